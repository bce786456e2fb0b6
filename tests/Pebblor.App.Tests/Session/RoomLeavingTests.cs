/*
 * Leaves online rooms, once through the menu as host and once by closing the window as guest, and
 * checks that no level file appears that wasn't asked for. The saves are counted on disk, through
 * SavedLevels.
 */
using Pebblor.App.Online;
using Pebblor.App.Tests.Online;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Localisation;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class RoomLeavingTests : RoomTest
{
    /// <summary>
    /// The folder may not exist before the first save, and GetFiles would throw then, so that case
    /// counts as no levels.
    /// </summary>
    private string[] SavedLevels =>
        Directory.Exists(Saved) ? Directory.GetFiles(Saved, "level.dat", SearchOption.AllDirectories) : [];

    private string Saved => Path.Combine(Host.DataDirectory, "Saved");

    [Fact]
    public void BadNamesAreRefusedAndDecliningKeepsNothing()
    {
        var own = HostRoom();
        Play.OpenMenu();
        Click("Quit to title", "Like");

        (string Name, string Refusal)[] attempts =
        [
            ("", LangResources.Messages.PleaseEnterWorldName),
            ("   ", LangResources.Messages.PleaseEnterWorldName),
            ("..", LangResources.Messages.SpecialCharacter),
            ("a/b", LangResources.Messages.SpecialCharacter),
        ];
        foreach (var (name, refusal) in attempts)
        {
            // Each round must start from the room's name again, with nothing left of the name
            // refused before.
            Assert.Equal(OnlineRig.RoomName, Hud.Prompts.InputWnd.Input.Value);
            Hud.Prompts.InputWnd.Input.Value = name;
            Click("Yes");
            Assert.True(Host.Shows(refusal));
            Host.Press(Key.Escape);
        }

        Click("No");
        Host.StepUntil(() => Play.IsInMenu);
        // Only the host's own world remains: declining added no copy.
        Assert.Equal([own.LevelFile.FullName], SavedLevels);
    }

    [Fact]
    public void ClosingTheWindowDisconnectsWithoutAskingAnything()
    {
        AddRoom();
        Join();

        Runtime.RequestQuit();
        Host.StepUntil(() => Runtime.IsQuitting);

        Assert.False(Multiplayer.Instance.IsConnected);
        Assert.Empty(SavedLevels);
    }
}
