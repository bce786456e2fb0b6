/*
 * Throws random input at a running game and checks after each bout that ordinary actions still
 * lead back to a player in control. Play runs the bouts: DoAnything picks weighted events, LetGo
 * releases whatever was left held, ReturnToPlay closes windows, respawns or enters the world
 * again, and AssertInControl inspects the result. The choices come from one seeded Random, so
 * adding or reordering a draw changes the sequence that a seed stands for.
 */
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.App.Session;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

/// <summary>Presses anything at any time, and after each bout checks that the plain ways back into play still work.</summary>
/// <param name="enter">Leads from the menu into the world again.</param>
internal sealed class RandomPlayer(TestGame game, int seed, Action enter)
{
    private const int Bouts = 12;
    private const int StepsPerBout = 40;

    private static readonly Key[] Keys =
        [Key.W, Key.A, Key.Space, Key.Shift, Key.F, Key.E, Key.T, Key.Alt, Key.Escape, Key.Digit1, Key.Digit2, Key.Enter];

    private static readonly byte[] Furniture = [BlockId.Chest, BlockId.Furnace, BlockId.WorkBench];

    private readonly Random _random = new(seed);

    /// <summary>
    /// The pattern also fails when there is no game at all, so being in the menu and being on the
    /// way out both count as outside.
    /// </summary>
    private static bool IsInWorld => Game.Instance is { Exit.IsLeaving: false };

    private HeadlessHost Host => game.Host;

    public void Play()
    {
        for (int bout = 0; bout < Bouts; bout++)
        {
            if (Globals.IsSurvival)
                Equip();
            // Ends early once the world is being left, as most events need a running game.
            for (int step = 0; step < StepsPerBout && IsInWorld; step++)
            {
                DoAnything();
                // From 0 to 7 frames; with 0 the next event falls into the same frame.
                Host.Step(_random.Next(8));
            }

            LetGo();
            ReturnToPlay();
            AssertInControl();
        }
    }

    private void Equip()
    {
        foreach (byte item in (byte[])[ItemId.BowId, ItemId.ArrowId, ItemId.IronHelmet, ItemId.Coal])
            game.Give(item);
    }

    private void DoAnything()
    {
        var key = Keys[_random.Next(Keys.Length)];
        // The ranges out of 40 are weights: 0 to 7 press a key (one in five), 16 to 25 click a
        // button (one in four). Number 36 does damage in survival only; in creative it falls
        // through to the furniture.
        Action action = _random.Next(40) switch
        {
            < 8 => () => Host.Press(key),
            < 12 => () => Host.KeyDown(key),
            < 16 => () => Host.KeyUp(key),
            < 26 => ClickAnyButton,
            < 29 => () => Host.MouseDown(),
            < 31 => () => Host.MouseUp(),
            31 => () => Host.Click(MouseButton.Right),
            32 => () => Host.MoveMouseBy(new Vector2(_random.Next(-200, 200), _random.Next(-200, 200))),
            33 => () => Runtime.NotifyFocus(!Runtime.HasFocus),
            34 => () => Host.Run(0.8f),
            35 => () => Host.Touch(1, (TouchPhase)_random.Next(3), new Vector2(_random.Next(400), _random.Next(400))),
            36 when Globals.IsSurvival => () => game.Player.DamageEntity(_random.Next(40), game.Player),
            _ => () => UseFurniture(Furniture[_random.Next(Furniture.Length)]),
        };
        action();
    }

    private void ClickAnyButton()
    {
        IEnumerable<Widget> shown = _random.Next(3) == 0 ? Host.Shown<ToolBtn>() : Host.Shown<UIButtonAdv>();
        // A button without a window, or under another window, is left out, since a click there
        // would land on something else.
        Widget[] buttons = [.. shown.Where(widget => widget.Window is { IsCovered: false })];
        if (buttons.Length > 0)
            Host.ClickAt(UiRoot.ToPixels(buttons[_random.Next(buttons.Length)].ScreenRect.Center));
    }

    private void UseFurniture(byte blockId)
    {
        var cell = game.CellAhead;
        // Without a captured mouse a window or menu is in front, and the tap wouldn't reach the
        // block.
        if (!Mouse.IsCaptured)
            return;

        game.Set(cell, blockId);
        game.Tap(cell);
    }

    private void LetGo()
    {
        // Undoes what a bout may have left held: mouse button, touch, lost focus and keys.
        // Otherwise the checks would fail on leftover input.
        Host.MouseUp();
        Host.Touch(1, TouchPhase.Up, Vector2.Zero);
        Runtime.NotifyFocus(true);
        Array.ForEach(Keys, Host.KeyUp);
        Host.Press(Key.Digit1);
    }

    private void ReturnToPlay()
    {
        // Each attempt lets the game settle, then closes or answers one thing. Ten are enough for
        // stacked windows, and running out means that the player is stuck.
        for (int attempt = 0; attempt < 10; attempt++)
        {
            Host.Run(0.3f);
            if (!IsInWorld)
                Reenter();

            Host.StepUntil(() => !game.Hud.Fade);
            Host.Run(0.3f);
            if (Mouse.IsCaptured)
                return;
            // A covered death window can't take the click, so Escape first has to close what lies
            // over it.
            if (DieWnd.IsShowing && !game.Hud.DieWnd.IsCovered)
                Host.Click("Respawn");
            else
                Host.Press(Key.Escape);
        }

        Assert.Fail($"Stuck at: {string.Join(" | ", Host.VisibleTexts())}");
    }

    /// <summary>The back key also declines the questions that lead out of a room.</summary>
    private void Reenter()
    {
        // Closes dialogs one after another until none shows or the menu has come.
        while (DefaultWnd.IsShowing && !game.IsInMenu)
            Host.Press(Key.Escape);
        Host.StepUntil(() => game.IsInMenu);
        Host.Step();
        enter();
    }

    private void AssertInControl()
    {
        var (player, hud) = (game.Player, game.Hud);
        Assert.True(player.Enabled && !player.IsDead && hud.Toolbox.Enabled);
        Assert.False(game.Clock.Paused || ToolboxWnd.IsShowing || hud.Loader.Enabled);
        Assert.False(player.IsJumping || player.IsMoveDown || player.Hand.IsWalk || player.IsPlayingBowAnimation);
        // Flying and gravity exclude each other; a mismatch would leave the player hovering or
        // falling against the mode shown.
        Assert.Equal(hud.IsFlyMode, !player.IsGravity);

        // State alone could look right while input is dead, so a real key has to make the player
        // walk.
        Host.KeyDown(Key.W);
        Assert.True(player.Hand.IsWalk);
        Host.KeyUp(Key.W);
    }
}
