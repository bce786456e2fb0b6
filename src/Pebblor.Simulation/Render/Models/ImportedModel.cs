using Pebblor.Engine;
using Pebblor.Engine.Animation;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Lighting;

namespace Pebblor.Simulation.Render.Models;

/// <summary>An authored model whose parts share one material, tinted by the light. It can bleed and keel over.</summary>
public class ImportedModel(ModelAsset asset) : ModelBase
{
    public const float MaxBloodTime = 1;

    private const float DyingSeconds = 0.5f;
    private const int FramesPerBloodTint = 3;

    private readonly Material _modelMaterial = asset.Skins[0].Clone();
    private MeshRenderer[] _renderers = [];
    private Routine? _bloodTweener;

    /// <summary>The node above all the parts: scale it to swell the body, deactivate it to hide the body.</summary>
    public Node RenderersContainer => Parts.Root;

    /// <summary>The node to turn when the creature watches something; null if it has no such head. No clip moves it.</summary>
    public Node? Head { get; private set; }

    public Color BloodColorTween { get; private set; }

    /// <summary>Writing takes over the look of another material, but keeps the light that falls on this model.</summary>
    public override Material Skin
    {
        get => _modelMaterial;
        set
        {
            _modelMaterial.Texture = value.Texture;
            _modelMaterial.TextureOffset = value.TextureOffset;
            _modelMaterial.TextureScale = value.TextureScale;
            OnSkinChanged();
        }
    }

    public override IEnumerable<(Node Node, Mesh Mesh)> Mesh =>
        _renderers.Where(renderer => renderer.IsRunning).Select(renderer => (renderer.Node, renderer.Mesh!));

    protected ModelInstance Parts { get; private set; } = null!;

    private Color LightColor => LightComputer.LightLevelToColor(LightLevel);

    /// <summary>Adds the model of an entity id, of the kind that it needs, on a new child of the entity's node.</summary>
    public static ImportedModel Create(Node owner, string id)
    {
        var asset = ModelAsset.Load($"Models/{id}");
        return new Node("Model", owner).Add(id switch
        {
            "Sheep" or "Lamb" => new SheepModel(asset),
            "Skeleton" => new SkeletonModel(asset),
            "Slime" => new SlimeModel(asset),
            _ => new ImportedModel(asset),
        });
    }

    public virtual void SetColor(Color color) => _modelMaterial.Tint = color;

    public override void SetLight(byte lightLevel)
    {
        if (lightLevel == LightLevel)
            return;

        SetColor(LightComputer.LightLevelToColor(lightLevel));
        LightLevel = lightLevel;
    }

    /// <summary>Flashes at least half-way to red, and fades back.</summary>
    public void ShowBlood(float severity)
    {
        var blood = Color.Lerp(LightColor, Color.Red, Math.Clamp(severity, 0.5f, 1));
        _bloodTweener?.Stop();
        _bloodTweener = StartRoutine(FadeBlood(blood));
    }

    /// <summary>Rolls onto its right or its left side, and gives the seconds that this takes.</summary>
    public float PlayDie()
    {
        var standing = Node.Rotation;
        var lying = standing * Rotation.Euler(0, 0, Rng.Value < 0.5f ? -90 : 90);
        this.StartTween(DyingSeconds, t => Node.Rotation = Quaternion.Slerp(standing, lying, t), static t => t * t * t);
        return DyingSeconds;
    }

    protected override void OnCreate()
    {
        Parts = asset.Instantiate(Node);
        Head = Parts.Find("Head");
        _renderers = [.. RenderersContainer.GetAllInChildren<MeshRenderer>()];
        Material[] shared = [_modelMaterial];
        foreach (var renderer in _renderers)
            renderer.Materials = shared;
        base.OnCreate();
    }

    protected virtual void OnSkinChanged()
    {
    }

    private IEnumerable<Wait> FadeBlood(Color blood)
    {
        // However the fade ends, the model is left in the light that it has by then.
        try
        {
            for (var elapsed = 0f; elapsed < MaxBloodTime; elapsed += Time.DeltaTime)
            {
                BloodColorTween = Color.Lerp(blood, LightColor, Ease.OutQuad(elapsed / MaxBloodTime));
                if (elapsed == 0 || Time.FrameCount % FramesPerBloodTint == 0)
                    SetColor(BloodColorTween);
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            SetColor(BloodColorTween = LightColor);
        }
    }
}
