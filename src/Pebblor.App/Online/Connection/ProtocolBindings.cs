/*
 * Sets two static hooks, through which the protocol library's term lookups reach the game's
 * language texts and its log messages are sorted by kind into the game's logs.
 */
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Protocol;
using static Pebblor.Foundation.Logging.SLogger;
using EngineLog = Pebblor.Engine.Hosting.Log;

namespace Pebblor.App.Online.Connection;

/// <summary>Gives the protocol library, which knows nothing of the game, the game's terms and its log.</summary>
internal static class ProtocolBindings
{
    public static void Install()
    {
        ProtocolTerms.Lookup = key => LanguageWrapper.Get(key);
        ProtocolLog.Sink = Write;
    }

    private static void Write(ProtocolLogKind kind, string text)
    {
        // A kind without a case here is dropped silently.
        switch (kind)
        {
            case ProtocolLogKind.Message: SLogger.Log(text); break;
            case ProtocolLogKind.Login: SLogger.Log(LogComponents.Store, text); break;
            case ProtocolLogKind.Warning: SLogger.LogWarning(text); break;
            case ProtocolLogKind.Error: SLogger.LogError(text); break;
            // Refusals go to the engine's log, which a shipped build keeps as well.
            case ProtocolLogKind.Refusal: EngineLog.Warning(text); break;
        }
    }
}
