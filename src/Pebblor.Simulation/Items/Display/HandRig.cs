using Pebblor.Engine;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Plants;
using Pebblor.Simulation.Items.Equipment;

namespace Pebblor.Simulation.Items.Display;

/// <summary>
/// Frames what the first-person hand shows. Each kind of thing has a grip of its own in the model, and the whole keeps its share
/// of the window's width at any aspect: in the corner at rest, in the middle when a clip takes it there.
/// </summary>
internal sealed class HandRig(ModelInstance parts) : Component
{
    /// <summary>Of the hand's camera, in degrees. The player's wider one would stretch what is in a corner.</summary>
    public const float FieldOfView = 45;

    /// <summary>The shape of window for which the grips and the clips are posed.</summary>
    private const float PosedAspect = 16f / 9;

    private readonly Node _swing = parts["swing"];

    /// <summary>The node that carries the mesh.</summary>
    public Node Model { get; } = parts["Model"];

    /// <summary>Sizes and turns the model as the grip for the item is, and puts the middle of its mesh there.</summary>
    /// <param name="item">Null for the bare arm.</param>
    /// <param name="shown">The mesh under <see cref="Model"/>.</param>
    public void Grip(Item? item, MeshRenderer shown)
    {
        var grip = parts[GripFor(item)];
        var middle = shown.Node.LocalPosition + shown.Node.LocalRotation * shown.Mesh!.Bounds.Center;
        (Model.LocalRotation, Model.LocalScale) = (grip.LocalRotation, grip.LocalScale);
        Model.LocalPosition = grip.LocalPosition - grip.LocalRotation * (middle * grip.LocalScale);
    }

    protected override void OnLateUpdate()
    {
        var widening = Screen.Size.X / Screen.Size.Y / PosedAspect - 1;
        Node.LocalPosition = Vector3.UnitX * (_swing.LocalPosition.X * widening);
    }

    private static string GripFor(Item? item) => item switch
    {
        null => "arm",
        { Id: ItemId.BowId } => "bow",
        ItemTool => "tool",
        { IsBlock: false } => "item",
        _ => BlockSet.Instance[item.Id] is CrossBlock ? "plant" : "block",
    };
}
