using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Fixtures;
using Pebblor.Simulation.Blocks.Plants;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Render.Effects;

/// <summary>
/// Particles that show a small window of a block's or an item's own picture. Windows are in texture coordinates.
/// </summary>
internal static class Chips
{
    public const float SmallParticle = 0.0125f;
    public const float LargeParticle = 0.0225f;

    private const float Gravity = 14;

    public static ParticleSystem Add(Node node, float window, ParticleSettings settings)
    {
        var material = new Material(Surface.Cutout) { TextureScale = new Vector2(window), HoldsToQuads = true };
        return node.Add(new ParticleSystem(settings with { Gravity = Gravity }, material));
    }

    /// <summary>Chooses what a system's chips show, and how bright the next ones are.</summary>
    public static void Dress(this ParticleSystem system, Texture? atlas, Vector2 corner, float light)
    {
        system.Material.Texture = atlas;
        system.Material.TextureOffset = corner;
        system.StartColor = Color.White.Shaded(light);
    }

    /// <summary>The corner of a window. A plant's is fixed, where its picture is sure to be painted.</summary>
    public static Vector2 GetCrashParticleFace(Block block, byte metaData)
    {
        var face = block.GetPreviewFace(block is BedBlock or TrapDoorBlock ? CubeFace.Top : CubeFace.Left, metaData);
        return Inside(face, block switch
        {
            GrassBlock => new Vector2(0.025f, 0.015f),
            CrossBlock => new Vector2(0.025f),
            _ => RandomInset(),
        });
    }

    public static Vector2 GetCrashParticleFace(Item item) => Inside(item.GetPreviewFace(CubeFace.Left), RandomInset());

    /// <summary>
    /// Keeps the window in the picture's tile, which that of a mirrored or a narrow picture would leave. A picture of two tiles,
    /// as a bed's or a door's, counts by the tile at its corner, where the window starts.
    /// </summary>
    private static Vector2 Inside(Rect face, Vector2 inset)
    {
        const float TileSize = 1f / Atlas.TilesPerSide;
        var size = Vector2.Abs(face.Size);
        var firstTile = Vector2.Min(face.Position, face.Position + face.Size) + Vector2.Min(size, new Vector2(TileSize)) / 2;
        var tile = Vector2.Truncate(firstTile * Atlas.TilesPerSide) / Atlas.TilesPerSide;
        return Vector2.Clamp(face.Position + inset, tile, tile + new Vector2(TileSize - LargeParticle));
    }

    private static Vector2 RandomInset() => new(Math.Clamp(Rng.Value / 10 - 0.03f, 0, 0.04f));
}
