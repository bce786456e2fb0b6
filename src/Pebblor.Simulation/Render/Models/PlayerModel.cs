using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Display;

namespace Pebblor.Simulation.Render.Models;

/// <summary>All that the local player sees of himself: the hand and what it holds, in the light of his cell.</summary>
public sealed class PlayerModel : GeneratedModel
{
    private static readonly Vector3 HeldAngles = new(0, -80, 0);

    /// <summary>
    /// The first-person hand, which hangs on the camera and owns the mesh. Taking it on lights nothing: the first light comes
    /// with the first item.
    /// </summary>
    public ItemGO? ItemGo
    {
        get;
        set
        {
            field?.MeshChanged -= Relight;
            field = value;
            MeshHolder = field?.ModelMesh;
            Hold();
            field?.MeshChanged += Relight;
        }
    }

    /// <summary>Shows a stack, or the bare arm for none.</summary>
    public void SetItem(ItemStack? itemStack, byte lightLevel)
    {
        LightLevel = lightLevel;
        if (!Hold())
            return;

        ItemGo!.ItemStack = itemStack;
    }

    /// <summary>The first light comes with the first item.</summary>
    protected override void OnStart()
    {
    }

    protected override void OnDestroy() => ItemGo = null;

    private bool Hold()
    {
        if (ItemGo is not { ModelMesh.Node: var held })
            return false;

        (held.LocalPosition, held.LocalEulerAngles) = (Vector3.Zero, HeldAngles);
        return true;
    }

    private void Relight()
    {
        if (MeshHolder is not { Mesh: { } mesh, Materials: var materials })
            return;

        SetMesh(mesh, materials);
        SetLightForcibly(LightLevel);
    }
}
