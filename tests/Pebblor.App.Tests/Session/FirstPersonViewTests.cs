/*
 * Renders the first-person view and judges it by its pixels and by the meshes reported as drawn.
 * PixelsOfTheHand finds the hand by comparing a shot with it and a shot without it, and two tests
 * build on that list. The terrain test listens to the draw calls instead and compares them with
 * the chunklets inside the camera's frustum. Screenshots are taken between steps, so the world
 * stands still while shots are compared.
 */
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

/// <summary>What is really drawn of the hand and the world.</summary>
public sealed class FirstPersonViewTests : IDisposable
{
    private static readonly byte[] OneOfEachGrip =
        [BlockId.BrickBlock, BlockId.Ladder, BlockId.Torch, ItemId.IronPick, ItemId.Apple, ItemId.BowId];

    private readonly TestGame _game = TestGame.Survival(options: new() { HasGraphics = true, Size = (640, 360) });

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(480, 360)]
    [InlineData(640, 270)]
    public void WhateverIsHeldStaysSmallAndInTheLowerRightQuarter(int width, int height)
    {
        _game.Host.Resize(width, height);
        // The null at the end stands for an empty hand, which must be drawn within the same
        // limits.
        foreach (var stack in OneOfEachGrip.Select(id => ItemStack.New(id)).Append(null))
        {
            _game.Player.SetCurrentItem(stack);
            _game.Host.Step();

            var covered = PixelsOfTheHand();

            // At 480 × 360 this allows 346 to 10368 pixels. The lower bound fails a hand that is
            // not drawn at all.
            Assert.InRange((float)covered.Count / (width * height), 0.002f, 0.06f);
            // An index is row × width + column: at width 480, index 130000 is column 400 of row
            // 270, which lies right of 240 and below 180.
            Assert.All(covered, at => Assert.True(at % width > width / 2 && at / width > height / 2, $"{stack} is in the way"));
        }
    }

    [Fact]
    public void AnotherPackShowsAtOnceOnTheGroundAndInTheHandWithNoRebuild()
    {
        _game.Player.SetCurrentItem(ItemStack.New(BlockId.WoodenPlanks));
        _game.Player.Look(Rotation.Euler(60, 0, 0));
        _game.Host.Step();
        // Taken once before the packs change; the later shots read the same pixel, which holds as
        // long as no frame moves the hand.
        var covered = PixelsOfTheHand();
        var looks = new List<(Color32 Ground, Color32 Held)>();

        // No frame is stepped, so no build could deliver anything.
        foreach (var pack in Enum.GetValues<Atlas.AtlasTypeEnum>())
        {
            OptionsStorage.TexturePack = (int)pack;
            var picture = _game.Host.Screenshot();
            // The view is pitched down by 60 degrees, so the point a third in from the corner
            // shows ground and stays clear of the hand's quarter. The middle entry of the covered
            // list is sure to lie on the hand.
            looks.Add((picture[picture.Width / 3, picture.Height / 3], picture.Pixels[covered[covered.Count / 2]]));
        }

        Assert.Distinct(looks.Select(look => look.Ground));
        Assert.Distinct(looks.Select(look => look.Held));
    }

    [Fact]
    public void TheTerrainTakesOneDrawForEachUsedSubmeshInViewWithTheSolidsNearToFar()
    {
        _game.Set(_game.CellAhead, BlockId.Glass);
        // Submesh 1 gets indices only when the chunklet with the glass has been rebuilt, so the
        // count below would be one short without this wait.
        _game.Host.StepUntil(() => Terrain().Any(chunklet => chunklet.Mesh!.IndexCount(1) > 0));
        var drawn = new List<(Material Material, Vector3 Place)>();
        _game.Host.Graphics!.MeshDrawn += (material, place) => drawn.Add((material, place));

        _game.Host.Screenshot();

        // Keyed by node position because a draw call reports only its material and place. A solid
        // drawn for a chunklet out of view would fail the lookup below.
        var inView = Terrain().Where(chunklet => _game.Player.Camera.Frustum.Intersects(chunklet.Bounds))
            .ToDictionary(chunklet => chunklet.Node.Position, chunklet => chunklet.Bounds.Center);
        var solids = drawn.FindAll(each => each.Material == AtlasResources.Instance!.OpaqueAtlas.Material);
        var distances = solids.ConvertAll(each => Vector3.DistanceSquared(inView[each.Place], _game.Player.Head.Position));
        // At least two in view give the order something to compare, and at least one out of view
        // shows that culling took place.
        Assert.InRange(inView.Count, 2, Terrain().Count() - 1);
        Assert.Equal(inView.Keys.ToHashSet(), solids.Select(each => each.Place).ToHashSet());
        // One solid draw for each chunklet in view, and one more for the single pane of glass.
        Assert.Equal(inView.Count + 1, drawn.Count(each => AtlasResources.Instance!.GetBlockMaterials().Contains(each.Material)));
        Assert.Equal(distances.Order(), distances);
    }

    /// <summary>
    /// The pattern also rejects a renderer without a mesh, which is why callers may use Mesh
    /// without a null check. The query runs anew on each enumeration and so sees meshes built
    /// since.
    /// </summary>
    private IEnumerable<MeshRenderer> Terrain() =>
        _game.Map.Node.GetAllInChildren<MeshRenderer>().Where(renderer => renderer is { IsRunning: true, Mesh.VertexCount: > 0 });

    /// <summary>
    /// Returns indices in ascending order. Nothing is stepped between the two shots, so the hand is
    /// the only difference, and the mesh is switched on again for the caller.
    /// </summary>
    private List<int> PixelsOfTheHand()
    {
        var with = _game.Host.Screenshot().Pixels;
        _game.Player.Hand.ModelMesh.IsEnabled = false;
        var without = _game.Host.Screenshot().Pixels;
        _game.Player.Hand.ModelMesh.IsEnabled = true;
        return [.. Enumerable.Range(0, with.Count).Where(at => with[at] != without[at])];
    }
}
