/*
 * Checks the export of the worn skin to a picture file, from the clicks in the skin list to the
 * pixels on disk, and the reading of the layout that describes such a picture. Steps, AssertShows
 * and Host come from the base class. An export goes on over several frames, so Export pumps the
 * host until the list is no longer busy.
 */
using Pebblor.App.Skins;
using Pebblor.App.Skins.Export;
using Pebblor.App.Skins.Windows;
using Pebblor.App.Tests.Store;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Utilities;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Skins;

public sealed class SkinExportTests : ShopTest
{
    [Theory]
    [InlineData("Mine", "Mine")]
    [InlineData(null, "Pictures")]
    public void TheWornSkinIsSavedUnderItsNameWithItsLeftLimbsAdded(string? usersFolder, string expectedFolder)
    {
        // Without a folder from the system, the export falls back to Pictures inside the data
        // directory.
        Host.Shell.PicturesDirectory = usersFolder is null ? null : Path.Combine(Host.DataDirectory, usersFolder);
        SkinHelper.SaveSkin(5, 1);
        Export();
        AssertShows("Skin saved");
        string folder = Path.Combine(Host.DataDirectory, expectedFolder);
        AssertShows($"The picture is in your Pictures folder:\n{folder}\nHappy with your look?");

        var picture = Host.Images.Decode(File.ReadAllBytes(Path.Combine(Host.DataDirectory, expectedFolder, "Girl Knight.png")));
        var sheet = SkinPackSet.GetSkinPackById("medieval")!.Sheet;
        Assert.Equal((128, 96, 0), (picture.Width, picture.Height, picture[0, 0].A));
        Assert.All(Enumerable.Range(0, 64), x => Assert.Equal(sheet[128 + x, 22] with { A = 255 }, picture[x, 22]));
        // The added limb is a mirror image 32 rows lower: column 80 matches column 103, and column
        // 103 matches column 80.
        Assert.All(Enumerable.Range(0, 24), x => Assert.Equal(picture[80 + x, 60], picture[103 - x, 92]));
    }

    [Fact]
    public void AnUnwritableFolderGivesAnErrorAndWorkingControls()
    {
        // An ordinary file stands where the folder should be, so saving has to fail.
        Host.Shell.PicturesDirectory = Path.Combine(Host.DataDirectory, "a file");
        File.WriteAllText(Host.Shell.PicturesDirectory, "");
        Export();
        AssertShows("The picture couldn't be saved.");

        Steps("OK", "pirate");
        Assert.Equal(3, SkinHelper.GetCurrentSkinIndx());
    }

    [Fact]
    public void TheBackKeyDoesNotBreakOffAnExport()
    {
        Steps("Skin", "Export");

        // With no frame between the answer and the key, the export cannot have ended.
        UiRoot.Windows.OfType<DialogWnd>().Single().Close(DefaultWnd.Result.LeftButton);
        Host.Press(Key.Escape);

        Assert.True(SkinListWnd.IsShowing);
        Host.PumpUntil(() => Host.Shows("Skin saved"));
    }

    [Fact]
    public void ALayoutIsReadFromPointsAtAnyDepth()
    {
        // The empty part in '3,,4' is skipped, the missing size becomes 0,0, TRUE is read in any
        // case, and an empty isclear counts as false.
        var layout = ExportSkin.ParseSkinExportSettings(
            "<a width='64' height='32' scale='0.5'><b><point start='3,,4' shift='-2,1' iscopy='TRUE' isclear='' /></b></a>")!;

        Assert.Equal((64, 32, 0.5f), (layout.Width, layout.Height, layout.Scale));
        Assert.Equal(new TextureArea(new(3, 4), new(0, 0), new(-2, 1), IsCopy: true), Assert.Single(layout.Items));
    }

    /// <summary>
    /// In turn these are text that is not XML, a missing height, a point with one number, and a
    /// flag that is neither true nor false.
    /// </summary>
    [Theory]
    [InlineData("no XML")]
    [InlineData("<a width='1' scale='1' />")]
    [InlineData("<a width='1' height='1' scale='1'><point start='3' /></a>")]
    [InlineData("<a width='1' height='1' scale='1'><point ismirror='yes' /></a>")]
    public void ABrokenLayoutIsNoLayout(string text) => Assert.Null(ExportSkin.ParseSkinExportSettings(text));

    private void Export()
    {
        // The second Export answers the dialog that the first one opens.
        Steps("Skin", "Export", "Export");
        Host.PumpUntil(() => !SkinListWnd.Instance!.IsBusy);
    }
}
