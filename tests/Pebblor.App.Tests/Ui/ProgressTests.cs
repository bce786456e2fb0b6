/*
 * Checks the loading screen, the placing of its banner and the wait indicator. The loading screen
 * is a single instance held in `ProgressBar.Instance`, so its tests also look at what a second
 * creation and a destruction do to it. The banner is computed from plain values without a window,
 * and the indicator is checked by its rotation after set times.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Configuration;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Ui;

public sealed class ProgressTests : UiTest
{
    [Fact]
    public void TheLoadingScreenKeepsItsTitleAndShowsItsBarOnlyWithAProgress()
    {
        var bar = Window.Create<ProgressBar>();
        string cancel = LangResources.Windows.Cancel;

        bar.SetLabel("Waiting");
        Assert.Equal(["Waiting", cancel], Host.VisibleTexts());

        // An empty title leaves the earlier one in place and only adds the percentage.
        bar.SetProgress(35, "");
        Assert.Equal(["Waiting", "35%", cancel], Host.VisibleTexts());
    }

    [Fact]
    public void OnlyTheFirstLoadingScreenLivesAndItIsCancelledOnlyWhileShown()
    {
        var (bar, second) = (Window.Create<ProgressBar>(), Window.Create<ProgressBar>());
        int cancels = 0;
        bar.CancelButtonClicked += () => cancels++;
        bar.SetProgress(50, "Loading");

        Host.Press(Key.Escape);
        // The first press cancels, hides the screen and sets the progress to 0. The second finds
        // it hidden and must not cancel again.
        Host.Press(Key.Escape);
        Assert.Equal((1, 0, false), (cancels, bar.Progress, bar.Enabled));
        Assert.True(second.IsDestroyed);
        Assert.Same(bar, ProgressBar.Instance);

        // A value other than 0 makes a late cancel visible: if the destroyed screen still heard
        // the back key, the 20 would be reset.
        bar.Progress = 20;
        bar.Node.Destroy();
        Host.Step();
        Host.Press(Key.Escape);
        Assert.Equal(20, bar.Progress);
        Assert.Null(ProgressBar.Instance);
    }

    /// <summary>
    /// Only the offset of -200 from the button changes the pivot to the bottom; -100 still counts
    /// from the top.
    /// </summary>
    [Theory]
    [InlineData(false, 10, false, 72)]
    [InlineData(true, -200, true, 160)]
    [InlineData(true, -100, false, 560)]
    [InlineData(true, 50, false, 650)]
    public void TheBannerIsPlacedOnTheScreenOrByTheCancelButton(bool byButton, int y, bool fromBottom, int offset)
    {
        var location = new Location(LocationType.ProgressBar, true, X: 25, y, byButton ? Parent.ProgressBarCancel : Parent.None);

        var placement = LoadingBanner.Place(location, cancelButton: new Rect(500, 100, 240, 60));

        Assert.Equal(fromBottom ? AdPivot.BottomCentered : AdPivot.TopCentered, placement.Pivot);
        Assert.Equal((320, offset), (placement.HorizontalOffset, placement.VerticalOffset));
    }

    /// <summary>
    /// The spoke moves 30 degrees in each tenth of a second: 0.35 seconds give three whole steps,
    /// 90 degrees. The second while disabled adds nothing, and nine more steps make 360, which
    /// reads as 0.
    /// </summary>
    [Fact]
    public void TheWaitIndicatorJumpsOneSpokeATenthOfASecondAndGoesOnWhereItStopped()
    {
        var loader = Show(new Loader { Enabled = true });
        Host.Run(0.35f);
        Assert.Equal(90, loader.Rotation);

        loader.Enabled = false;
        Host.Run(1);
        loader.Enabled = true;
        Host.Run(0.9f);
        Assert.Equal(0, loader.Rotation);
    }
}
