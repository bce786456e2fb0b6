using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>A button with a picture, before its caption if it has one. Given a size, the picture grows to fill it.</summary>
internal class UIIconButton : UIButtonAdv
{
    private readonly string _spriteName;

    public UIIconButton(string spriteName, ButtonStyle? style = null)
        : base("", style ?? Theme.IconButton)
    {
        _spriteName = spriteName;
        MinWidth = MinHeight;
        Face.Insert(0, Icon = new Image(spriteName) { KeepAspect = true, AlignX = Align.Stretch, AlignY = Align.Stretch });
    }

    public Image Icon { get; }

    /// <summary>Brings back the picture and its place as they were at creation.</summary>
    public void Reset()
    {
        Icon.Anchors = default;
        SetIconSprite(_spriteName);
    }

    public void SetIconSprite(string spriteName) => Icon.SpriteName = spriteName;

    /// <summary>Also ties the picture's sides to the button at the given points.</summary>
    public void SetIconSprite(string spriteName, AnchorPoint left, AnchorPoint right, AnchorPoint bottom, AnchorPoint top)
    {
        SetIconSprite(spriteName);
        Icon.Anchors = new Anchors(left, right, bottom, top);
        Icon.SetUnifiedAnchor(this);
    }

    protected override Vector2 MeasureContent(Vector2 room)
    {
        Icon.Grow = Width is not null && !Label.Visible ? 1 : 0;
        return base.MeasureContent(room);
    }
}
