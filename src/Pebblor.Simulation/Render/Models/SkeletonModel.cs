/*
 * Gives the sword a material of its own, cloned from the model's first skin, and tints it whenever
 * the light level changes.
 */
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Simulation.Lighting;

namespace Pebblor.Simulation.Render.Models;

/// <summary>A model with a sword, which takes the light but never the blood.</summary>
public sealed class SkeletonModel(ModelAsset asset) : ImportedModel(asset)
{
    public Material SwordMaterial { get; } = asset.Skins[0].Clone();

    public MeshRenderer SwordRenderer => Parts["sword"].Get<MeshRenderer>()!;

    public override void SetLight(byte lightLevel)
    {
        // Compared before the base call, because LightLevel takes the new value there.
        if (lightLevel != LightLevel)
            SwordMaterial.Tint = LightComputer.LightLevelToColor(lightLevel);
        base.SetLight(lightLevel);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SwordRenderer.Materials = [SwordMaterial];
    }
}
