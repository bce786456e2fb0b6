using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>Whether an advert banner covers a strip of the screen, for windows that make room. The adverts set it.</summary>
internal static class BannerCover
{
    static BannerCover() => Runtime.Stopped += () => (Changed, IsShown, Edges) = (null, false, 0);

    public static event Action<bool>? Changed;

    /// <summary>The room that windows leave to the covers.</summary>
    public static Edges Edges { get; set; }

    public static bool IsShown
    {
        get;
        set
        {
            field = value;
            Changed?.Invoke(value);
        }
    }
}
