/*
 * Holds the windows that open over play: each getter builds its window under the HUD's node on the
 * first read and returns that instance from then on, so even a mere check of a window creates it.
 */
using Pebblor.App.Menus.Options;
using Pebblor.App.Online;
using Pebblor.App.Online.Play;
using Pebblor.App.Session;
using Pebblor.App.Store.Windows;
using Pebblor.App.Ui.Dialogs;

namespace Pebblor.App.Hud;

// The game's windows, each made when it is first asked for.
internal sealed partial class HUD
{
    /// <summary>The shared message, question and input dialogs.</summary>
    public Prompts Prompts => field ??= new Prompts(Node);

    public GameMenuWnd GameMenuWnd => field ??= Create<GameMenuWnd>(Node);

    public DieWnd DieWnd => field ??= Create<DieWnd>(Node);

    public OptionsWnd OptionsWnd => field ??= Create<OptionsWnd>(Node);

    public StoreWnd StoreWnd => field ??= Create<StoreWnd>(Node);

    public ChatInputMessageWindow ChatInputWindow => field ??= Create<ChatInputMessageWindow>(Node);

    /// <summary>
    /// Passing Prompts to the constructor also creates the shared dialogs if nothing has read them
    /// yet.
    /// </summary>
    public ReportAbuseWnd ReportAbuseWnd => field ??= Create(new ReportAbuseWnd(Prompts), Node);

    public PlayersListWnd PlayersListWnd => field ??= CreatePlayersListWnd();

    private PlayersListWnd CreatePlayersListWnd()
    {
        var window = Create<PlayersListWnd>(Node);
        // The room name is taken once, at creation; later reads of the property do not refresh it.
        window.SetRoomName(Multiplayer.Instance.JoinedRoomName);
        return window;
    }
}
