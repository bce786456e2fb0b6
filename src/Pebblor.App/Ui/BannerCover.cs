using Pebblor.Engine.Scenes;

namespace Pebblor.App.Ui;

/// <summary>Whether an advert banner covers a strip of the screen, for windows that make room. The adverts set it.</summary>
public static class BannerCover
{
    static BannerCover() => Runtime.Stopped += () => (Changed, IsShown) = (null, false);

    public static event Action<bool>? Changed;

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
