using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Render.Meshing;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>A layer of clouds drifting towards +X. One that leaves the sky is replaced by a new one at the other edge.</summary>
public sealed class CloudController : Component
{
    public const int MaxClouds = 20;

    /// <summary>Half the side of the sky's square.</summary>
    public const int SkySize = 100;

    private const int MinCloudSize = 10;
    private const int MaxCloudSize = 30;
    private const float Density = 0.5f;
    private const float LayerThickness = 10;
    private const float DriftPerSecond = 0.5f;

    /// <summary>The largest cloud is darker than the smallest by this share of their grey.</summary>
    private const float DeepestShade = 0.15f;

    private readonly List<CloudInfo> _clouds = new(MaxClouds);

    public Color Color
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                Recolor();
        }
    } = Color.White;

    /// <summary>While false the clouds are not shaded, so that they can vanish into a background of their colour.</summary>
    public bool IsVisible
    {
        get;
        set
        {
            field = value;
            Recolor();
        }
    } = true;

    internal IReadOnlyList<CloudInfo> Clouds => _clouds;

    public void SetActive(bool state) => Node.IsActive = state;

    /// <param name="size">From 0 for the smallest cloud to 1 for the largest.</param>
    public Color GetCloudColor(float size)
    {
        if (!IsVisible)
            return Color;

        var shade = DeepestShade * Maths.Clamp01(0.299f * Color.R + 0.587f * Color.G + 0.114f * Color.B);
        return Color.Lerp(Color, new Color(Color.R - shade, Color.G - shade, Color.B - shade, Color.A - 1), size);
    }

    public void BuildCloud() => BuildCloud(new Vector2(Anywhere(), Anywhere()));

    /// <param name="position">Along X and Z from the sky's centre.</param>
    public void BuildCloud(Vector2 position)
    {
        if (MathF.Abs(position.X) > SkySize || MathF.Abs(position.Y) > SkySize)
            throw new ArgumentOutOfRangeException(nameof(position), "Position out of the sky");

        var size = Rng.Range(MinCloudSize, MaxCloudSize + 1);
        var data = CloudGenerator.RenderCloud(CloudGenerator.GenerateCloud(size, Density));
        var node = new Node("Cloud", Node) { LocalPosition = new Vector3(position.X, Rng.Value * LayerThickness, position.Y) };
        var renderer = node.Add(new MeshRenderer(data.ToMesh()!, SkyLook.Material(SkyLook.Depth.Clouds)));
        MeshData.Dispose(data);

        _clouds.Add(new CloudInfo(renderer, Maths.InverseLerp(MinCloudSize, MaxCloudSize, size)));
        Recolor(_clouds[^1]);
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < MaxClouds; i++)
            BuildCloud();
    }

    protected override void OnEnable() => Recolor();

    protected override void OnUpdate()
    {
        // Backwards, so that a replacement, which joins at the end, is not moved in the frame of its making.
        for (var i = _clouds.Count - 1; i >= 0; i--)
        {
            var cloud = _clouds[i].Cloud;
            cloud.Node.LocalPosition += Vector3.Right * (DriftPerSecond * Time.DeltaTime);
            if (cloud.Node.LocalPosition.X <= SkySize)
                continue;

            _clouds.RemoveAt(i);
            cloud.Mesh?.Dispose();
            cloud.Node.Destroy();
            BuildCloud(new Vector2(-SkySize, Anywhere()));
        }
    }

    protected override void OnDestroy() => _clouds.ForEach(cloud => cloud.Cloud.Mesh?.Dispose());

    private static int Anywhere() => Rng.Range(-SkySize, SkySize + 1);

    private void Recolor() => _clouds.ForEach(Recolor);

    /// <summary>Size and night take the colour's alpha down to nothing, so a cloud ignores it.</summary>
    private void Recolor(CloudInfo cloud) => cloud.Cloud.Materials[0].Tint = GetCloudColor(cloud.Size) with { A = 1 };

    internal readonly record struct CloudInfo(MeshRenderer Cloud, float Size);
}
