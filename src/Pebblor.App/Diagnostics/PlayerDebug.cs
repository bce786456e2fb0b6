/*
 * Writes the world's clock, the player's chunk and the region coordinates that FileBase derives
 * from that chunk. While the player has no chunk or there is no clock, the label keeps its last
 * text.
 */
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.World;

namespace Pebblor.App.Diagnostics;

/// <summary>The time of day, and the player's chunk and region file.</summary>
internal sealed class PlayerDebug(Entity player) : DebugReadout
{
    protected override void Refresh()
    {
        if (player.Chunk is not { Position: var chunk } || TimeController.Instance is not { } clock)
            return;

        var region = FileBase.GetFileCoords(chunk);
        Label.Text = FormattableString.Invariant(
            $"time: {(DateTime)clock.Now:h:mm tt}\r\nChnk:{chunk.X},{chunk.Z}, fl:{region.X},{region.Z}");
    }
}
