using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Render.Effects;
using Pebblor.Simulation.World;

namespace Pebblor.App.Hud;

/// <summary>Keeps the block cursor on the block aimed at.</summary>
internal sealed class BlockHighlight(CubeCursor cursor, PlayerEntity player)
{
    /// <summary>The highlighted cell, if any.</summary>
    public Vector3i? Position { get; private set; }

    /// <param name="showBreak">Starts the cracks anew. Without it, cracks that are spreading on the same block go on.</param>
    public void Show(Map map, Ray ray, bool showBreak)
    {
        if (RayBoxCollision.Raycast(map, inside: true, ray) is not { } position)
        {
            Hide();
            return;
        }

        var cell = map.GetBlockData(position);
        if (cell.Block is not { } block || (position == Position && !showBreak))
            return;

        Position = position;
        cursor.Node.LocalScale = block.GetCursorSize(cell, map, position);
        cursor.Node.Position = Vector3i.Map2EnginePosition(position) + block.GetCursorCenterOffset(cell, map, position);
        cursor.Hide();
        if (!cell.IsUndestroyable)
            cursor.Show(showBreak, player.Inventory.GetCurrentToolDigTime(block));
    }

    /// <summary>Hides the cursor unless the ray still meets its block.</summary>
    public void HideUnlessAimedAt(Map map, Ray ray)
    {
        if (Position is null || RayBoxCollision.Raycast(map, inside: true, ray) != Position)
            Hide();
    }

    public void Hide()
    {
        Position = null;
        cursor.Hide();
    }
}
