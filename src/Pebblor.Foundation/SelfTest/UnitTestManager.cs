/*
 * Finds classes marked as fixtures by reflection and runs their marked methods in the running
 * game. RunTests goes through the types and hands each fixture to RunFixture, which creates one
 * instance, calls its set-up, passes each test to RunTest and then calls the tear-down. A failing
 * test becomes a TestItem and the run goes on, whereas a failure outside a test ends the run. The
 * results stay in one list until the next run clears it.
 */
using System.Reflection;
using Pebblor.Foundation.Logging;

namespace Pebblor.Foundation.SelfTest;

/// <summary>
/// Runs the fixtures among some types inside the running game, and keeps the last run's results. Main thread only.
/// </summary>
public sealed class UnitTestManager(IEnumerable<Type> types)
{
    private readonly List<TestItem> _testItems = [];

    /// <summary>Runs the fixtures of all the game's code that is loaded.</summary>
    public UnitTestManager()
        : this(AppDomain.CurrentDomain.GetAssemblies().Where(IsGameCode).SelectMany(assembly => assembly.GetTypes()))
    {
    }

    /// <summary>
    /// This is the live list and not a copy, so a caller sees it grow during a run and empty when
    /// the next one starts.
    /// </summary>
    public IReadOnlyList<TestItem> TestItems => _testItems;

    public bool IsRunning { get; private set; }

    /// <summary>An exception from a fixture's constructor, set-up or tear-down ends the run and reaches the caller.</summary>
    public void RunTests()
    {
        // A test that calls RunTests itself returns here, before the results so far are cleared.
        if (IsRunning)
            return;

        _testItems.Clear();
        IsRunning = true;
        try
        {
            // The mark is not inherited, so a class derived from a fixture needs its own.
            foreach (var type in types.Where(type => type.IsDefined(typeof(TestFixtureAttribute), inherit: false)))
                RunFixture(type);
        }
        finally
        {
            // Reset even when a fixture throws, or every later run would return at once.
            IsRunning = false;
        }
    }

    private static bool IsGameCode(Assembly assembly) => assembly.FullName!.StartsWith(nameof(Pebblor), StringComparison.Ordinal);

    /// <summary>
    /// Finds public methods only, inherited ones included. Sorting by metadata token gives a
    /// repeatable order, which GetMethods does not promise.
    /// </summary>
    private static IEnumerable<MethodInfo> Marked<TMark>(Type type) =>
        type.GetMethods().Where(method => Attribute.IsDefined(method, typeof(TMark))).OrderBy(method => method.MetadataToken);

    /// <summary>
    /// Does nothing for null, so set-up is optional. Without DoNotWrapExceptions a test's exception
    /// would arrive inside a TargetInvocationException, and the type comparison in RunTest would
    /// not match.
    /// </summary>
    private static void Call(MethodInfo? method, object fixture) =>
        method?.Invoke(fixture, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);

    private static TestItem RunTest(MethodInfo test, object fixture)
    {
        var passed = new TestItem(fixture.GetType().Name, test.Name);
        try
        {
            Call(test, fixture);
            return passed;
        }
        catch (Exception exception)
        {
            // Types must be identical: expecting ArgumentException does not cover
            // ArgumentNullException. Without the attribute the left side is null, so the test
            // fails.
            bool isExpected = test.GetCustomAttribute<ExpectedExceptionAttribute>()?.ExceptionType == exception.GetType();
            return isExpected ? passed : passed with { Success = false, Message = exception.ToString() };
        }
    }

    private void RunFixture(Type type)
    {
        SLogger.Log("Start test fixture " + type.Name);
        object fixture = Activator.CreateInstance(
            type, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DoNotWrapExceptions, null, null, null)!;
        // All tests of the fixture share this one instance, so state that one leaves behind is
        // seen by the next.
        Call(Marked<SetUpAttribute>(type).FirstOrDefault(), fixture);
        foreach (var test in Marked<TestAttribute>(type))
            _testItems.Add(RunTest(test, fixture));

        if (Marked<TearDownAttribute>(type).FirstOrDefault() is { } tearDown)
        {
            SLogger.Log("TearDown!!!!");
            Call(tearDown, fixture);
        }
    }
}
