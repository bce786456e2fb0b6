using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>Dims the sky light through the night and has the world and the sky recoloured whenever its level changes.</summary>
public sealed class SunLightController
{
    private const int NightOffset = -11;
    private const int TicksPerLevel = 200;

    /// <summary>
    /// The ticks of the day at which the two ramps, if they went on, would stand at 0 and at the night's offset.
    /// </summary>
    private const int SunsetOrigin = 17_600;
    private const int SunriseOrigin = 22_000;

    private readonly Map _map;
    private readonly Environment _environment;
    private readonly TimeController _timer;

    public SunLightController(Map map, Environment environment, TimeController timer)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(timer);
        (_map, _environment, _timer) = (map, environment, timer);
        LightComputer.SkyLightOffset = 0;
    }

    public event Action<int>? CurrentLightLevelOffsetChanged;

    /// <summary>What is added to every cell's sky light: 0 by day, −11 at night. Readable from any thread.</summary>
    public static int CurrentLightLevelOffset => LightComputer.SkyLightOffset;

    /// <summary>Without this call it stays day.</summary>
    public void SubscribeForTicks() => _timer.Tick += OnTick;

    public int GetLightOffset()
    {
        if (TimeController.IsDay)
            return 0;
        if (TimeController.IsSunSet)
            return (SunsetOrigin - _timer.DayTicks) / TicksPerLevel;
        return TimeController.IsNight ? NightOffset : NightOffset + (_timer.DayTicks - SunriseOrigin) / TicksPerLevel;
    }

    public void UpdateLighting(int lightOffset)
    {
        // Marking only asks for rebuilds, which start from a later frame: by then the table below is settled too.
        LightComputer.SkyLightOffset = lightOffset;
        CurrentLightLevelOffsetChanged?.Invoke(lightOffset);
        UpdateMap();
        LightComputer.SetUnknownLightIntensity(lightOffset);
        _environment.Light = LightComputer.GetLightIntensity(lightOffset);
    }

    /// <summary>
    /// Redraws the world and the sky with a rebuilt brightness table, in the light of the present hour. Rebuilding the table
    /// gives the cells whose light is not known yet the daytime brightness, which by night is theirs no longer.
    /// </summary>
    public void UpdateBrightness()
    {
        int offset = CurrentLightLevelOffset;
        if (offset != 0)
            LightComputer.SetUnknownLightIntensity(offset);
        UpdateMap();
        _environment.Light = LightComputer.GetLightIntensity(offset);
    }

    /// <summary>
    /// Asks for new colours for all that is drawn. A running build may have read the old light, so it counts too.
    /// </summary>
    public void UpdateMap()
    {
        foreach (var chunk in _map.Chunks)
        {
            foreach (var chunklet in chunk?.Chunklets ?? [])
            {
                if (chunklet.IsBuilding || !chunklet.IsMeshEmpty)
                    chunklet.TryRequest(Chunklet.DirtyStatus.LightDirty);
            }
        }
    }

    private void OnTick()
    {
        if (GetLightOffset() is var offset && offset != CurrentLightLevelOffset)
            UpdateLighting(offset);
    }
}
