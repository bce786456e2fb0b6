/*
 * Keeps a separate sky and the fog of the player's camera in step with the brightness, the view
 * distance and the block that the camera is in. Create builds the sky with its parts inactive, and
 * Init then switches them on to suit the game mode and the options. OnUpdate watches the camera's
 * cell and calls SetEnvironment when the surroundings change, while callers set Light. These paths
 * and a change of view distance meet in ApplyFog, which reads the shared _surroundings and Light.
 */
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>
/// The sky and the fog around the player's camera, coloured by the hour and by what the camera is in. The sky has a camera and a
/// space of its own, drawn first and without fog, because it lies far beyond the end of the player's view.
/// </summary>
public sealed class Environment : Component
{
    private const float SkyFarClip = 250;
    private const float CloudsHeight = 16;
    private const float AirFogStartShare = 0.9f;
    private const float WaterFogShare = 0.3f;
    private const float LavaFogEnd = 2;

    private static readonly Color BackgroundBaseColor = new Color32(183, 212, 236);
    private static readonly Color InWaterBaseColor = new Color32(107, 158, 158);
    private static readonly Color InLavaBaseColor = new Color32(185, 50, 50);
    private static readonly Color CloudsBaseColor = Color.White;
    private static readonly Color CloudsInWaterColor = new Color32(98, 161, 161);

    /// <summary>
    /// Indexed by the numeric value of EnvironmentType, so both arrays must keep to the order air,
    /// water, lava.
    /// </summary>
    private static readonly Color[] BackgroundColors = [BackgroundBaseColor, InWaterBaseColor, InLavaBaseColor];
    private static readonly Color[] CloudsColors = [CloudsBaseColor, CloudsInWaterColor, InLavaBaseColor];

    private readonly Map _map;
    private readonly Camera _playerCamera;
    private Vector3i _cameraPos;
    private EnvironmentType _surroundings;

    private Environment(Node sky, Map map, Camera playerCamera)
    {
        (_map, _playerCamera) = (map, playerCamera);
        // With no background of its own, the player's camera leaves standing the sky that
        // BackgroundCamera draws before it.
        playerCamera.Background = null;

        var eye = new Node("Sky camera", sky);
        eye.Add(new CloudsCameraTracker(playerCamera.Node));
        BackgroundCamera = eye.Add(new Camera
        {
            Order = playerCamera.Order - 1,
            LayerMask = 1 << SkyLook.Layer,
            FieldOfView = playerCamera.FieldOfView,
            FarClip = SkyFarClip,
        });

        Sun = Hidden(nameof(Sun)).Add(new SunController(eye));
        Moon = Hidden(nameof(Moon)).Add(new MoonController(eye));
        Stars = Hidden(nameof(Stars)).Add(new StarsController(map));
        Clouds = Hidden(nameof(Clouds)).Add<CloudController>();
        Clouds.Node.LocalPosition = new Vector3(0, CloudsHeight, 0);

        Node Hidden(string name) => new(name, sky) { IsActive = false };
    }

    public Camera BackgroundCamera { get; }

    public SunController Sun { get; }

    public MoonController Moon { get; }

    public StarsController Stars { get; }

    public CloudController Clouds { get; }

    /// <summary>The brightness of the sky, 1 by day.</summary>
    public float Light
    {
        get;
        set
        {
            // Stored first, because Lit reads Light to work out the colours below. The initial 1
            // goes straight to the field and triggers nothing.
            field = value;
            Clouds.Color = CloudsColor(_surroundings);
            ApplyFog();
        }
    } = 1;

    /// <summary>Builds the sky behind a camera, and from then on sees to that camera's fog and far plane.</summary>
    public static Environment Create(Map map, Camera playerCamera)
    {
        var sky = new Node("Sky") { Layer = SkyLook.Layer };
        return sky.Add(new Environment(sky, map, playerCamera));
    }

    public void Init(bool isSurvivalMode)
    {
        Sun.SetActive(isSurvivalMode);
        Moon.SetActive(isSurvivalMode);
        Stars.SetActive(isSurvivalMode);
        Clouds.SetActive(OptionsStorage.EnableClouds);
    }

    public Color CloudsColor(EnvironmentType env) => Lit(CloudsColors[(int)env]);

    public Color BackgroundColor(EnvironmentType env) => Lit(BackgroundColors[(int)env]);

    public Color FogColor(EnvironmentType env) => BackgroundColor(env);

    public void SetEnvironment(EnvironmentType et)
    {
        // Checked before it is stored, since the value serves as an index into the colour arrays;
        // an undefined one throws and leaves the old surroundings in place.
        _surroundings = Enum.IsDefined(et) ? et : throw new ArgumentOutOfRangeException(nameof(et));
        ApplyFog();
        Clouds.IsVisible = et == EnvironmentType.Air;
        Clouds.Color = et == EnvironmentType.Air ? CloudsColor(et) : BackgroundColor(et);
        SLogger.Log(SLogger.LogComponents.Environment, $"Set environment {et}");
    }

    protected override void OnCreate()
    {
        ApplyFog();
        // Paired with the removal in OnDestroy, without which the event would go on calling a
        // destroyed component.
        OptionsStorage.ViewDistanceChanged += ApplyFog;
    }

    protected override void OnUpdate()
    {
        var cell = Vector3i.Engine2MapPosition(_playerCamera.Node.Position);
        if (cell == _cameraPos)
            return;

        // The block is looked up only on entering another cell, which spares the map a query in
        // frames where the camera stays in one.
        _cameraPos = cell;
        var surroundings = _map.GetBlockData(cell).Id switch
        {
            BlockId.Water or BlockId.StillWater => EnvironmentType.Water,
            BlockId.Lava or BlockId.StillLava => EnvironmentType.Lava,
            _ => EnvironmentType.Air,
        };
        if (surroundings != _surroundings)
            SetEnvironment(surroundings);
    }

    protected override void OnDestroy() => OptionsStorage.ViewDistanceChanged -= ApplyFog;

    /// <summary>
    /// Scales alpha along with the colour: at a Light of 0.5 the air background (183, 212, 236)
    /// becomes about (92, 106, 118) with an alpha of 0.5.
    /// </summary>
    private Color Lit(Color color) => color * new Color(Light, Light, Light, Light);

    private void ApplyFog()
    {
        float distance = OptionsStorage.FogDistance;
        // At a fog distance of 100, air fog runs from 90 to 100 and water fog from 0 to 30, while
        // lava fog ends at 2 whatever the distance.
        var (start, end) = _surroundings switch
        {
            EnvironmentType.Water => (0, distance * WaterFogShare),
            EnvironmentType.Lava => (0, LavaFogEnd),
            _ => (distance * AirFogStartShare, distance),
        };

        _playerCamera.Fog = new Fog(FogColor(_surroundings), start, end);
        _playerCamera.FarClip = OptionsStorage.MainCameraFarClip;
        BackgroundCamera.Background = BackgroundColor(_surroundings);
    }
}
