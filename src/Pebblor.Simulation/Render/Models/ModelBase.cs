using Pebblor.Engine.Animation;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Lighting;

namespace Pebblor.Simulation.Render.Models;

/// <summary>What an entity looks like: a component on one of the entity's child nodes, lit by the cell it is in.</summary>
public abstract class ModelBase : Component
{
    private const int JumpLayer = 2;

    private ClipPlayer? _animation;

    public abstract Material Skin { get; set; }

    /// <summary>The meshes that are shown, each with the node that places it.</summary>
    public abstract IEnumerable<(Node Node, Mesh Mesh)> Mesh { get; }

    /// <summary>The level last applied. Game rules read it, so it is kept up to date off screen too.</summary>
    protected byte LightLevel { get; set; }

    private string EntityName
    {
        get
        {
            var owner = Node;
            while (owner.Get<Entity>() is null && owner.Parent is { } parent)
                owner = parent;
            return owner.Name;
        }
    }

    public virtual void SetLight(byte lightLevel) => LightLevel = lightLevel;

    public virtual byte GetLight() => LightLevel;

    /// <summary>Plays a clip from its start and gives the seconds that it will take: 0 if the model lacks it.</summary>
    public float Play(string animationName, float speed = 1, bool checkExistence = true)
    {
        if (string.IsNullOrEmpty(animationName))
            throw new ArgumentNullException(nameof(animationName), $"Mob: {Node.Name}");
        if (FindClip(animationName, checkExistence) is not { } clip)
            return 0;

        clip.Speed = speed;
        clip.Rewind();
        _animation!.Play(animationName);
        return clip.Length / speed;
    }

    /// <summary>Queues clips behind whatever is playing and gives the sum of their lengths.</summary>
    public float Play(IEnumerable<string> animationNames)
    {
        var seconds = 0f;

        // A list is walked by its indices, which asks for no enumerator.
        if (animationNames is IReadOnlyList<string> list)
        {
            for (int i = 0; i < list.Count; i++)
                seconds += Queue(list[i]);
        }
        else
        {
            foreach (var name in animationNames)
                seconds += Queue(name);
        }

        return seconds;
    }

    public bool IsPlaying(string animationName) => _animation?.IsPlaying(animationName) ?? false;

    public void Stop() => _animation?.Stop();

    protected override void OnCreate()
    {
        _animation = Node.GetInChildren<ClipPlayer>();
        if (_animation is null && SLogger.IsLogged(SLogger.LogComponents.Messages))
            SLogger.Log($"Model without Animation component! Entity: {EntityName}");

        _animation?.Find("Jump")?.Layer = JumpLayer;
    }

    protected override void OnStart() => SetLight((byte)(LightComputer.MAX_LIGHT + LightComputer.SkyLightOffset));

    /// <returns>The clip's length, or 0 when the model lacks it.</returns>
    private float Queue(string name)
    {
        if (FindClip(name, warnIfMissing: true) is not { } clip)
            return 0;

        _animation!.Queue(name);
        return clip.Length;
    }

    private ClipState? FindClip(string name, bool warnIfMissing)
    {
        var clip = _animation?.Find(name);
        if (clip is null && warnIfMissing)
            Log.Warning($"Animation {name} is missing on the model of {EntityName}");
        return clip;
    }
}
