using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.LocalServer;

namespace Pebblor.EndToEnd.Tests.Online;

/// <summary>A named player with a real game of their own, and their own line to the server.</summary>
internal sealed class RealPlayer : IDisposable
{
    public RealPlayer(PebblorServer server, string name, uint chatColour)
    {
        (Name, ChatColour, Cable) = (name, Color32.FromRgb(chatColour), new Cable(server.Port));
        Game = new RealGame((Constants.Prefs.PlayerNamePref, name), (Constants.Prefs.ChatColorHexPref, $"{chatColour:X6}"));
        Game.Store(
            DeploymentSettings.FileName,
            new { ServerHost = "127.0.0.1", ServerPort = Cable.Port, WorldWebPort = server.WebPort });
    }

    public RealGame Game { get; }

    public Cable Cable { get; }

    public string Name { get; }

    public Color32 ChatColour { get; }

    public void Say(string text)
    {
        Game.AwaitControls();
        Game.Hit("t");
        Game.Answer(text);
    }

    /// <summary>Waits until the line is on the screen, and with it the speaker's colour, which nothing else has.</summary>
    public void AwaitLine(RealPlayer speaker, string text)
    {
        Game.WaitFor($"{Name} reads it", sight => sight.Texts.Exists(line => line.EndsWith(text, StringComparison.Ordinal)));
        Game.WaitForPicture($"{Name} sees its colour", picture => picture.Pixels.Contains(speaker.ChatColour));
    }

    public void Dispose()
    {
        Game.Dispose();
        Cable.Dispose();
    }
}
