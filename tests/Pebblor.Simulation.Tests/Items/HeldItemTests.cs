/*
 * Checks the meshes that ItemBuilder and HandBuilder make, and how the hand shows, lights and
 * animates what is held. Carrier.Model takes the item and its light and the result is read from
 * the mesh of Carrier.Hand, so a test that compares shapes takes a snapshot before it changes
 * anything. Animations advance only while Carrier.Host runs.
 */
using Pebblor.Engine;
using Pebblor.Engine.Animation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Display;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render;

namespace Pebblor.Simulation.Tests.Items;

public sealed class HeldItemTests : ItemTest
{
    private ItemGO Hand => Carrier.Hand;

    /// <summary>
    /// Copies the positions on each read, so a shape kept in a local stays as it was while the mesh
    /// moves on.
    /// </summary>
    private Vector3[] Shown => Hand.ModelMesh.Mesh!.Positions.ToArray();

    [Fact]
    public void AnIconIsExtrudedIntoASlabWhoseRimShowsItsOwnTexels()
    {
        var item = World.Items[ItemId.IronSword]!;
        var mesh = ItemBuilder.BuildItem(item);
        var icon = item.GetFace();

        // 780 indices make 130 quads of four unshared vertices: a front, a back and 32 rim quads
        // on each of four sides.
        Assert.Equal((520, 520, 780), (mesh.vertices.Count, mesh.colors.Count, mesh.GetIndices(0).Count));
        Assert.Equal(new Vector3(0.5f, 0.5f, 1 / 32f), mesh.vertices.Aggregate(Vector3.Max));
        Assert.Equal(new Vector3(-0.5f, 1 / 32f - 0.5f, 1 / 32f), mesh.vertices[0]);
        // The texture runs against the mesh: the edge at x = -0.5 takes XMax, and one texel up
        // from the bottom takes one texel less than YMax.
        Assert.Equal(new Vector2(icon.XMax, icon.YMax - 1 / 1024f), mesh.uv[0]);
        Assert.Equal(icon.Position, mesh.uv.Aggregate(Vector2.Min));
        Assert.Equal(icon.Position + icon.Size, mesh.uv.Aggregate(Vector2.Max));
    }

    [Fact]
    public void TheArmSlantsAndWearsItsSkinsCell()
    {
        var mesh = HandBuilder.BuildHand(skinId: 5);

        Assert.Equal((24, 24), (mesh.vertices.Count, mesh.colors.Count));
        Assert.Contains(mesh.vertices, corner => Vector3.Distance(corner, new(-0.7038f, -0.7287f, -0.3141f)) < 1e-3f);
        Assert.Equal(new Rect(29 / 64f, 1 - 16 / 64f, 1 / 64f, 3 / 64f), HandBuilder.GetFace(CubeFace.Front, 5));
        // A face value past the six sides yields an empty rectangle instead of an exception.
        Assert.Equal(default, HandBuilder.GetFace((CubeFace)6, 5));
    }

    [Fact]
    public void TheHandIsLitFirstByTheLightThatComesWithTheFirstItem()
    {
        Assert.Equal((0, null), (Carrier.Model.GetLight(), Carrier.Model.BaseLighting));

        // Setting no item still shows the bare arm, and its light of 9 must reach the colours at
        // once.
        Carrier.Model.SetItem(null, 9);

        var brightness = LightComputer.LightCoef[9];
        Assert.Equal(9, Carrier.Model.GetLight());
        Assert.Equal(
            Carrier.Model.BaseLighting!.Select(color => (byte)(brightness * color.R)),
            Hand.ModelMesh.Mesh!.Colors.ToArray().Select(color => color.G));
    }

    [Fact]
    public void TheBowIsUnspoiltByWhatWasHeldOrHowItWasLitBefore()
    {
        var bow = Carrier.Hold(ItemId.BowId);
        Carrier.Model.SetItem(bow, 15);
        var (shape, colors) = (Shown, Hand.ModelMesh.Mesh!.Colors.ToArray());
        // Dims the bow and swaps in a block, so that any leftover colour, shape or node offset
        // would spoil the second bow.
        Carrier.Model.SetLight(3);
        Carrier.Hold(BlockId.Stone);
        Assert.Equal((24, Vector3.Zero), (Shown.Length, Hand.ModelMesh.Node.LocalPosition));

        Carrier.Model.SetItem(bow, 15);

        Assert.Equal(shape, Shown);
        Assert.Equal(colors, Hand.ModelMesh.Mesh.Colors.ToArray());
    }

    /// <summary>
    /// Strength is the share of the draw clip that was played, held between 0.1 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(0.34f, 0.34f)]
    [InlineData(2.5f, 1)]
    public void TheBowIsAsStrongAsItWasDrawn(float drawnShare, float strength)
    {
        Carrier.Hold(ItemId.BowId);
        var slack = Shown;
        Hand.PlayBowAnimation();
        Carrier.Host.Run(drawnShare * Hand.Node.GetInChildren<ClipPlayer>()![ItemGO.BowBeginAnimationStr].Length);
        Assert.NotEqual(slack, Shown);
        // Walking must not break off a draw in progress.
        Hand.WalkAnimation(true);
        Assert.True(Hand.IsPlayingBowAnimation);

        Hand.StopBowAnimation();
        // Gives the string time to spring back; the strength stays readable afterwards.
        Carrier.Host.Run(1);

        Assert.Equal(strength, Hand.BowPullStrength, 0.03f);
        Assert.Equal(slack, Shown);
        Assert.False(Hand.IsPlayingBowAnimation);
    }

    [Fact]
    public void DyingDoesNotTurnTheHeldItemIntoABow()
    {
        Carrier.Hold(ItemId.IronSword);
        Hand.StopAllAnimations();
        // 520 vertices are the extruded sword, so stopping the animations put no bow shape in its
        // place.
        Assert.Equal(520, Shown.Length);
    }

    [Fact]
    public void DiggingStrikesUntilItIsStopped()
    {
        int strikes = 0;
        void Strike() => strikes++;
        ItemGO.HitTargetBlock += Strike;

        Hand.DigAnimation(once: false);
        Carrier.Host.Run(2);
        Hand.StopDigAnimation();
        int whileDigging = strikes;
        Carrier.Host.Run(2);
        // The event is static, so the handler comes off before the asserts, where a failure would
        // leave it attached.
        ItemGO.HitTargetBlock -= Strike;

        Assert.True(whileDigging > 2);
        // One strike already under way may still land after the stop.
        Assert.InRange(strikes - whileDigging, 0, 1);
    }

    [Fact]
    public void AnotherTexturePackRedressesTheHandAndTheDropsInTheSameLight()
    {
        Carrier.Hold(ItemId.Apple);
        var drop = Carrier.Survival.AddDroppableItem(new ItemStack(ItemId.Apple), Carrier.Player.Position, isDrop: true);
        Carrier.Model.SetLight(4);
        var (before, dimmed) = (Hand.CurrentMaterials[0], Hand.ModelMesh.Mesh!.Colors[0]);

        OptionsStorage.TexturePack = (int)Atlas.AtlasTypeEnum.Technology;

        Assert.NotSame(before, Hand.CurrentMaterials[0]);
        // Hand and drop share one material instance, so both must move to the new pack together.
        Assert.Same(Hand.CurrentMaterials[0], drop.Model.MeshHolder!.Materials[0]);
        Assert.Equal(dimmed, Hand.ModelMesh.Mesh.Colors[0]);
    }
}
