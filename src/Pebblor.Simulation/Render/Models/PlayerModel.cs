using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Display;
using Pebblor.Simulation.Lighting;

namespace Pebblor.Simulation.Render.Models;

/// <summary>All that the local player sees of himself: the hand and what it holds, in the light of his cell.</summary>
public sealed class PlayerModel : GeneratedModel
{
    private static readonly Vector3 HeldAngles = new(0, -80, 0);

    public PlayerModel() => LightLevel = LightComputer.MAX_LIGHT;

    /// <summary>The first-person hand, which hangs on the camera and owns the mesh.</summary>
    public ItemGO? ItemGo
    {
        get;
        set
        {
            field?.MeshChanged -= Relight;
            field = value;
            field?.MeshChanged += Relight;
            MeshHolder = field?.ModelMesh;
            SetItem(field?.ItemStack, LightLevel);
        }
    }

    /// <summary>Shows a stack, or the bare arm for none.</summary>
    public void SetItem(ItemStack? itemStack, byte lightLevel)
    {
        LightLevel = lightLevel;
        if (ItemGo is not { ModelMesh.Node: var held })
            return;

        (held.LocalPosition, held.LocalEulerAngles) = (Vector3.Zero, HeldAngles);
        ItemGo.ItemStack = itemStack;
    }

    /// <summary>The first light comes with the first item.</summary>
    protected override void OnStart()
    {
    }

    protected override void OnDestroy() => ItemGo = null;

    private void Relight()
    {
        if (MeshHolder is not { Mesh: { } mesh, Materials: var materials })
            return;

        SetMesh(mesh, materials);
        SetLightForcibly(LightLevel);
    }
}
