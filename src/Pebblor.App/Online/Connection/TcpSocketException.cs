namespace Pebblor.App.Online.Connection;

/// <summary>The server's name was resolved, but none of its addresses took the connection.</summary>
internal sealed class TcpSocketException(string message, Exception? innerException) : IOException(message, innerException);
