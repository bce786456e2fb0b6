namespace Pebblor.Foundation.SelfTest;

/// <summary>Marks a class whose tests <see cref="UnitTestManager"/> runs inside the game.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TestFixtureAttribute : Attribute;

/// <summary>Marks the method that runs once before a fixture's tests.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SetUpAttribute : Attribute;

/// <summary>Marks the method that runs once after a fixture's tests.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TearDownAttribute : Attribute;

/// <summary>Marks a test, which passes unless it throws.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TestAttribute : Attribute;

/// <summary>Lets a test pass although it throws an exception of exactly this type.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExpectedExceptionAttribute(Type exceptionType) : Attribute
{
    public Type ExceptionType { get; } = exceptionType;
}
