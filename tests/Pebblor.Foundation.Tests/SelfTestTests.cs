/*
 * Checks the in-game test runner by giving it small fixtures and comparing the results it records.
 * RunTests goes through the types in the order given and skips those that are not fixtures. A
 * failing test becomes a result, whereas a fixture whose constructor throws ends the whole run.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.SelfTest;
using Pebblor.Testing;

namespace Pebblor.Foundation.Tests;

public sealed class SelfTestTests
{
    [Fact]
    public void ARunRecordsEachTestAndLeavesNothingInTheScene()
    {
        using var host = new HeadlessHost();
        int roots = Node.Roots.Count;
        // string carries no fixture attribute and must add no result.
        var manager = new UnitTestManager([typeof(Sample), typeof(GeometryFixture), typeof(string)]);

        manager.RunTests();

        Assert.Equal(
            [
                ("Sample::Starts", true), ("Sample::ThrowsAsExpected", true), ("Sample::ThrowsSomethingElse", false),
                ("GeometryFixture::BoundsIntersect", true),
            ],
            manager.TestItems.Select(item => (item.Name, item.Success)));
        Assert.Contains("surprise", manager.TestItems[2].Message);
        // Starts creates a scripted object, so an unchanged number of roots shows that the runner
        // cleaned up after it.
        Assert.Equal(roots, Node.Roots.Count);
    }

    [Fact]
    public void AFixtureThatCannotBeMadeEndsTheRunWithItsOwnException()
    {
        using var host = new HeadlessHost();
        var manager = new UnitTestManager([typeof(GeometryFixture), typeof(Unmakeable), typeof(Sample)]);

        // Assert.Throws wants the exact type, so the constructor's exception must come out without
        // the wrapper that reflection puts round it. Sample stands after the failing fixture and
        // never runs.
        Assert.Throws<InvalidOperationException>(manager.RunTests);
        Assert.Equal(["GeometryFixture::BoundsIntersect"], manager.TestItems.Select(item => item.Name));
    }

    [TestFixture]
    public sealed class Unmakeable
    {
        public Unmakeable() => throw new InvalidOperationException("no world");

        [Test]
        public void NeverRuns()
        {
        }
    }

    [TestFixture]
    public sealed class Sample : TestBase
    {
        /// <summary>
        /// The component must already have had its OnStart when InstantiateScript returns, as no
        /// frame is stepped here.
        /// </summary>
        [Test]
        public void Starts() => Assert.True(ScriptInstantiator.InstantiateScript<Starter>().HasStarted);

        [Test, ExpectedException(typeof(IOException))]
        public void ThrowsAsExpected() => throw new IOException();

        /// <summary>
        /// FileNotFoundException derives from IOException, yet the test is recorded as failed: the
        /// expected type must match exactly.
        /// </summary>
        [Test, ExpectedException(typeof(IOException))]
        public void ThrowsSomethingElse() => throw new FileNotFoundException("surprise");
    }

    private sealed class Starter : Component
    {
        public bool HasStarted { get; private set; }

        protected override void OnStart() => HasStarted = true;
    }
}
