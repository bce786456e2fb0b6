/*
 * Renders small scenes through a headless host with graphics on a 100 by 100 screen and compares
 * pixels of the result. A test places quads with Square and reads the picture through Shot, which
 * advances one frame before it captures, or through Quarters, which takes one sample from each
 * quarter of such a shot. The view is 90 degrees wide, so it reaches as far to each side as the
 * distance: a square fills the screen from 1 unit away and the middle half of its width and height
 * from 2.
 */
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Graphics;

/// <summary>What the OpenGL device really puts on the screen, seen by a camera at the origin that looks along +Z.</summary>
public sealed class DrawingTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255), Black = new(0, 0, 0);

    private readonly HeadlessHost _host = new(new HeadlessOptions { HasGraphics = true, Size = (100, 100) });
    private readonly Camera _camera = new Node("Camera").Add(new Camera { FieldOfView = 90 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APictureIsUprightAndUnmirroredInTheSceneAndOnTheOverlay()
    {
        // The pixels are listed row by row from the top, which is also the order of Quarters, so
        // the two arrays compare directly.
        var picture = new Texture(2, 2, [Red, Green, Blue, Color32.White]);
        var square = Square(new Vector3(0, 0, 1), new Material(Surface.Opaque, picture));
        Assert.Equal(picture.Pixels.ToArray(), Quarters());

        // With the square gone, the second picture can come from the overlay alone.
        square.IsEnabled = false;
        Renderer.OverlayDrawing += overlay => overlay.Add(picture, new Rect(0, 0, 100, 100), Rect.Unit, Color32.White);
        Assert.Equal(picture.Pixels.ToArray(), Quarters());
    }

    [Fact]
    public void PlusXIsRightAndPlusYIsUpWhereverTheCameraStands()
    {
        _camera.Node.Position = new Vector3(5000, 70, -3000);
        _camera.Node.EulerAngles = new Vector3(0, 90, 0);
        // In the camera's own space the square spans 0 to 2 in x and y at depth 2, where the view
        // reaches from −2 to 2: exactly the upper right quarter. The far-off position and the turn
        // must not change that.
        Square(_camera.Node.TransformPoint(new Vector3(1, 1, 2)), Plain(Red)).Node.Rotation = _camera.Node.Rotation;

        Assert.Equal([Black, Red, Black, Black], Quarters());
    }

    [Fact]
    public void OnlyATwoSidedMaterialShowsFromBehindAndMirroringKeepsTheFront()
    {
        var square = Square(Vector3.UnitZ, Plain(Red));
        // A negative scale reverses the winding of the triangles as seen on the screen, yet the
        // front has to stay the front.
        square.Node.LocalScale = new Vector3(-1, 1, 1);
        Assert.Equal(Red, Shot().Center);

        square.Node.LocalScale = Vector3.One;
        square.Node.EulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(Black, Shot().Center);

        square.Materials[0].IsTwoSided = true;
        Assert.Equal(Red, Shot().Center);
    }

    /// <summary>
    /// The blue square behind shows what the red one lets through. Opaque ignores alpha, and Cutout
    /// is all or nothing with its threshold between 100 and 153. Blended mixes: 153 / 255 = 0.6, so
    /// red is 0.6 × 255 = 153 and blue 0.4 × 255 = 102.
    /// </summary>
    [Theory]
    [InlineData(Surface.Opaque, 0, 255, 0)]
    [InlineData(Surface.Cutout, 100, 0, 255)]
    [InlineData(Surface.Cutout, 153, 255, 0)]
    [InlineData(Surface.Blended, 153, 153, 102)]
    public void EachSurfaceTreatsAlphaInItsOwnWay(Surface surface, byte alpha, byte red, byte blue)
    {
        Square(Vector3.UnitZ, new Material(surface, new Texture(1, 1, [Red with { A = alpha }])));
        Square(Vector3.UnitZ * 2, Plain(Blue));

        Assert.Equal(new Color32(red, 0, blue), Shot().Center);
    }

    [Fact]
    public void FogIsLinearInDistanceAndSparesMaterialsThatTakeNone()
    {
        // At distance 40 the fog share is (40 − 30) / (80 − 30) = 0.2, which leaves red 0.8 × 255
        // = 204 and adds blue 0.2 × 255 = 51. From there the square covers about 2.5 pixels, so
        // the test can read the centre but not the quarters.
        _camera.Fog = new Fog(Blue, Start: 30, End: 80);
        var square = Square(Vector3.UnitZ * 40, Plain(Red));
        Assert.Equal(new Color32(204, 0, 51), Shot().Center);

        square.Materials[0].TakesFog = false;
        Assert.Equal(Red, Shot().Center);
    }

    [Fact]
    public void ColoursAndTheTextureWindowChangeWithoutANewMesh()
    {
        var material = new Material(Surface.Opaque, new Texture(2, 1, [Red, Color32.White]));
        // The window maps u from 0..1 to 0.5..1, the right half of the texture, so the red texel
        // must not appear anywhere.
        var square = Square(Vector3.UnitZ, material);
        (material.TextureScale, material.TextureOffset) = (new Vector2(0.5f, 1), new Vector2(0.5f, 0));
        Assert.All(Quarters(), pixel => Assert.Equal(Color32.White, pixel));

        // One colour for each of the four vertices. They multiply the white of the window, so
        // green comes out unchanged.
        square.Mesh!.SetColors([Green, Green, Green, Green]);
        Assert.Equal(Green, Shot().Center);
    }

    [Fact]
    public void NothingOfTheNeighbouringTilesShowsOnAFloorOfQuads()
    {
        // The green tile in the middle has red neighbours on all sides, so a sample that strays
        // over a tile's edge brings red into the shot.
        var atlas = new Texture(3, 3, [Red, Red, Red, Red, Green, Red, Red, Red, Red]);
        var tile = new Vector2(1f / 3);
        var material = new Material(Surface.Opaque, atlas) { TextureScale = tile, TextureOffset = tile, HoldsToQuads = true };
        // Lays 20 by 20 squares edge to edge, x from −19 to 19 and z from 0 to 38 in steps of 2.
        // The pitch of 90 turns their fronts upwards.
        for (var i = 0; i < 400; i++)
            Square(new Vector3(i % 20 * 2 - 19, -1.3f, i / 20 * 2), material).Node.EulerAngles = new Vector3(90, 0, 0);
        _host.Resize(1280, 720);
        _camera.Node.EulerAngles = new Vector3(20, 33, 0);

        // Distinct keeps the order of first appearance: the black above the floor comes first,
        // then green. A single blended pixel would add a third colour.
        Assert.Equal([Black, Green], Shot().Pixels.Distinct());
    }

    [Fact]
    public void ACameraDrawsOnlyTheLayersItSeesWhenAndWhereverTheyChange()
    {
        var near = Square(Vector3.UnitZ, Plain(Red));
        var far = Square(Vector3.UnitZ * 2, Plain(Blue));
        far.Node.Layer = 3;
        Assert.Equal(Red, Shot().Center);

        // Both squares are now on layer 3, and the mask 1 << 3 lets just that layer through, so
        // the nearer red one wins again.
        near.Node.Layer = 3;
        _camera.LayerMask = 1 << 3;
        Assert.Equal(Red, Shot().Center);

        // The renderer that leaves swaps places with the last one shown; each keeps its own layer.
        near.IsEnabled = false;
        far.Node.SetLayerOfTree(0);
        Assert.Equal(Black, Shot().Center);

        near.IsEnabled = true;
        Assert.Equal(Red, Shot().Center);
        // This moves a renderer that is being shown to another layer, where the mask must drop it
        // without its being switched off and on.
        near.Node.Layer = 0;
        Assert.Equal(Black, Shot().Center);
    }

    [Fact]
    public void OneOverlayBatchShowsFourTexturesInsideItsClip()
    {
        Color32[] colors = [Red, Green, Blue, Color32.White];
        var textures = colors.Select(color => new Texture(1, 1, [color])).ToArray();
        Renderer.OverlayDrawing += overlay =>
        {
            // Overlay coordinates count from the top, so the clip ends at y = 80. The lower
            // samples of Quarters at 75 lie inside it, while (25, 85) falls on the blue rectangle
            // but outside the clip.
            overlay.Clip = new Rect(0, 0, 100, 80);
            foreach (var (index, texture) in textures.Index())
                overlay.Add(texture, new Rect(index % 2 * 50, index / 2 * 50, 50, 50), Rect.Unit, Color32.White);
        };

        Assert.Equal(colors, Quarters());
        // The scene holds no mesh, so the count is that of the overlay: four textures have to
        // share one draw call.
        Assert.Equal(1, Renderer.DrawCalls);
        Assert.Equal((Red, Black), (Shot()[25, 5], Shot()[25, 85]));
    }

    [Fact]
    public void ARenderTextureShowsUprightAndKeepsItsClearBackground()
    {
        var target = new RenderTexture(64, 64);
        (_camera.Target, _camera.Background) = (target, Color.Clear);
        Square(new Vector3(-1, 1, 2), Plain(Red));
        // Blue goes down first and the target over it. Where the camera drew nothing the target
        // must stay transparent, so blue shows in three quarters, and red stays at the top left
        // only if the target is not upside down.
        Renderer.OverlayDrawing += overlay =>
        {
            overlay.Add(Texture.White, new Rect(0, 0, 100, 100), Rect.Unit, Blue);
            overlay.Add(target, new Rect(0, 0, 100, 100), Rect.Unit, Color32.White);
        };

        Assert.Equal([Red, Blue, Blue, Blue], Quarters());
    }

    [Fact]
    public void AFrameWithMeshesParticlesAndAnOverlayAllocatesNothing()
    {
        _host.Graphics!.DrawsEveryFrame = true;
        Square(Vector3.UnitZ, Plain(Red));
        var sparks = new Node("Sparks") { Position = Vector3.UnitZ / 2 }
            .Add(new ParticleSystem(new ParticleSettings { Rate = 60, Lifetime = (0.2f, 0.2f) }, Plain(Green)) { Loop = true });
        Renderer.OverlayDrawing += overlay => overlay.Add(Texture.White, new Rect(0, 0, 9, 9), Rect.Unit, Blue);
        sparks.Play();
        // These frames let the particle count settle, at about 60 × 0.2 = 12, and let first-use
        // allocations happen before the measurement. The green centre then proves that the
        // particles are really drawn, in front of the red square.
        _host.Step(30);
        Assert.Equal(Green, Shot().Center);

        Assert.Equal(0, Allocations.BytesDuring(() => _host.Step(30)));
    }

    [Fact]
    public void UnloadingUnusedAssetsFreesThePicturesNotDrawnOfLateAndDrawsThemAgainWhenAskedTo()
    {
        var (kept, dropped) = (Resources.LoadTexture("Textures/WindowIcon"), Resources.LoadTexture("Textures/MenuBackground"));
        Square(Vector3.UnitZ * 2, new Material(Surface.Opaque, kept));
        var front = Square(Vector3.UnitZ, new Material(Surface.Opaque, dropped));
        var seen = Shot();
        Assert.True(kept.IsOnDevice && dropped.IsOnDevice);

        front.IsEnabled = false;
        Assert.NotEqual(seen.Pixels, Shot().Pixels);
        // Together with the shot above, two frames have now passed without the front picture,
        // while the other one was drawn in both. That difference decides which of them the
        // unloading frees.
        _host.Step();
        Resources.UnloadUnusedAssets();
        Assert.Equal((true, false), (kept.IsOnDevice, dropped.IsOnDevice));

        // Nothing loads the texture again here; drawing it has to be enough to bring it back to
        // the device.
        front.IsEnabled = true;
        Assert.Equal(seen.Pixels, Shot().Pixels);
        Assert.True(dropped.IsOnDevice);
    }

    private static Material Plain(Color32 color) => new(Surface.Opaque) { Tint = color };

    /// <summary>Two units wide, facing −Z: it fills the view from one unit away.</summary>
    private static MeshRenderer Square(Vector3 position, Material material)
    {
        // The corners run clockwise as seen from −Z, which makes that side the front; reversing
        // the indices would hide the square from the camera. Texture v grows with y.
        var mesh = Mesh.Create(
            [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)], [new(0, 0), new(0, 1), new(1, 1), new(1, 0)], [],
            [0, 1, 2, 0, 2, 3]);
        return new Node("Square") { Position = position }.Add(new MeshRenderer(mesh, material));
    }

    private Screenshot Shot()
    {
        // Without the step the screenshot would not contain what the test has just changed. Every
        // call therefore also moves time on by a frame.
        _host.Step();
        return _host.Screenshot();
    }

    /// <summary>Top left, top right, bottom left, bottom right.</summary>
    private Color32[] Quarters()
    {
        var shot = Shot();
        return [shot[25, 25], shot[75, 25], shot[25, 75], shot[75, 75]];
    }
}
