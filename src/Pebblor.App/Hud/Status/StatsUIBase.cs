/*
 * Builds a fixed row of icons once and afterwards only swaps their sprite names to show a value.
 * Derived rows pass a sprite prefix, and can override the one-argument SetValue or call the other
 * with names of their own.
 */
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Hud.Status;

/// <summary>A row of ten icons, each full, half or empty, that shows a value counted in halves.</summary>
internal abstract class StatsUIBase : Row
{
    private const int IconCount = 10;

    private readonly Image[] _sprites = new Image[IconCount];

    protected StatsUIBase(string spritePrefix)
        : base(spacing: 0)
    {
        SpritePrefix = spritePrefix;
        for (int i = 0; i < IconCount; i++)
            Add(_sprites[i] = new Image($"{spritePrefix}-full"));
    }

    public IReadOnlyList<Image> Sprites => _sprites;

    public Image FirstSprite => _sprites[0];

    public string SpritePrefix { get; }

    public virtual bool Enabled { get => Visible; set => Visible = value; }

    public virtual void SetValue(int val) =>
        SetValue(val, $"{SpritePrefix}-full", $"{SpritePrefix}-half", $"{SpritePrefix}-empty");

    public void SetValue(int val, string fullName, string halfName, string emptyName)
    {
        // Each icon stands for two points. For 7 the first three see 7, 5 and 3 and are full, the
        // fourth sees 1 and is half, and the rest see -1 or less and are empty. Values above 20
        // fill the row, and negative ones empty it.
        for (int i = 0; i < IconCount; i++)
            _sprites[i].SpriteName = (val - 2 * i) switch { >= 2 => fullName, 1 => halfName, _ => emptyName };
    }
}
