using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Entities;

public sealed class EntityMovementTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AFallingBodyLandsOnTheGroundAndLearnsHowFarItFell()
    {
        var body = TestBody.Spawn(TestWorld.OnGround(-3, 4, above: 5));

        _world.Tick(30);

        Assert.True(body.IsGrounded);
        Assert.Equal(TestWorld.FeetIn(TestWorld.OnGround(-3, 4)), body.Position);
        Assert.InRange(Assert.Single(body.Falls), 4, 5);
    }
}
