/*
 * Checks the life of nodes and components from creation to destruction, scene loading and the
 * placing of child nodes. Probe components write the calls they receive into the shared list, and
 * some carry an action that runs inside such a call. The tests drive frames with Step and then
 * compare the list, so the order of calls is as much a part of the expectation as the calls
 * themselves.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AComponentIsStartedOnceAndRestsWhileAnAncestorIsInactive()
    {
        var root = new Node("root");
        new Node("child", root).Add(new Probe(_calls));
        _host.Step();
        // Deactivating the root reaches the probe on its child. The frame after that adds no
        // calls, and on reactivation enable comes again but start does not.
        root.IsActive = false;
        _host.Step();
        root.IsActive = true;
        _host.Step();

        Assert.Equal(["create", "enable", "start", "update", "late", "disable", "enable", "update", "late"], _calls);
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrame()
    {
        var doomed = new Node("doomed");
        // Destroy is called during the update of the first frame, yet the doomed probe still gets
        // its update and late calls of that frame. The second step shows that nothing follows.
        new Node("killer").Add(new Probe { Updating = doomed.Destroy });
        var probe = doomed.Add(new Probe(_calls));
        _host.Step(2);

        Assert.Equal(["create", "enable", "start", "update", "late", "disable", "destroy"], _calls);
        Assert.True(doomed.IsDestroyed);
        // The variable still refers to the component; OrNull is what turns a destroyed one into
        // null.
        Assert.Null(probe.OrNull());
    }

    [Fact]
    public void ANodeThatIsDestroyedAgainWhileItIsDisabledGoesOnce()
    {
        var doomed = new Node("doomed");
        // The probe destroys its own node from within the disable call that the destruction has
        // caused, so the second request arrives in the middle of the first.
        doomed.Add(new Probe(_calls) { Disabling = doomed.DestroyNow });
        doomed.Destroy();
        _host.Step();

        Assert.Equal(["disable", "destroy"], _calls[^2..]);
        Assert.Empty(Node.Roots);
    }

    [Fact]
    public void AnExceptionIsLoggedAndTheFrameGoesOn()
    {
        new Node("faulty").Add(new Probe { Updating = () => throw new InvalidOperationException("boom") });
        new Node("sound").Add(new Probe(_calls));

        // Step reports the logged failure by throwing. The other node's update still ran, so the
        // exception did not cut the frame short.
        var failure = Assert.Throws<AggregateException>(() => _host.Step());

        Assert.Equal("boom", failure.InnerException!.Message);
        Assert.Contains("update", _calls);
    }

    [Fact]
    public void AHeldSceneReplacesAllButTheKeptNodesNewestFirst()
    {
        SceneLoader.Register("First", () =>
        {
            new Node("a").Add(new Probe(_calls, "a "));
            // This probe and the one on c get no list, so that _calls holds just the calls of a
            // and b.
            new Node("kept") { KeepAcrossScenes = true }.Add<Probe>();
        });
        SceneLoader.Register("Extra", () => new Node("b").Add(new Probe(_calls, "b ")));
        SceneLoader.Register("Second", () => new Node("c").Add<Probe>());
        SceneLoader.Load("First");
        SceneLoader.LoadAdditive("Extra");
        var load = SceneLoader.LoadHeld("Second");
        // Five frames pass and the old nodes all remain, because a held load waits for
        // AllowActivation however long that takes.
        _host.Step(5);
        Assert.Equal(["a", "kept", "b"], Node.Roots.Select(root => root.Name));

        load.AllowActivation = true;
        _host.Step();

        Assert.True(load.IsDone);
        Assert.Equal(["kept", "c"], Node.Roots.Select(root => root.Name));
        // Both nodes are disabled before either is destroyed, and b, the newer one, goes first in
        // both rounds.
        Assert.Equal(["b disable", "a disable", "b destroy", "a destroy"], _calls[^4..]);
    }

    [Fact]
    public void AChildFollowsItsParentAndCanKeepItsPlaceOnLeaving()
    {
        var parent = new Node("parent") { Position = new Vector3(10, 0, 0), LocalScale = new Vector3(2) };
        var child = new Node("child", parent) { LocalPosition = Vector3.Forward };
        // The parent's scale applies to the local offset: 10 + 0 in x and 1 × 2 in z.
        Assert.Equal(new Vector3(10, 0, 2), child.Position);

        // The turn swings the child's offset of 2 from +Z to +X, which puts it at (12, 0, 0).
        // Leaving the parent has to preserve that place and the direction it faces.
        parent.EulerAngles = new Vector3(0, 90, 0);
        child.SetParent(null, keepWorldPlace: true);

        Assert.Equal(0, Vector3.Distance(new Vector3(12, 0, 0), child.Position), 4);
        Assert.Equal(0, Vector3.Distance(Vector3.Right, child.Forward), 4);
    }
}
