/*
 * Holds the mouse button on a block in a survival game and samples the crack picture once a frame
 * until the block is gone. xUnit builds a new instance for each case, so each block gets its own
 * game, which Dispose closes. The samples must start at frame 0, end at frame 9 and skip none
 * between.
 */
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Simulation.Blocks;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class DiggingTests : IDisposable
{
    private readonly TestGame _game = TestGame.Survival(options: new() { HasGraphics = true, Size = (640, 360) });

    private HeadlessHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Every block breaks on the same hold, however long its tool would take, so the cracks must run their course in it.
    /// </summary>
    [Theory]
    [InlineData(BlockId.Wood, "log")]
    [InlineData(BlockId.Stone, "stone")]
    public void TheCracksRunThroughAllTenFramesFromTheirStartToTheBreak(byte blockId, string name)
    {
        var cell = _game.CellAhead;
        _game.Set(cell, blockId);
        _game.LookAt(cell);
        var material = _game.Hud.Highlight.Cursor.BreakCursorMaterial;
        var renderer = _game.Hud.Highlight.Cursor.Node.Get<MeshRenderer>()!;
        // The offset moves by 1/16 for each crack frame, so 0.5625 / 0.0625 gives frame 9.
        int Frame() => Maths.RoundToInt(material.TextureOffset.X / 0.0625f);

        Host.MouseDown();
        var frames = new List<int>();
        for (float held = 0; held < 3 && _game[cell].Id == blockId; held += Host.FrameTime)
        {
            Host.Step();
            // Asked again after the step, since that step may have broken the block and the cursor
            // would no longer show its cracks.
            if (_game[cell].Id == blockId && _game.Hud.Highlight.Cursor.Enabled && renderer.Materials[0] == material)
                frames.Add(Frame());
            if (frames.Count == 9)
                Host.Screenshot().Save($"cracks-halfway-{name}");
        }

        Host.MouseUp();
        Assert.Equal(BlockId.Air, _game[cell].Id);
        Assert.Equal(9, frames[^1]);
        // Equality with the sorted list allows repeated frames but no step backwards.
        Assert.Equal(frames.Order(), frames);
        Assert.Equal(Enumerable.Range(0, 10), frames.Distinct());
    }
}
