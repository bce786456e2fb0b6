using Pebblor.Foundation.Geometry;

namespace Pebblor.Foundation.SelfTest;

/// <summary>The geometry's self-checks, as in-game tests.</summary>
[TestFixture]
public sealed class GeometryFixture
{
    [Test]
    public void BoundsIntersect() => Bounds2i.Tests();
}
