/*
 * Checks that building a ModelLibrary throws a ContentException naming the line at fault when a
 * motion's number is zero or negative, or when a motion's name is repeated.
 */
using Pebblor.Content.Baking;
using Pebblor.Content.Models;
using Pebblor.Content.Sources;

namespace Pebblor.Content.Tests.Models;

public sealed class MotionSourceTests
{
    [Theory]
    [InlineData("motion Walk 0", 1)]
    [InlineData("motion Walk -0.5", 1)]
    [InlineData("motion Walk 1\nmotion Walk 2", 2)]
    public void AMotionThatCouldNeverEndIsReportedAtItsLine(string source, int line) =>
        Assert.StartsWith(
            $"clips.txt({line}): error",
            Assert.Throws<ContentException>(() => new ModelLibrary([new SourceFile("clips.txt", source)])).Message);
}
