/*
 * Builds the rows of the options window, binding each to a stored setting through a pair of
 * functions: one to show the value, one to change it. Building a row adds its refresher to a
 * shared list, and Init runs that list so that the rows show what is stored. A click or a slider
 * move writes the setting first and then calls Init, so the display follows the storage and not
 * the other way round. Names are asked for in a dialog, whose answer is checked and stored in a
 * callback.
 */
using System.Globalization;
using Pebblor.App.Hud.Items.Figure;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Sound;
using static Pebblor.Foundation.Settings.OptionsStorage;

namespace Pebblor.App.Menus.Options;

// The settings, a row each: what it shows and what a click on it does.
internal sealed partial class OptionsWnd
{
    private const string ParentalControlLockIcon = "OptItem_ParentaControl_Lock";
    private const string ParentalControlunlockIcon = "OptItem_ParentaControl_Unlock";
    /// <summary>
    /// Switching sound on sets this volume, not one the player may have had before.
    /// </summary>
    private const float SoundOnVolume = 0.3f;
    private const float DarkestBrightness = LightComputer.MinLightLevelFrom;
    private const float BrightnessPerStep = LightComputer.MinLightLevelStep;
    /// <summary>
    /// The slider shows 1 to 10, so the brightest setting lies nine steps above the darkest.
    /// </summary>
    private const int BrightnessSteps = 10;

    private readonly OptionWndItem _chunkLoadRadius = new("OptionsWnd_CHUNK_LOAD_RADIUS", "OptItem_ChunkLoadRadius");
    /// <summary>
    /// Filled while the rows are built and never emptied here. Each row builder should therefore
    /// run once per window, or its settings would be refreshed twice.
    /// </summary>
    private readonly List<Action> _refreshers = [];
    private readonly PlayerIcon _skinFigure = new() { Size = new Vector2(160, 224) };

    private static bool IsInMenu => SceneLoader.Current == Constants.Scenes.Menu;

    /// <summary>
    /// The first row shows the open lock while chat is enabled and the closed one while it is not.
    /// </summary>
    private OptionWndItem[] MultiplayerRows() =>
    [
        Row(
            ParentalControlOption,
            row => row.SetIcon(EnableChat ? ParentalControlunlockIcon : ParentalControlLockIcon),
            ParentalControlOnClick),
        SkinRow(),
        Row(Username, row => row.SetValue(PlayerName), UsernameOnClick),
    ];

    private OptionWndItem[] GraphicsAndSoundRows() =>
    [
        Switch("OptionsWnd_ENABLE_SOUND", "OptItem_Sound", () => IsSoundEnabled, on => SoundVolume = on ? SoundOnVolume : 0),
        ViewDistanceRow(),
        Switch("OptionsWnd_EnableClouds", "OptItem_EnableClouds", () => EnableClouds, on => EnableClouds = on),
        Scale(
            new("OptionsWnd_DarkAreaBrightness", "OptItem_DarkAreaBrightness"),
            least: 1,
            most: BrightnessSteps,
            () => 1 + (int)MathF.Round((DarkAreaBrightness - DarkestBrightness) / BrightnessPerStep),
            DarkAreaBrightnessInputOnChange),
        Switch(
            "OptionsWnd_LockScreenOrientation",
            "OptItem_LockScreenOrientation",
            () => LockScreenOrientation,
            on => LockScreenOrientation = on),
    ];

    private OptionWndItem[] ControlsRows() =>
    [
        Switch("OptionsWnd_INVERTY", "OptItem_InvertYAxis", () => InvertYAxis, on => InvertYAxis = on),
        Switch(
            "OptionsWnd_HorizontalMovement",
            "OptItem_HorizontalMovementMode",
            () => HorizontalMovementMode,
            on => HorizontalMovementMode = on),
        Switch("OptionsWnd_LEFTHANDED", "OptItem_LeftHanded", () => IsLeftHandedMode, on => IsLeftHandedMode = on),
        Switch(SplitControls, () => IsSplitControlMode, on => IsSplitControlMode = on),
        AutoJumpRow(),
        Switch("OptionsWnd_HideMovePad", "OptItem_HideMovePad", () => HideMovePad, on => HideMovePad = on),
    ];

    private OptionWndItem ParentalControlOption { get; } = new("ParentaControl_PARENTAL_CONTROL", ParentalControlunlockIcon);

    private OptionWndItem Username { get; } = new("OptionsWnd_USERNAME", "OptItem_Username");

    private OptionWndItem SplitControls { get; } = new("OptionsWnd_SLITCONTROLS", "OptItem_SplitControls");

    private OptionWndItem AutoJump { get; } = new("OptionsWnd_AutoJump", "OptItem_AutoJump");

    private TextureOptionWndItem ClassicPack { get; } = new("TexturePack_CLASSIC", "OptItem_ClassicPack");

    private TextureOptionWndItem MedievalPack { get; } = new("TexturePack_MEDIEVAL", "OptItem_MedievalPack");

    private TextureOptionWndItem ModernPack { get; } = new("TexturePack_MODERN", "OptItem_ModernPack");

    private TextureOptionWndItem TechnologyPack { get; } = new("TexturePack_TECHNOLOGY", "OptItem_TechnologyPack");

    /// <summary>
    /// One refresher marks all four packs, since choosing one must also unmark the previous one.
    /// The rows themselves add only empty refreshers.
    /// </summary>
    private OptionWndItem[] TexturePackRows()
    {
        _refreshers.Add(() => SetTexturePackValues(TexturePack));
        return
        [
            Pack(ClassicPack, Atlas.AtlasTypeEnum.Classic),
            Pack(MedievalPack, Atlas.AtlasTypeEnum.Medieval),
            Pack(ModernPack, Atlas.AtlasTypeEnum.Modern),
            Pack(TechnologyPack, Atlas.AtlasTypeEnum.Technology),
        ];
    }

    private static void ChunkLoadRadiusInputOnChange(int radius) => ChunkletLookRadius = radius;

    /// <summary>
    /// Steps count from 1, so step 1 stores the darkest value and step 4 that value plus three
    /// increments. Reading divides the difference by the increment and adds 1. It rounds first,
    /// because a quotient such as 2.9999 would be cut to 2 and show step 3 in place of 4.
    /// </summary>
    private static void DarkAreaBrightnessInputOnChange(int step) =>
        DarkAreaBrightness = DarkestBrightness + (step - 1) * BrightnessPerStep;

    /// <summary>
    /// The pack is stored as a number, which is why SetTexturePackValues casts the enum before
    /// comparing.
    /// </summary>
    private static void OnTexturePackClicked(Atlas.AtlasTypeEnum pack) => TexturePack = (int)pack;

    /// <summary>Has every row show its stored setting.</summary>
    private void Init() => _refreshers.ForEach(refresh => refresh());

    /// <summary>
    /// The base of every row with a click action. The order matters: the setting is changed before
    /// Init, which would otherwise show the old value. Init refreshes all rows, so settings that
    /// affect one another stay in step.
    /// </summary>
    private OptionWndItem Row(OptionWndItem row, Action<OptionWndItem> refresh, Action clicked)
    {
        _refreshers.Add(() => refresh(row));
        row.Clicked += () =>
        {
            Audio.PlayButtonClick();
            clicked();
            Init();
        };
        return row;
    }

    private OptionWndItem Switch(string term, string icon, Func<bool> read, Action<bool> write) =>
        Switch(new OptionWndItem(term, icon), read, write);

    /// <summary>
    /// Reads the setting again at each click and stores the opposite, so a value changed elsewhere
    /// in the meantime is still toggled correctly.
    /// </summary>
    private OptionWndItem Switch(OptionWndItem row, Func<bool> read, Action<bool> write) =>
        Row(row, _ => row.SetValue(read()), () => write(!read()));

    /// <summary>
    /// The row's own refresher does nothing, as the one added in TexturePackRows marks all the
    /// packs together.
    /// </summary>
    private OptionWndItem Pack(TextureOptionWndItem row, Atlas.AtlasTypeEnum pack) => Row(row, _ => { }, () => OnTexturePackClicked(pack));

    /// <summary>Marks the row of the pack in use.</summary>
    private void SetTexturePackValues(int pack)
    {
        // A stored number that matches no pack leaves all four rows unmarked.
        ClassicPack.SetValue(pack == (int)Atlas.AtlasTypeEnum.Classic);
        MedievalPack.SetValue(pack == (int)Atlas.AtlasTypeEnum.Medieval);
        ModernPack.SetValue(pack == (int)Atlas.AtlasTypeEnum.Modern);
        TechnologyPack.SetValue(pack == (int)Atlas.AtlasTypeEnum.Technology);
    }

    /// <summary>Gives a row a slider over whole numbers.</summary>
    private OptionWndItem Scale(OptionWndItem row, int least, int most, Func<int> read, Action<int> write)
    {
        // Both ends count: 1 to 10 gives 10 steps. The slider itself counts from 0, so the lowest
        // value is added when writing and subtracted when reading: the value 4 sits at step 3, and
        // 1 + 3 gives 4 again.
        row.Slider.Steps = most - least + 1;
        row.Slider.Changed += _ =>
        {
            write(least + row.Slider.Step);
            // The number beside the slider is set only by the refresher, so it would lag behind
            // without this.
            Init();
        };
        _refreshers.Add(() =>
        {
            row.Slider.Step = read() - least;
            // The invariant culture keeps the number's format independent of the device's region.
            row.SetValue(read().ToString(CultureInfo.InvariantCulture));
        });
        return row;
    }

    private OptionWndItem SkinRow()
    {
        var row = new OptionWndItem("OptionsWnd_SKIN", "OptItem_Skin");
        row.Value.Add(_skinFigure);
        // The figure is set up again on each refresh, so a newly chosen skin appears once Init
        // runs.
        return Row(row, _ => _skinFigure.Init(), SkinOnClick);
    }

    /// <summary>Hidden in a world, which is streamed for one distance, and on a device that allows no choice.</summary>
    private OptionWndItem ViewDistanceRow()
    {
        // Decided when the row is built. A hidden row is returned as it is, with no slider and no
        // refresher; equal limits also hide it, as the slider would have a single step.
        _chunkLoadRadius.Visible = IsInMenu && MaxChunkRadius > MinChunkRadius;
        return _chunkLoadRadius.Visible
            ? Scale(_chunkLoadRadius, MinChunkRadius, MaxChunkRadius, () => ChunkletLookRadius, ChunkLoadRadiusInputOnChange)
            : _chunkLoadRadius;
    }

    private OptionWndItem AutoJumpRow()
    {
        var row = Switch(AutoJump, () => Autojump, on => Autojump = on);
        // One instance lives as long as the row, because it has to remember the number and time of
        // the clicks.
        var developerSwitch = new DeveloperSwitch();
        // This handler is added after the switch's own, so each quick click also toggles auto
        // jump. Six clicks are an even number and leave the setting where it began.
        if (IsInMenu)
            row.Clicked += () => developerSwitch.AutoJumpOnClicked(Prompts);
        return row;
    }

    private void UsernameOnClick()
    {
        SetEnablingToSkinModel(false);
        Prompts.AskText(
            new TextQuestion(LanguageWrapper.Get("OptionsWnd_USERNAME"))
            {
                Text = PlayerName,
                MaxChars = Constants.InputMaxLengths.PlayerName,
            },
            UsernameInputOnClosed);
    }

    /// <summary>
    /// Text that fails the alphanumeric check brings up an error and keeps the old name. Empty text
    /// that passes it also keeps the old name, without a message. Anything else is stored.
    /// </summary>
    private void UsernameInputOnClosed(string playerName)
    {
        if (!StringUtils.IsStringAlphanumeric(playerName))
            Prompts.TellError(LangResources.Messages.EnglishOnly);
        else if (playerName.Length > 0)
            PlayerName = playerName;
        // The answer arrives in a callback, so the Init that follows the row's click cannot be
        // relied on to show the new name.
        Init();
    }
}
