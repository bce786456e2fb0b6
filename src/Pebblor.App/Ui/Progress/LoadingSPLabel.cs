using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Progress;

/// <summary>A bare "loading" caption. The first one made is the <see cref="Instance"/>, until any of them is destroyed.</summary>
internal sealed class LoadingSPLabel : Window
{
    public LoadingSPLabel() => Root = new Label(Theme.Term("MainMenu_LOADING")) { Font = Theme.Large, Dock = Pivot.Center };

    public static LoadingSPLabel? Instance { get; private set; }

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy() => Instance = null;
}
