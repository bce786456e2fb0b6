/*
 * Falls as a block, counts down a fuse and sets off an Explosion. Create puts the block's model on
 * a node and adds the entity, whose enabling starts Blink; the fuse runs only after one of the
 * Activate methods. OnEntityUpdate moves the body and counts, and Explode stops the blinking,
 * causes the blast and keeps the node for its aftermath.
 */
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Sound;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render.Effects;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.Render.Models;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.Simulation.Entities.Explosions;

/// <summary>Primed TNT: a falling, blinking block that explodes when its fuse has run out.</summary>
public sealed class TntEntity : Entity
{
    public const int DefaultExplosionTicks = 80;

    private const float Power = 3;
    private const float Gravity = 0.04f;
    private const float PlainSeconds = 0.1f;
    private const float WhiteSeconds = 0.5f;

    private bool _isActive;
    private bool _hasExploded;

    public TntEntity() => SetSize(1, 1);

    public override string Id => EntityList.TntEntity.Id;

    /// <summary>
    /// After the blast the entity only lingers for its smoke and sound, so a save made meanwhile
    /// leaves it out.
    /// </summary>
    public override bool CanBeSaved => !_hasExploded;

    /// <summary>It explodes on the tick that finds this at zero.</summary>
    public int TicksToExplosion { get; private set; }

    public new GeneratedModel Model => (GeneratedModel)base.Model;

    public void Activate(int ticks) => (_isActive, TicksToExplosion) = (true, ticks);

    public void ActivateWithFlint() => Activate(DefaultExplosionTicks);

    public void ActivateWithExplosion() => Activate(Rng.Range(10, 30));

    internal static TntEntity Create(Node node)
    {
        var model = GeneratedModel.Create(node);
        var item = new ItemStack(BlockId.Tnt).Item;
        var cube = item.BuildTool(0);
        cube.Translate(Vector3.UnitY * 0.5f);
        if (cube.ToMesh() is { } mesh)
            model.SetMesh(mesh, item.GetMaterial());
        // Released only after ToMesh has read it.
        MeshData.Dispose(cube);
        return node.Add(new TntEntity { Enabled = true });
    }

    protected override void OnEnable() => StartRoutine(Blink());

    protected override void OnEntityUpdate()
    {
        base.OnEntityUpdate();
        Motion.Y -= Gravity;
        MoveEntity(Motion.X, Motion.Y, Motion.Z);
        // The test comes before the decrement: a fuse of 80 lasts 80 ticks and explodes on the
        // 81st. Without activation nothing is counted, and Explode clears the flag so that the
        // lingering entity does not explode again.
        if (_isActive && TicksToExplosion-- <= 0)
            Explode();
    }

    private IEnumerable<Wait> Blink()
    {
        while (true)
        {
            Model.IsWhite = false;
            yield return Wait.Seconds(PlainSeconds);
            Model.IsWhite = true;
            yield return Wait.Seconds(WhiteSeconds);
        }
    }

    private void Explode()
    {
        (_isActive, _hasExploded) = (false, true);
        // Ends Blink, which has no exit of its own.
        StopAllRoutines();
        Withdraw();
        Explosion.DoExplosion(Position, Power);
        PlayExplosion();
        ParticleEffects.Explosion(Node).Play();
        // Switches off the block's model only: smoke and sound belong to Node, which is kept for
        // AftermathSeconds.
        Model.Node.IsActive = false;
        DisposeAfter([Wait.Seconds(Explosion.AftermathSeconds)]);
    }

    private void PlayExplosion()
    {
        var bang = SoundClip.Load("TntExplosion");
        if (OptionsStorage.IsSoundEnabled)
            Node.Add(new SoundEmitter { Clip = bang, IsSpatial = true, Volume = Audio.EntityVolume }).Play();
    }
}
