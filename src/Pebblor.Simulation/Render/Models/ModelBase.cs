using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Lighting;

namespace Pebblor.Simulation.Render.Models;

/// <summary>What an entity looks like: a component on one of the entity's child nodes, lit by the cell that the entity is in.</summary>
public abstract class ModelBase : Component
{
    /// <summary>The level last applied. Game rules read it, so it is kept up to date off screen too.</summary>
    protected byte LightLevel { get; set; }

    public virtual void SetLight(byte lightLevel) => LightLevel = lightLevel;

    public virtual byte GetLight() => LightLevel;

    protected override void OnStart() => SetLight((byte)(LightComputer.MAX_LIGHT + LightComputer.SkyLightOffset));
}
