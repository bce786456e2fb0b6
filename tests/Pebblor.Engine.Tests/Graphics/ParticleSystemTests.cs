/*
 * Runs particle systems in a headless host without graphics and checks them by their live
 * particles and by the vertices they hand to the renderer. Add makes a system on a new node at the
 * origin, and the tests then start it with Play or place particles directly with Emit.
 * DrawnVertices sums over all shown renderers, so it speaks for the system only while a test shows
 * no other mesh.
 */
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Graphics;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PlayingEmitsTheBurstAndThenTheRateForTheDuration()
    {
        // The odd 0.05 keeps the end of the emission clear of the tenth particle: 5 at once plus
        // 10 in a second make 15. The last one dies by 1.05 + 3 = 4.05 seconds, and the two runs
        // add up to 4.1.
        var system = Add(new ParticleSettings { Burst = 5, Rate = 10, Duration = 1.05f, Lifetime = (3, 3) });
        system.Play();
        Assert.Equal(5, system.Particles.Length);

        _host.Run(2);
        Assert.Equal((15, false, true), (system.Particles.Length, system.IsPlaying, system.IsAlive));

        _host.Run(2.1f);
        Assert.False(system.IsAlive);
        Assert.Equal(0, DrawnVertices());
    }

    [Fact]
    public void ALoopGoesOnUntilItsEmissionIsSwitchedOff()
    {
        var system = Add(new ParticleSettings { Rate = 10 });
        system.Loop = true;
        system.Play();
        _host.Run(3);
        // The default lifetime has to be about one second for this: 10 particles a second then
        // keep about 10 alive, with one either way for the frame at which the count is taken.
        Assert.InRange(system.Particles.Length, 9, 11);

        system.IsEmitting = false;
        _host.Run(1.1f);
        Assert.Equal(0, system.Particles.Length);
    }

    [Fact]
    public void ParticlesLeaveAlongTheNodesAxesAndThenGoTheirOwnWay()
    {
        var system = Add(new ParticleSettings { Velocity = Vector3.UnitZ * 2, Gravity = 4, Lifetime = (2, 2) });
        system.Node.EulerAngles = new Vector3(0, 90, 0);
        system.Emit(1);
        // Moving the node after the emission must not drag the particle along. It left along +X at
        // speed 2 and fell ½ × 4 × 1² = 2, so after one second it is near (2, −2, 0); the
        // tolerance allows for the frame steps.
        system.Node.Position = new Vector3(50, 50, 50);
        _host.Run(1);

        Assert.True(Vector3.Distance(new Vector3(2, -2, 0), system.Particles[0].Position) < 0.05f);
    }

    [Fact]
    public void ParticlesStartOnTheEmissionMesh()
    {
        var system = Add(new ParticleSettings());
        system.EmissionMesh = Mesh.Create([new(0, 0, 3), new(0, 1, 3), new(1, 0, 3)], [], [], [0, 1, 2]);
        system.Emit(50);

        // The mesh is one triangle in the plane z = 3, whose slanted edge is x + y = 1. No frame
        // has run, so these are still the starting places.
        Assert.All(
            system.Particles.ToArray().Select(particle => particle.Position),
            at => Assert.True(at is { X: >= 0, Y: >= 0, Z: > 2.999f and < 3.001f } && at.X + at.Y <= 1.001f, $"{at}"));
    }

    [Fact]
    public void NothingIsLeftOfASystemWhoseNodeIsDeactivatedOrDestroyed()
    {
        var system = Add(new ParticleSettings());
        system.Emit(3);
        _host.Step();
        // Three particles with four vertices each. The step before is what brings them to the
        // renderer.
        Assert.Equal(12, DrawnVertices());

        system.Node.IsActive = false;
        // An inactive node takes no new particles, and the old ones are gone at once, without a
        // step.
        system.Emit(3);
        Assert.Equal((false, 0), (system.IsAlive, DrawnVertices()));

        system.Node.Destroy();
        _host.Step(2);
        Assert.Empty(Node.Roots);
    }

    private static ParticleSystem Add(ParticleSettings settings) =>
        new Node("Sparks").Add(new ParticleSystem(settings, new Material(Surface.Blended)));

    private static int DrawnVertices() => MeshRenderer.Shown.ToArray().Sum(renderer => renderer.Mesh!.VertexCount);
}
