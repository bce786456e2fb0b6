using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Settings;

namespace Pebblor.App.Menus.Options;

/// <summary>The hidden way in and out of developer mode: six quick clicks and, to get in, a code that nothing explains.</summary>
internal sealed class DeveloperSwitch
{
    private const int ClicksNeeded = 6;
    private const double LongestPause = 0.5;

    private double _lastClickTime;
    private int _clicks;

    public void AutoJumpOnClicked(Prompts prompts)
    {
        _clicks = Time.Elapsed - _lastClickTime < LongestPause ? _clicks + 1 : 1;
        _lastClickTime = Time.Elapsed;
        if (_clicks < ClicksNeeded)
            return;

        _clicks = 0;
        if (OptionsStorage.IsDebugBuild)
            OptionsStorage.IsDebugBuild = false;
        else
            prompts.AskText(new TextQuestion(Title: "") { IsPassword = true }, DevelopPasswordInputOnClosed);
    }

    private static void DevelopPasswordInputOnClosed(string code)
    {
        if (OptionsStorage.IsDeveloperCode(code))
            OptionsStorage.IsDebugBuild = true;
    }
}
