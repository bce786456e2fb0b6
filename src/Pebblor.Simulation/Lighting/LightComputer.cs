using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Lighting;

/// <summary>
/// The light of the block world. Every cell holds a sky light and a block light from 1 to 15 (0: never computed), each losing 1
/// per cell. It is approximate on purpose: a change reaches at most 15 steps, and the order of visits shapes the stored result.
/// </summary>
public static partial class LightComputer
{
    public const byte MAX_LIGHT = 15;
    public const byte MIN_LIGHT = 1;

    /// <summary>What a cell under the open sky gives its covered neighbours.</summary>
    public const byte MAX_SMOOTH_LIGHT = 14;
    public const byte STEP_LIGHT = 1;
    public const byte UNKNOWN_LIGHT = 0;

    /// <summary>What <see cref="GetAlphaBlockLightLevel"/> reports for an opaque cell.</summary>
    public const byte AlphaBlockLight_SolidCase = 255;

    // The range of the dark-area brightness option.
    public const float MinLightLevelFrom = 0.8f;
    public const float MinLightLevelTo = 0.845f;
    public const float MinLightLevelStep = 0.005f;

    private const float DefaultDarkAreaBrightness = 0.835f;

    private static readonly float[] InitialCoef =
        [0.582183f, 0.23f, 0.285f, 0.34f, 0.395f, 0.45f, 0.505f, 0.56f, 0.615f, 0.67f, 0.725f, 0.78f, 0.835f, 0.89f, 0.945f, 1];

    private static readonly float[] Coef = [.. InitialCoef];

    /// <summary>The brightness of each level.</summary>
    public static ReadOnlySpan<float> LightCoef => Coef;

    /// <summary>What the time of day adds to sky light: 0 by day, down to −11 at night. The sun controller sets it.</summary>
    public static int SkyLightOffset { get; set; }

    /// <summary>Readies the light for a new world: daytime, and the brightness table of the stored option.</summary>
    public static void Reset(float darkAreaBrightness)
    {
        SkyLightOffset = 0;
        if (MathF.Abs(darkAreaBrightness - DefaultDarkAreaBrightness) < MinLightLevelStep / 2)
            InitialCoef.CopyTo(Coef, 0);
        else
            SetLightCoef(darkAreaBrightness);
    }

    /// <summary>Makes each level this fraction as bright as the one above it.</summary>
    public static void SetLightCoef(float darkAreaBrightness)
    {
        for (int level = MAX_LIGHT - 1; level >= MIN_LIGHT; level--)
            Coef[level] = Coef[level + 1] * darkAreaBrightness;
        Coef[UNKNOWN_LIGHT] = Coef[12];
    }

    /// <summary>Has cells whose light is not computed yet follow the time of day, a little dimmer than the open sky.</summary>
    public static void SetUnknownLightIntensity(int skyLightOffset) =>
        Coef[UNKNOWN_LIGHT] = Coef[Math.Max(MIN_LIGHT, skyLightOffset + 13)];

    /// <summary>The brightness of full light lowered by an offset.</summary>
    public static float GetLightIntensity(int lightLevelOffset) => Coef[Math.Clamp(lightLevelOffset + MAX_LIGHT, 0, MAX_LIGHT)];

    public static Color LightLevelToColor(byte lightLevel) => new(Coef[lightLevel], Coef[lightLevel], Coef[lightLevel], 1);

    /// <summary>The level of a cell at this time of day, from its two stored values alone.</summary>
    public static byte LevelOf(BlockData cell) =>
        (byte)Math.Max(MIN_LIGHT, Math.Max(cell.SkyLight + SkyLightOffset, cell.BlockLight));

    /// <summary>The level for drawing a body: 255 in an opaque cell, 0 where the light is not computed.</summary>
    public static byte GetAlphaBlockLightLevel(Vector3i position)
    {
        if (IsInDaylight(position))
            return MAX_LIGHT;

        var cell = CellAt(position);
        return cell.IsTransparent ? LevelOrUnknown(cell) : AlphaBlockLight_SolidCase;
    }

    /// <summary>The level for drawing a face that looks into this cell: 0 where the light is not computed.</summary>
    public static byte GetFaceLightLevel(Vector3i position) =>
        IsInDaylight(position) ? MAX_LIGHT : LevelOrUnknown(CellAt(position));

    /// <summary>The level for game rules, always 1 to 15.</summary>
    public static byte GetBlockLightLevel(Vector3i position) => IsInDaylight(position) ? MAX_LIGHT : LevelOf(CellAt(position));

    /// <summary>The height of a column: 0 where its chunk is still to be loaded, 128 outside the map.</summary>
    public static byte GetHeightFromHeightMap(Vector3i worldPos)
    {
        var map = Map.Instance;
        if (map?.FindChunkAt(worldPos.x, worldPos.z) is { } chunk)
            return chunk.HeightMap[worldPos.x & (Chunk.SIZE_X - 1)][worldPos.z & (Chunk.SIZE_Z - 1)];

        return (byte)(map?.IsCorrectChunkPosition(Chunk.ToChunkPosition(worldPos)) == true ? 0 : Map.MaxBlockY);
    }

    public static bool IsSunLight(Vector3i pos) => pos.y >= GetHeightFromHeightMap(pos);

    /// <summary>
    /// Raises and lowers sky light from <paramref name="pos"/> on, within 15 steps of <paramref name="startPos"/>.
    /// </summary>
    public static void RecomputeLight(Vector3i startPos, Vector3i pos)
    {
        var area = new LightArea(Chunk.ToChunkPosition(pos));
        RecomputeLightInternal(startPos, pos, ref area);
        area.Finish(Chunklet.DirtyStatus.LightDirty);
    }

    public static void RecomputeNearestLights(Vector3i pos)
    {
        var area = new LightArea(Chunk.ToChunkPosition(pos));
        foreach (var direction in Vector3i.Directions)
            RecomputeLightInternal(pos + direction, pos + direction, ref area);
        area.Finish(Chunklet.DirtyStatus.LightDirty);
    }

    /// <summary>
    /// Spreads sky light from a cell: its neighbours get <paramref name="light"/>, the next ring one less, and so on.
    /// </summary>
    public static void Smooth(int x, int y, int z, byte light, Chunklet.DirtyStatus? dirty = null)
    {
        var area = new LightArea(Chunk.ToChunkPosition(x, z));
        SmoothInternal(ref area, new Vector3i(x, y, z), light);
        area.Finish(dirty);
    }

    public static void SetLightDirty(int blockX, int blockY, int blockZ) =>
        Map.Instance?.GetChunkletData(Chunklet.ToChunkletPosition(blockX, blockY, blockZ))
            .TryRequest(Chunklet.DirtyStatus.LightDirty);

    /// <summary>The full sky pass, once in a chunk's life. It does nothing where no chunk is loaded.</summary>
    public static void ComputeLightForChunk(Vector2i pos, Chunklet.DirtyStatus? dirty = null)
    {
        if (Map.Instance?.FindChunk(pos) is not { LightCalculated: false } chunk)
            return;

        var area = new LightArea(pos);
        SkyLight.FillChunk(ref area, chunk);
        area.Finish(dirty);
        chunk.LightCalculated = true;
    }

    /// <summary>A quick first sky pass, from the lowest open cell of each column. It asks for no rebuild.</summary>
    public static void ComputeRoughLightForChunk(Chunk chunk)
    {
        if (chunk.RoughLightCalculated)
            return;

        var area = new LightArea(chunk.Position);
        SkyLight.FillChunkRoughly(ref area, chunk);
        area.Finish(null);
        chunk.RoughLightCalculated = true;
    }

    /// <summary>Spreads block light from a cell: its neighbours get <paramref name="light"/>, the next ring one less.</summary>
    public static void SmoothBlockLight(Vector3i pos, byte light)
    {
        var area = new LightArea(Chunk.ToChunkPosition(pos));
        LightSpread.SmoothInternal<BlockLight>(ref area, pos.x, pos.y, pos.z, light);
        area.Finish(Chunklet.DirtyStatus.LightDirty);
    }

    /// <summary>Raises and lowers block light within 15 steps of a cell.</summary>
    public static void RecomputeBlockLight(Vector3i startPos)
    {
        lock (_chunkletsToDirtyBlockLight)
        {
            _chunkletsToDirtyBlockLight.Clear();
            var area = new LightArea(Chunk.ToChunkPosition(startPos));
            BlockLight.Recompute(ref area, startPos);
            area.CollectTouched(_chunkletsToDirtyBlockLight);
            area.Finish(null);

            var map = Map.Instance;
            foreach (var chunklet in _chunkletsToDirtyBlockLight)
                map?.GetChunkletData(chunklet).TryRequest(Chunklet.DirtyStatus.LightDirty);
            _chunkletsToDirtyBlockLight.Clear();
        }
    }

    public static void RecomputeNearestBlockLights(Vector3i pos)
    {
        foreach (var direction in Vector3i.Directions)
            RecomputeBlockLight(pos + direction);
    }

    private static bool IsInDaylight(Vector3i position) => SkyLightOffset == 0 && IsSunLight(position);

    private static byte LevelOrUnknown(BlockData cell) => cell.SkyLight == UNKNOWN_LIGHT ? UNKNOWN_LIGHT : LevelOf(cell);

    private static BlockData CellAt(Vector3i position) => Map.Instance?.GetBlockData(position) ?? ChunkletStub.StubBlockData;
}
