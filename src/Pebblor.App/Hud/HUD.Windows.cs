using Pebblor.App.Menus.Options;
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
}
