using Pebblor.App.Session.Controls;
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Render.Effects;
using Pebblor.Simulation.World;

namespace Pebblor.App.Hud;

/// <summary>Keeps the block cursor on the block aimed at.</summary>
/// <remarks>
/// The cracks spread over the hold that breaks the block, the same for every block and tool, and not over the time the
/// held tool would need: by that measure a log broke at its second crack and stone at its first.
/// </remarks>
internal sealed class BlockHighlight(CubeCursor cursor, PlayerInput input)
{
    /// <summary>The highlighted cell, if any.</summary>
    public Vector3i? Position { get; private set; }

    public CubeCursor Cursor => cursor;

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
            cursor.Show(showBreak, input.BreakTime);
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
