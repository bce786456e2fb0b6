using Pebblor.Engine;

namespace Pebblor.EndToEnd.Tests.Harness;

/// <summary>Steps and sights that several tests of the real game share, in a window of the size that it opens with.</summary>
internal static class GameSteps
{
    public static void OpenFirstWorld(this RealGame game)
    {
        game.WaitForPicture("the menu is shown", picture => IsAccent(picture[455, 270]));
        game.Click(640, 270);
        game.WaitForPicture("the worlds are listed", picture => IsAccent(picture[960, 60]));
        game.Click(500, 190);
    }

    public static bool IsAccent(Color32 pixel) => pixel.G > 130 && pixel.G - pixel.R > 50 && pixel.G - pixel.B > 70;
}
