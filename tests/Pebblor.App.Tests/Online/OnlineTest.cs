using System.Runtime.CompilerServices;
using Pebblor.App.Online;
using Pebblor.App.Online.Rooms;
using Pebblor.App.Tests.Languages;
using Pebblor.Foundation.Settings;
using Pebblor.LocalServer.Rooms;
using Pebblor.Protocol;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Online;

/// <summary>The game launched to its main menu by a player called Al, with a real local server to play against.</summary>
public abstract class OnlineTest : ScreenTest
{
    protected OnlineTest(bool hasGraphics = false)
        : this(new OnlineRig(hasGraphics))
    {
    }

    private OnlineTest(OnlineRig rig)
        : base(rig.Host)
    {
        Rig = rig;
        OptionsStorage.PlayerName = "Al";
        Play = new TestGame(Host);
    }

    protected TestGame Play { get; }

    private protected static MultiPlayerWnd LobbyWnd => Menu.MultiPlayer.MultiPlayerWnd;

    private protected static Multiplayer Session => Multiplayer.Instance;

    private protected OnlineRig Rig { get; }

    private protected Lobby Server => Rig.Server.Lobby;

    protected override void Dispose(bool disposing)
    {
        using (Rig.Server)
            base.Dispose(disposing);
    }

    protected void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Rig.Until(condition, what);

    protected void UntilShown(string text) => Rig.Until(() => Host.Shows(text), $"the screen shows '{text}'");

    /// <summary>Checks what is on the screen in every language, at the narrowest size.</summary>
    protected void AssertFitsInEveryLanguage() => Host.InEveryLanguage(Host.Proofread);

    protected ClientGameEvent[] Received(byte type) => [.. Rig.Requests.Where(request => request.EventType == type)];

    /// <summary>Opens the lobby and waits for its lists.</summary>
    protected void OpenLobby()
    {
        Click("Multiplayer");
        Until(() => MultiPlayerWnd.IsShoving);
        Settle();
    }

    /// <summary>Waits until all that was sent has been answered, by a request whose refusal the game ignores.</summary>
    protected void Settle()
    {
        bool isAnswered = false;
        void OnRefused(ClientGameEvent reply) => isAnswered |= reply.EventType == GameEvent.S_UPDATE_PROFILE_RES;
        Session.ErrorReceived += OnRefused;
        Session.UpdateProfile(name: "", skin: 0);
        Until(() => isAnswered);
        Session.ErrorReceived -= OnRefused;
        Host.Step();
    }
}
