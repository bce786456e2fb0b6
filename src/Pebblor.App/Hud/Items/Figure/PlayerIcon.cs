using Pebblor.App.Online;
using Pebblor.App.Skins;
using Pebblor.Engine.Animation;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Display;
using Pebblor.Simulation.Items.Equipment;
using Pebblor.Simulation.Items.Kinds;
using Pebblor.Simulation.Render.Models;
using ArmorType = Pebblor.Simulation.Items.Equipment.ItemArmor.ArmorType;

namespace Pebblor.App.Hud.Items.Figure;

/// <summary>
/// The player's figure inside a window: it walks on the spot and sways from side to side, or is turned by dragging.
/// </summary>
internal sealed class PlayerIcon : ModelView
{
    /// <summary>Degrees per second, at the menu's frame rate, for each step of the pointer.</summary>
    public const float RotationSpeed = -800;
    public const string Walk = "Walk";

    private const float StepsPerUnit = 0.1f;
    private const float WalkSpeed = 0.35f;
    private const float SwaySeconds = 3;

    // A drag turns the figure as far at any frame rate as at the one that the menu aims for.
    private const float DragFrameSeconds = 1f / 60;

    private static readonly Vector3 BlockItemGOPos = new(-0.12f, -0.6f, -0.28f);

    private readonly PlayerFigure _figure;
    private readonly Dictionary<ArmorType, ArmorModel[]> _armorModels;
    private readonly Vector3 _defaultItemGOPos;
    private bool _animRotation = true;
    private bool _enableRotationByMouse;
    private long? _lastShownFrame;

    /// <summary>Where the sway is heading, in degrees.</summary>
    private float _angle = -20;
    private float _swayStart;
    private float _swayTime;

    public PlayerIcon()
    {
        _figure = new PlayerFigure(Stage);
        _armorModels = Enum.GetValues<ArmorType>().ToDictionary(
            type => type, type => Array.ConvertAll(_figure.AddArmor((int)type), renderer => new ArmorModel(renderer)));
        BlockHelmet = ItemGO.Create(_figure.BlockHelmet);
        ItemGO = ItemGO.Create(_figure.HeldItem);
        _defaultItemGOPos = ItemGO.Node.LocalPosition;
        BlockHelmet.Node.IsActive = ItemGO.Node.IsActive = false;
        Dragged += OnDragged;
    }

    /// <summary>A block that is worn on the head.</summary>
    public ItemGO BlockHelmet { get; }

    /// <summary>What the figure holds.</summary>
    public ItemGO ItemGO { get; }

    /// <summary>Degrees by which the figure is turned from facing the player.</summary>
    public float Yaw
    {
        get;
        private set => _figure.Root.LocalEulerAngles = new Vector3(0, field = value, 0);
    }

    protected override bool AnswersPointer => _enableRotationByMouse;

    protected override bool KeepsDrag => _enableRotationByMouse;

    /// <summary>Dresses the figure in the stored skin, swaying.</summary>
    public void Init() => Init(SkinHelper.GetCurrentSkinIndx(), SkinHelper.GetCurrentSkinPackIndx(), playAnimation: true);

    /// <summary>Dresses the figure in a skin; an unknown pack stands for the default one. The flag makes it sway.</summary>
    public void Init(int skinIndx, int skinPackIndx, bool playAnimation)
    {
        var pack = SkinPackSet.SkinPacks.ElementAtOrDefault(skinPackIndx) ?? SkinPackSet.DefaulSkinPack;
        _figure.Dress(pack.Material, SkinHelper.GetSkinOffset(skinIndx));
        _animRotation = playAnimation;
    }

    public void RotationByMouse(bool state) => _enableRotationByMouse = state;

    public bool IsWearing(ArmorType armorType) => _armorModels[armorType][0].Enabled;

    public void WearArmor(ArmorType armorType, ArmorMaterial.ArmorMaterialType armorMaterialType)
    {
        RemoveArmor(armorType);
        foreach (var model in _armorModels[armorType])
        {
            model.Enabled = true;
            model.SetMaterial(armorMaterialType);
        }
    }

    /// <summary>Puts a block on the head in place of the helmet.</summary>
    public void WearArmor(ItemStack itemStack)
    {
        RemoveArmor(ArmorType.Helmet);
        BlockHelmet.Node.IsActive = true;
        BlockHelmet.ItemStack = itemStack;
    }

    public void RemoveArmor(ArmorType armorType)
    {
        foreach (var model in _armorModels[armorType])
            model.Enabled = false;
        if (armorType == ArmorType.Helmet)
            BlockHelmet.Node.IsActive = false;
    }

    /// <summary>The bow, whose meshes are made for the first-person view, is not shown.</summary>
    public void SetItemGO(ItemStack? item)
    {
        var held = ItemGO.Node;
        held.IsActive = item is { ItemId: not ItemId.BowId };
        if (!held.IsActive)
            return;

        ItemGO.ItemStack = item;
        (held.LocalPosition, held.LocalScale) = item?.Item is ItemBlock
            ? (BlockItemGOPos, new Vector3(0.5f))
            : (_defaultItemGOPos, Vector3.One);
    }

    protected override void OnFrame(float seconds)
    {
        base.OnFrame(seconds);
        if (_lastShownFrame != Time.FrameCount - 1)
            OnShown();
        _lastShownFrame = Time.FrameCount;

        if (_animRotation)
            Sway(seconds);
    }

    private void OnShown()
    {
        _figure.Clips[Walk].Speed = Time.Scale > 0 ? WalkSpeed / Time.Scale : WalkSpeed;
        _figure.Clips.Play(Walk);
        Yaw = 0;
        Rotate();
    }

    /// <summary>Begins the sway to the other side.</summary>
    private void Rotate() => (_angle, _swayStart, _swayTime) = (-_angle, Yaw, 0);

    private void Sway(float seconds)
    {
        _swayTime = Math.Min(_swayTime + seconds, SwaySeconds);
        Yaw = float.Lerp(_swayStart, _angle, Ease.InOutQuad(_swayTime / SwaySeconds));
        if (_swayTime == SwaySeconds)
            Rotate();
    }

    private void OnDragged(Vector2 delta)
    {
        Yaw += RotationSpeed * delta.X * StepsPerUnit * DragFrameSeconds;
        Multiplayer.Instance.IsUserActive = true;
    }
}
