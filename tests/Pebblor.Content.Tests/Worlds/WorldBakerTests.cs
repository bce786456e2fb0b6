/*
 * Bakes the worlds again and compares every output with the packaged file byte for byte, so the
 * baker must be deterministic. Also checks that the code paths it lists exist.
 */
using Pebblor.Content.Baking;
using Pebblor.Content.Worlds;

namespace Pebblor.Content.Tests.Worlds;

public sealed class WorldBakerTests
{
    private readonly Workspace _workspace = Workspace.Find();
    private readonly WorldBaker _baker = new();

    [Fact]
    public void BakingAgainGivesThePackagedBytes()
    {
        var context = new BakeContext(_workspace, _baker);
        _baker.Bake(context);

        // Change this count when the baker gains or loses an output.
        Assert.Equal(18, context.Outputs.Count);
        Assert.DoesNotContain(context.Outputs.Keys, path =>
            !File.ReadAllBytes(Path.Combine(_workspace.Resources, path)).SequenceEqual(context.Outputs[path]));
    }

    [Fact]
    public void TheCodeThatItWatchesHasNotMoved() =>
        Assert.DoesNotContain(_baker.Code, path => !Path.Exists(Path.Combine(_workspace.Root, path)));
}
