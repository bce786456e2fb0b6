namespace Pebblor.Protocol;

/// <summary>
/// What a diagnostic line of the protocol is about; the application files each kind under its own log component.
/// </summary>
public enum ProtocolLogKind
{
    Message,
    Login,
    Warning,
    Error,

    /// <summary>Outside input that was cut or refused: the application keeps it in its log in every build.</summary>
    Refusal,
}

/// <summary>
/// The protocol's diagnostics. They go nowhere until the application supplies a sink, which any thread may call.
/// </summary>
public static class ProtocolLog
{
    public static Action<ProtocolLogKind, string>? Sink { get; set; }

    internal static void Write(ProtocolLogKind kind, FormattableString text) =>
        Sink?.Invoke(kind, FormattableString.Invariant(text));
}
