/*
 * Moves one portrait by a clock that OnFrame advances; when a cycle of 2 * HalfCycle = 34 seconds
 * is over, Restart resets the clock and picks the next name, starting again after the last.
 */
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Skins;

/// <summary>A decoration of the main menu: one skin after another slides in from the left, stays a while and leaves.</summary>
internal sealed class MySkinSprites : Widget
{
    private const float Travel = 200;
    private const float SlideSeconds = 2;
    private const float RestSeconds = 15;
    private const float HalfCycle = SlideSeconds + RestSeconds;

    private static readonly string[] SpritesNames =
        ["Bat", "Bee", "Captain", "Flash", "Girl Knight", "king", "George", "Spiderboy", "Warlord", "Gargoyle"];

    private int _indexSprite;
    private float _time;

    public MySkinSprites() => Add(Portrait);

    public SkinPortrait Portrait { get; } = new() { Height = 1.5f * SkinPortrait.FigureHeight };

    /// <summary>Starts over, out of sight, with the next skin.</summary>
    public void Restart()
    {
        (_time, Portrait.Offset) = (0, new Vector2(-Travel, 0));
        ChangeItemSprite();
    }

    protected override void OnFrame(float seconds)
    {
        if ((_time += seconds) >= 2 * HalfCycle)
            Restart();
        // Slides in during seconds 0 to 2 and back out to the left during 17 to 19: the offset is
        // -100 at second 1, 0 at 2, -100 at 18 and -200 from 19 until the restart.
        Portrait.Offset = new Vector2(Travel * (Slid(from: 0) - Slid(from: HalfCycle) - 1), 0);
    }

    private float Slid(float from) => Math.Clamp((_time - from) / SlideSeconds, 0, 1);

    private void ChangeItemSprite()
    {
        string id = SpritesNames[_indexSprite];
        // First throws if no pack has the skin, so each name in the list must exist, in its exact
        // spelling.
        var pack = SkinPackSet.AllSkinPacks.First(pack => pack.GetSkinIndx(id) >= 0);
        Portrait.ShowFigure(pack, pack.Skins[pack.GetSkinIndx(id)]);
        _indexSprite = (_indexSprite + 1) % SpritesNames.Length;
    }
}
