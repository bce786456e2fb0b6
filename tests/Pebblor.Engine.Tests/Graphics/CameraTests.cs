/*
 * Checks the conversions between screen and world and the limits of the view, with a camera at
 * height 5 that looks along +X in a headless host.
 */
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Graphics;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the camera's node is
    /// made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera =
        new Node("eye") { Position = new Vector3(0, 5, 0), EulerAngles = new Vector3(0, 90, 0) }.Add<Camera>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ARayThroughAPixelStaysOnThatPixel()
    {
        var upperRight = new Vector2(1000, 600);

        var point = _camera.ScreenPointToRay(upperRight).GetPoint(10);

        Assert.True(point is { X: > 0, Y: > 5, Z: < 0 }, $"Facing +X, right is −Z; the point is {point}.");
        Assert.Equal(0, Vector2.Distance(upperRight, _camera.WorldToScreenPoint(point).AsVector2()), 1);
    }

    /// <summary>
    /// The boxes reach 1 unit to each side of their centres. The one at z = 14 begins at 13 and
    /// still touches the view, the one at 16 begins at 15 and does not; the one at x = 102 begins
    /// at 101, past the far plane.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 0, true)]
    [InlineData(10, 5, 14, true)]
    [InlineData(10, 5, 16, false)]
    [InlineData(-2, 5, 0, false)]
    [InlineData(102, 5, 0, false)]
    public void ABoxIsInViewWhileAnyPartOfItIs(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, _camera.Frustum.Intersects(new Box(new Vector3(x, y, z), Vector3.One)));
}
