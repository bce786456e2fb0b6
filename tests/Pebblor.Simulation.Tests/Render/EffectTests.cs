/*
 * Drives the particle effects, the crack cursor and the torch emitters in a test world and reads
 * their particles, materials and nodes back. The block chips are told where the player digs
 * through the UserInput calls and are then struck with ItemOnHitTargetBlock, so a strike depends
 * on the dig events before it. Most effects move on only when the host runs or steps, while
 * torches are driven by the world's clock. Several expected values are random within limits, which
 * is why some tests repeat a draw many times.
 */
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Effects;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Render;

public sealed class EffectTests : IDisposable
{
    /// <summary>
    /// Three cells from the player along z, in the path of the ray below, which starts in the
    /// player's own cell.
    /// </summary>
    private static readonly Vector3i Target = TestWorld.OnGround(8, 11);
    private static readonly Ray AtTarget = new(Vector3i.Map2EnginePosition(TestWorld.OnGround(8, 8)), Vector3.UnitZ);

    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the player is spawned
    /// into it. The constructor then adds the atlases before the chips that draw from them.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly TestPlayer _player = TestBody.Spawn(new TestPlayer(), TestWorld.OnGround(8, 8));
    private readonly AtlasResources _atlases;
    private readonly BlockCrushParticles _chips;

    public EffectTests()
    {
        _atlases = _world.Root.Add<AtlasResources>();
        _chips = BlockCrushParticles.Create(_world.Map);
        Audio.Create();
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(BlockId.Stone, "Stone")]
    [InlineData(BlockId.Glass, "Glass")]
    public void AStrikeSoundsAndThrowsThreeLitChipsOfTheBlockTowardsThePlayer(byte id, string sound)
    {
        _world.Set(Target, id);
        _world.Settle();
        // With the sky dimmed by 5, the chips must take the shade at index 10 of the light table,
        // so a colour that ignored the present light would fail below.
        LightComputer.SkyLightOffset = -5;
        Camera.Main = new Node("Eye") { Position = AtTarget.Origin + Vector3.UnitY }.Add<Camera>();
        _chips.BlockHit.Node.Position = Vector3i.Map2EnginePosition(Target); // as after an earlier strike of this dig
        _chips.UserInputOnDigStart(AtTarget);
        _chips.ItemOnHitTargetBlock();

        Assert.StartsWith(sound, Assert.Single(Audio.SoundSources).Source.Clip!.Name);
        Assert.Equal(Vector3i.Map2EnginePosition(Target), _chips.BlockHit.Node.Position);
        Assert.Equal(3, _chips.BlockHit.Particles.Length);
        Assert.All(_chips.BlockHit.Particles.ToArray(), chip =>
        {
            // The face towards the player lies at Target.z - 0.5, and the chips start there or up
            // to 0.3 in front of it.
            Assert.InRange(chip.Position.Z, Target.z - 0.8f, Target.z - 0.5f);
            Assert.Equal(Color.White.Shaded(LightComputer.LightCoef[10]), chip.Color);
        });
        AssertShowsPartOf(_world[Target].Block!.GetPreviewFace(CubeFace.Left, 0), 0.0125f, _chips.BlockHit);
    }

    [Fact]
    public void TheFirstStrikeOfAnotherCellThrowsItsChipsAsTheCellBeforeDid()
    {
        var beside = Target + new Vector3i(3, 0, 0);
        _world.Set(Target, BlockId.Stone);
        _world.Set(beside, BlockId.Stone);
        _world.Settle();
        var eye = new Node("Eye") { Position = AtTarget.Origin + Vector3.UnitY };
        Camera.Main = eye.Add<Camera>();
        // Stands where the first struck cell is and looks at the eye. Its rotation is what the
        // emitter should still have after it has moved to the second cell.
        var towardsEye = new Node("Before") { Position = Vector3i.Map2EnginePosition(Target) };
        towardsEye.LookAt(eye.Position);

        _chips.UserInputOnDigStart(AtTarget);
        _chips.ItemOnHitTargetBlock();
        _chips.UserInputOnDigStart(new Ray(AtTarget.Origin, Vector3i.Map2EnginePosition(beside) - AtTarget.Origin));
        _chips.ItemOnHitTargetBlock();

        Assert.Equal(Vector3i.Map2EnginePosition(beside), _chips.BlockHit.Node.Position);
        Assert.Equal(towardsEye.Rotation, _chips.BlockHit.Node.Rotation);
    }

    [Fact]
    public void NothingIsStruckInTheAirWhileEatingOrAfterTheDigHasStopped()
    {
        _chips.UserInputOnDigStart(AtTarget);
        // The target cell is still empty here, so the strike finds nothing.
        _chips.ItemOnHitTargetBlock();

        _world.Set(Target, BlockId.Stone);
        _player.ReadyToEat = true;
        // The block is there now and the dig is still on, so only the eating holds this strike
        // back.
        _chips.ItemOnHitTargetBlock();

        _player.ReadyToEat = false;
        _chips.UserInputOnDigStop(AtTarget);
        _chips.UserInputOnDig(state: false, AtTarget);
        // Nothing but the ended dig prevents this one, as the block is in place and the player no
        // longer eats.
        _chips.ItemOnHitTargetBlock();

        Assert.False(_chips.BlockHit.IsAlive);
        Assert.Empty(Audio.SoundSources);
    }

    [Fact]
    public void ABreakWithALightLeavesSevenChipsFromThePresentTexturePack()
    {
        Break(light: null);
        Assert.False(_chips.BlockBreak.IsAlive);

        Break(light: 1);
        // The pack changes between two breaks, so the second has to fetch the texture again and
        // not keep the one from the first.
        OptionsStorage.TexturePack = (int)Atlas.AtlasTypeEnum.Modern;
        Break(light: 0.5f);

        // Seven and not fourteen: the second break replaces the chips of the first, and the grey
        // tint is its light of 0.5.
        Assert.Equal(7, _chips.BlockBreak.Particles.Length);
        Assert.All(_chips.BlockBreak.Particles.ToArray(), chip =>
            Assert.Equal((Target, Color.Gray), (Vector3i.Engine2MapPosition(chip.Position), chip.Color)));
        Assert.Same(_atlases.OpaqueAtlas.Material.Texture, _chips.BlockBreak.Material.Texture);

        void Break(float? light)
        {
            _world.Set(Target, BlockId.Stone);
            _world[Target].Block!.BreakBlock(_world.Map, Target, light);
        }
    }

    [Fact]
    public void EveryBlocksChipsComeFromInsideOneTile()
    {
        const float Tile = 1f / Atlas.TilesPerSide;
        foreach (var id in Enumerable.Range(1, 254).Where(id => BlockSet.Instance[(byte)id] is not null))
        {
            // The window is placed at random, so each block gets ten tries.
            for (var attempt = 0; attempt < 10; attempt++)
            {
                _chips.ShowCrashParticles(Target, new BlockData((byte)id), 1);
                var (corner, size) = (_chips.BlockBreak.Material.TextureOffset, _chips.BlockBreak.Material.TextureScale);
                // Both corners are drawn in by 0.0001, so that a window ending exactly on a tile's
                // border is not taken to reach into the next tile. The whole parts of first / Tile
                // and last / Tile then name the tile of each corner.
                var (first, last) = (corner + new Vector2(0.0001f), corner + size - new Vector2(0.0001f));
                Assert.True(Vector2.Truncate(first / Tile) == Vector2.Truncate(last / Tile), $"Block {id} at {corner}");
            }
        }
    }

    /// <summary>Also in a picture of two tiles, a window starts up to 0.04 in from the corner, the same on both axes.</summary>
    [Theory]
    [InlineData(BlockId.Bed, CubeFace.Top)]
    [InlineData(BlockId.ClosedWoodDoor, CubeFace.Left)]
    [InlineData(BlockId.Stone, CubeFace.Left)]
    public void AWindowOfTheBreakChipsStartsAtARandomInsetFromThePicturesCorner(byte id, CubeFace face)
    {
        var block = BlockSet.Instance[id]!;
        var corner = block.GetPreviewFace(face, 0).Position;
        // Collected into a list at once, because the checks below read the insets several times
        // and a lazy query would throw new chips on each pass.
        var insets = Enumerable.Range(0, 40).Select(_ =>
        {
            _chips.ShowCrashParticles(Target, new BlockData(id), 1);
            return _chips.BlockBreak.Material.TextureOffset - corner;
        }).ToList();

        Assert.All(insets, inset =>
        {
            Assert.InRange(inset.X, 0, 0.04f);
            Assert.Equal(inset.X, inset.Y, 0.0001f);
        });
        Assert.True(insets.Select(inset => inset.X).Distinct().Count() > 2, string.Join(", ", insets));
    }

    [Fact]
    public void EatingDropsFourCrumbsAFifthOfASecondApartAndThenRests()
    {
        var food = _world.Items[ItemId.Apple] ?? _world.Items.AddItem(new Item(ItemId.Apple), 10, 0);
        _player.CurrentItem = new ItemStack(food);
        var eating = EatParticles.Create(_world.Map, new Node("Eye"));
        // A life of nine seconds outlasts the 1.4 seconds sampled, so the count only grows and
        // shows how many crumbs were dropped.
        eating.Crumbs.Settings = eating.Crumbs.Settings with { Lifetime = (9, 9) };

        // Sampled every tenth of a second, while the eating goes on all the time.
        var crumbs = Enumerable.Range(0, 14).Select(_ =>
        {
            eating.ItemOnEat();
            _world.Host.Run(0.1f);
            return eating.Crumbs.Particles.Length;
        }).ToArray();

        // The even samples fall at 0.1, 0.3, 0.5 seconds and so on, midway between two drops. The
        // odd ones would fall on the moment of a drop and could go either way. The count stays at
        // 4 until 1.1 seconds, which is the rest.
        Assert.Equal([1, 2, 3, 4, 4, 4], crumbs[..12].Where((_, index) => index % 2 == 0));
        // At 1.4 seconds the next round has begun and added one or two crumbs.
        Assert.InRange(crumbs[^1], 5, 6);
        AssertShowsPartOf(food.GetFace(), 0.0225f, eating.Crumbs);
    }

    [Fact]
    public void TheCursorShowsAllTenCracksOverTheDigTimeAndStartsAfreshEachTime()
    {
        var cursor = CubeCursor.Create();
        var materials = cursor.Node.Get<MeshRenderer>()!.Materials;
        // The pictures of the cracks are a sixteenth of the texture apart, so an offset of 0.1875
        // is frame 3.
        int Frame() => (int)(materials[0].TextureOffset.X * 16);

        cursor.Show(true, breakTime: 0.25f);
        // A lazy query that also steps the host. It must be read just once, which Distinct does
        // below, and each frame is noted before its step so that frame 0 is seen.
        var frames = Enumerable.Range(0, 15).Select(_ =>
        {
            var frame = Frame();
            _world.Host.Step();
            return frame;
        });
        Assert.Equal(Enumerable.Range(0, 10), frames.Distinct());

        _world.Host.Step(5);
        // Twenty steps in all. The cracks have passed 9 and begun again, now at 3.
        Assert.Equal(3, Frame());
        cursor.Hide();
        Assert.False(cursor.Enabled);

        cursor.Show(true, breakTime: 2);
        Assert.Equal((true, 0), (cursor.Enabled, Frame()));
        cursor.Show(false, 0);
        Assert.Same(cursor.CubeCursorMaterial, materials[0]);

        // The cracks go by their routine's name, and stop by it.
        cursor.Show(true, breakTime: 0.25f);
        _world.Host.Step(3);
        cursor.StopRoutine(CubeCursor.AnimateName);
        // Read after the stop. Being above 0 shows that the cracks had started, and being the same
        // three steps later shows that they have halted.
        int stopped = Frame();
        _world.Host.Step(3);
        Assert.Equal((true, stopped), (stopped > 0, Frame()));
    }

    [Fact]
    public void OnlyATorchNearThePlayerBurnsOneBurstAtATimeFromAPooledEmitter()
    {
        var generator = ParticleGenerator.Create(_world.Map);
        _world.Clock.Tick += generator.UpdateTick;
        // One torch is 3 cells from the player and the other 18, and only the near one may burn.
        foreach (var cell in new[] { Target, TestWorld.OnGround(8, 26) })
        {
            // The item takes the cell with its x coordinate inverted, unlike the calls that set
            // the block and find the chunk.
            var torch = new InteractableItem(cell.InvertXCoord(), BlockSet.Instance[BlockId.Torch]!);
            _world.Set(cell, BlockId.Torch);
            _world.Map.GetChunk(Chunk.ToChunkPosition(cell)).AddNeedParticlesBlock(torch);
        }

        var bursts = 0;
        for (var tick = 0; tick < 3000; tick++)
        {
            var wasIdle = generator.Emitters.Count == 0;
            _world.Tick();
            // SingleOrDefault throws when two emitters burn together, so this line is also the
            // check that there is one at a time.
            if (generator.Emitters.Values.SingleOrDefault() is not { } emitter)
                continue;

            // A burst is counted only on the tick that goes from no emitter to one.
            bursts += wasIdle ? 1 : 0;
            Assert.Equal(Target, Vector3i.Engine2MapPosition(emitter.Node.Position));
            Assert.All(emitter.ParticleSystems, system => Assert.InRange(system.Particles.Length, 0, 4));
        }

        Assert.True(bursts > 1);
        // After several bursts there is still one child node, so the same emitter was used again.
        Assert.Single(generator.Node.Children);
    }

    [Fact]
    public void ARemovedTorchsFlameGoesOutWithItsSmokeStillToCome()
    {
        var generator = ParticleGenerator.Create(_world.Map);
        generator.GenerateParticle(ParticleType.EnumParticleType.TorchParticle, new Vector3(-8.19f, 21.38f, 3), 0);
        // The key is the cell nearest to the position: -8.19 becomes -8, where rounding down would
        // give -9.
        var emitter = generator.Emitters[new Vector3i(-8, 21, 3)];
        Assert.InRange(emitter.ParticleSystems[0].Particles.Length, 3, 4);

        generator.RemoveParticle(new Vector3i(-8, 21, 3));
        _world.Host.Run(1.1f);

        Assert.Empty(generator.Emitters);
        Assert.False(emitter.IsAlive);
    }

    private static void AssertShowsPartOf(Rect picture, float window, ParticleSystem chips)
    {
        Assert.Equal(new Vector2(window), chips.Material.TextureScale);
        // The middle of the window is tested, so a small rounding error at the edge of the picture
        // does no harm.
        Assert.True(picture.Contains(chips.Material.TextureOffset + chips.Material.TextureScale / 2));
    }
}
