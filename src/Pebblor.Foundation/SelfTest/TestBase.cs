namespace Pebblor.Foundation.SelfTest;

/// <summary>A base for fixtures that create scene objects, which it removes after their tests.</summary>
public abstract class TestBase
{
    public ScriptInstantiator ScriptInstantiator { get; private set; } = null!;

    [SetUp]
    public virtual void SetUp() => ScriptInstantiator ??= new ScriptInstantiator();

    [TearDown]
    public virtual void TearDown() => ScriptInstantiator.CleanUp();
}
