using Pebblor.App.Skins.Export;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Skins;

/// <summary>A skin seen from the front, whole or only its face, put together from the patches of its pack's sheet.</summary>
internal sealed class SkinPortrait : Widget
{
    /// <summary>The height at which a whole figure has two UI units to the pixel, like all other pictures.</summary>
    public const float FigureHeight = 116;

    private static readonly Color OutlineColour = Color32.FromRgb(0x1E1620);
    private static readonly Vector2[] OutlineShifts = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];
    private static readonly Rect Head = new(14, 14, 18, 16), Hat = new(78, 14, 18, 16);
    private static readonly Rect Body = new(8, 40, 16, 22), Leg = new(56, 40, 8, 18), Arm = new(88, 40, 8, 24);

    // Each pose leaves a pixel free all round, for the outline.
    private static readonly Pose Face = new(new(20, 18), [new(Head, 1, 1), new(Hat, 1, 1)]);

    private static readonly Pose Figure = new(
        new(34, 58),
        [
            new(Leg, 9, 39), new(Leg, 17, 39, IsMirrored: true),
            new(Arm, 1, 17), new(Arm, 25, 17, IsMirrored: true),
            new(Body, 9, 17), new(Head, 8, 1), new(Hat, 8, 1),
        ]);

    private Pose _pose = Figure;
    private Sprite[] _sprites = [];

    /// <summary>The skin that is shown.</summary>
    public Skin? Skin { get; private set; }

    protected override bool Stretches => false;

    /// <summary>A pack's picture: its first skin in front of the next two.</summary>
    public static Widget GroupOf(SkinPack pack)
    {
        const float Aside = 30, Depth = 12;
        return new Widget
        {
            Height = FigureHeight + 2 * Depth,
            Children = [Member(1, -Aside, -Depth), Member(2, Aside, -Depth), Member(0, 0, Depth)],
        };

        SkinPortrait Member(int skinIndx, float x, float y)
        {
            var figure = new SkinPortrait { Offset = new Vector2(x, y) };
            figure.ShowFigure(pack, pack.Skins[skinIndx]);
            return figure;
        }
    }

    public void ShowFigure(SkinPack pack, Skin skin) => Show(Figure, pack, skin);

    public void ShowFace(SkinPack pack, Skin skin) => Show(Face, pack, skin);

    public void ShowFace(int packedSkin) => ShowFace(SkinHelper.GetSkinPack(packedSkin), SkinHelper.GetSkin(packedSkin));

    protected override Vector2 MeasureContent(Vector2 room) =>
        _pose.Size * (Height / _pose.Size.Y ?? FigureHeight / Figure.Size.Y);

    protected override void Draw(Painter painter)
    {
        foreach (var shift in OutlineShifts)
            DrawPatches(painter, shift, OutlineColour);
        DrawPatches(painter, Vector2.Zero, Color);
    }

    private void Show(Pose pose, SkinPack pack, Skin skin)
    {
        var (row, column) = Math.DivRem(skin.Index, SkinHelper.SheetColumns);
        var cell = new Vector2(column * ExportSkin.WidthSkin, row * ExportSkin.HeightSkin);
        _sprites =
            [.. pose.Patches.Select(patch => new Sprite(pack.Sheet, new Rect(cell + patch.From.Position, patch.From.Size)))];
        (_pose, Skin) = (pose, skin);
        InvalidateLayout();
    }

    private void DrawPatches(Painter painter, Vector2 shift, Color colour)
    {
        float scale = Math.Min(Bounds.Width / _pose.Size.X, Bounds.Height / _pose.Size.Y);
        var origin = LocalRect.Center + (shift - _pose.Size / 2) * scale;
        for (int i = 0; i < _sprites.Length; i++)
        {
            var (source, x, y, isMirrored) = _pose.Patches[i];
            painter.Draw(_sprites[i], new Rect(origin + new Vector2(x, y) * scale, source.Size * scale), colour, isMirrored);
        }
    }

    /// <summary>A rectangle of a skin's cell and its place in the portrait, in pixels.</summary>
    private readonly record struct Patch(Rect From, int X, int Y, bool IsMirrored = false);

    private sealed record Pose(Vector2 Size, Patch[] Patches);
}
