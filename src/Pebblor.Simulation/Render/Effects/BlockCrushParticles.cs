using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Display;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Render.Effects;

/// <summary>The chips and the sound of a block being struck, and the chips of a block or a thrown item going to pieces.</summary>
public sealed class BlockCrushParticles : Component
{
    private const int HitChips = 3;
    private const int BreakChips = 7;

    /// <summary>From the struck cell's centre towards the eye, where the hit chips start.</summary>
    private const float HitChipsReach = 0.65f;

    private readonly Map _map;
    private Ray? _lastHitRay;

    private BlockCrushParticles(Node node, Map map)
    {
        _map = map;
        BlockBreak = Chips.Add(node, Chips.LargeParticle, new ParticleSettings
        {
            Volume = new Vector3(0.7f),
            Velocity = new Vector3(0, 2.4f, 0),
            Speed = (0.8f, 2),
            Size = (0.14f, 0.22f),
            EndScale = 0.6f,
            Lifetime = (0.45f, 0.75f),
        });
        BlockHit = Chips.Add(new Node(nameof(BlockHit), node), Chips.SmallParticle, new ParticleSettings
        {
            // Out of the struck cell, on the side that faces the eye, about its surface.
            Center = new Vector3(0, 0, HitChipsReach),
            Volume = new Vector3(0.5f, 0.5f, 0),
            Velocity = new Vector3(0, 1.6f, 1.2f),
            Speed = (0.4f, 1.1f),
            Size = (0.07f, 0.11f),
            Lifetime = (0.35f, 0.5f),
        });
    }

    public static BlockCrushParticles? Instance { get; private set; }

    internal ParticleSystem BlockBreak { get; }

    internal ParticleSystem BlockHit { get; }

    private static Texture? BlocksTexture => AtlasResources.Instance?.OpaqueAtlas.Material.Texture;

    private static Texture? ItemsTexture => AtlasResources.Instance?.ItemAtlas.Material.Texture;

    public static BlockCrushParticles Create(Map map)
    {
        var node = new Node(nameof(BlockCrushParticles));
        return node.Add(new BlockCrushParticles(node, map));
    }

    /// <param name="pos">A map cell.</param>
    /// <param name="particlesLight">The chips' brightness; 1 is full.</param>
    public void ShowCrashParticles(Vector3i pos, BlockData targetBlockData, float particlesLight)
    {
        if (targetBlockData.Block is { } block)
            ShowCrashParticles(pos, BlocksTexture, Chips.GetCrashParticleFace(block, targetBlockData.Data), particlesLight);
    }

    /// <inheritdoc cref="ShowCrashParticles(Vector3i, BlockData, float)"/>
    public void ShowCrashParticles(Vector3i pos, Item? target, float particlesLight)
    {
        if (target is null)
            return;

        var atlas = target.IsBlock ? BlocksTexture : ItemsTexture;
        ShowCrashParticles(pos, atlas, Chips.GetCrashParticleFace(target), particlesLight);
    }

    public void UserInputOnDigStart(Ray worldRay) => _lastHitRay = worldRay;

    public void UserInputOnDig(bool state, Ray worldRay)
    {
        if (state)
            _lastHitRay = worldRay;
    }

    public void UserInputOnDigStop(Ray ray) => _lastHitRay = null;

    /// <summary>The held item has struck whatever the dig is aimed at.</summary>
    public void ItemOnHitTargetBlock()
    {
        if (_lastHitRay is not { } ray || _map.LocalPlayer is { ReadyToEat: true })
            return;
        if (RayBoxCollision.Cast(_map, ray) is not { } hit || _map.GetBlockData(hit.Cell) is not { Block: { } block } struck)
            return;

        Audio.PlayHit(struck.Id);

        // A solid block holds no light of its own.
        var lit = struck is { IsTransparent: false, IsPartlyTransparent: false } ? _map.GetBlockData(hit.CellInFront) : struck;
        var light = LightComputer.LightCoef[LightComputer.LevelOf(lit)];
        BlockHit.Dress(BlocksTexture, Chips.GetCrashParticleFace(block, struck.Data), light);

        // Turned towards the eye from where the chips last flew, then taken to the struck cell: the strikes of one dig all
        // fly alike, and only the first strike of another cell keeps the turn of the cell before.
        if (Camera.Main is { } camera)
            BlockHit.Node.LookAt(camera.Node.Position);
        BlockHit.Node.Position = Vector3i.Map2EnginePosition(hit.Cell);
        BlockHit.Emit(HitChips);
    }

    protected override void OnCreate()
    {
        if (Instance is not null)
            throw new InvalidOperationException("Duplicate BlockData Crush Particles");

        Instance = this;
        _map.Effects.Crushed += ShowCrashParticles;
        ItemGO.HitTargetBlock += ItemOnHitTargetBlock;
    }

    protected override void OnDestroy()
    {
        _map.Effects.Crushed -= ShowCrashParticles;
        ItemGO.HitTargetBlock -= ItemOnHitTargetBlock;
        if (Instance == this)
            Instance = null;
    }

    private void ShowCrashParticles(Vector3i pos, Texture? atlas, Vector2 face, float particlesLight)
    {
        // The chips share one material, so those of the last block would change their picture.
        BlockBreak.Clear();
        BlockBreak.Dress(atlas, face, particlesLight);
        Node.Position = Vector3i.Map2EnginePosition(pos);
        BlockBreak.Emit(BreakChips);
    }
}
