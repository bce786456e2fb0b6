using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render;

namespace Pebblor.App.Hud.Items.Cells;

/// <summary>The picture of a stack in the current texture pack: a flat icon, or three skewed faces for a cube.</summary>
internal sealed class ItemIcon : Widget
{
    private const float LeftShade = 0.78f;
    private const float RightShade = 0.63f;

    // The outline of a cube, in shares of the icon's side.
    private const float CubeHalfWidth = 0.45f;
    private const float TopHalfHeight = 0.225f;
    private const float SideHeight = 0.55f;

    private Item? _item;
    private float? _cubeHeight;
    private Sprite? _front;
    private Sprite? _left;
    private Sprite? _top;

    /// <summary>
    /// A stack is drawn as the item that bears its name: a slab is the block that it is cut from, half as high.
    /// </summary>
    public void Show(ItemStack? stack)
    {
        _item = stack is { ItemName: { } name } && name != stack.Item.Name ? ItemSet.Instance?[name] ?? stack.Item : stack?.Item;
        _cubeHeight = stack?.Item.BlockType == BlockType.Cube ? BlockSet.Instance[stack.ItemId]?.IconLocalYScale : null;
        _front = null;
    }

    protected override void Draw(Painter painter)
    {
        if (_item is null || AtlasResources.Instance is not { } atlases)
            return;

        var texture = (_item.IsBlock ? atlases.OpaqueAtlas : atlases.ItemAtlas).Material.Texture ?? Texture.White;
        if (_front?.Texture != texture)
            CutSprites(_item, texture);

        if (_cubeHeight is { } height)
            DrawCube(painter, height);
        else
            painter.Draw(_front, LocalRect, Color);
    }

    private void CutSprites(Item item, Texture texture)
    {
        _front = Sprite.FromUv(texture, item.GetPreviewFace(CubeFace.Front));
        _left = Sprite.FromUv(texture, item.GetPreviewFace(CubeFace.Left));
        _top = Sprite.FromUv(texture, item.GetPreviewFace(CubeFace.Top));
    }

    private void DrawCube(Painter painter, float height)
    {
        float side = Bounds.Width;
        var down = new Vector2(0, SideHeight * height * side);
        var near = new Vector2(side / 2, side) - down;
        var toLeft = new Vector2(-CubeHalfWidth, -TopHalfHeight) * side;
        var toRight = toLeft with { X = -toLeft.X };
        painter.DrawQuad(_front, [near + toLeft, near, near + down, near + toLeft + down], Color.Shaded(LeftShade));
        painter.DrawQuad(_left, [near, near + toRight, near + toRight + down, near + down], Color.Shaded(RightShade));
        painter.DrawQuad(_top, [near + toLeft + toRight, near + toRight, near, near + toLeft], Color);
    }
}
