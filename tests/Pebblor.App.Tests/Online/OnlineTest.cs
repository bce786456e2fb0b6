using System.Runtime.CompilerServices;
using Pebblor.App.Menus;
using Pebblor.App.Online;
using Pebblor.App.Online.Rooms;
using Pebblor.App.Tests.Languages;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.LocalServer.Rooms;
using Pebblor.Protocol;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Online;

/// <summary>The game launched to its main menu by a player called Al, with a real local server to play against.</summary>
public abstract class OnlineTest : IDisposable
{
    protected OnlineTest(bool hasGraphics = false)
    {
        Rig = new OnlineRig(hasGraphics);
        OptionsStorage.PlayerName = "Al";
        Play = new TestGame(Host);
    }

    protected TestGame Play { get; }

    protected HeadlessHost Host => Rig.Host;

    private protected static MainMenu Menu => Node.Roots.Select(node => node.Get<MainMenu>()).OfType<MainMenu>().Single();

    private protected static MultiPlayerWnd LobbyWnd => Menu.MultiPlayer.MultiPlayerWnd;

    private protected static Multiplayer Session => Multiplayer.Instance;

    private protected OnlineRig Rig { get; }

    private protected Lobby Server => Rig.Server.Lobby;

    public void Dispose()
    {
        Rig.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Term(string key) => LanguageWrapper.Get(key);

    protected void Click(params string[] captions) => Array.ForEach(captions, Host.Click);

    /// <summary>Types into the open prompt and confirms.</summary>
    protected void Answer(string text, string button = "OK")
    {
        Host.Enter(text);
        Host.Click(button);
    }

    protected void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Rig.Until(condition, what);

    protected void UntilShown(string text) => Rig.Until(() => Host.Shows(text), $"the screen shows '{text}'");

    protected void AssertShows(string text) => Assert.Contains(text, Host.VisibleTexts());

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
