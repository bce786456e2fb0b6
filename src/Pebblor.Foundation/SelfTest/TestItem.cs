namespace Pebblor.Foundation.SelfTest;

/// <summary>The outcome of one in-game test.</summary>
/// <param name="Message">The text of the exception that failed it.</param>
public sealed record TestItem(string ClassName, string MethodName, bool Success = true, string Message = "")
{
    public string Name => $"{ClassName}::{MethodName}";
}
