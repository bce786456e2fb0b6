/*
 * Turns control events into changes on the player's body. Wire subscribes the handlers, and each
 * handler then sets a state on the player or calls one of its methods. The HUD's buttons and the
 * input source share handlers where they ask for the same thing. Sneaking and sinking in flight
 * also share one control: Player.IsGravity, read at each press and each release, decides which is
 * meant. Survival listens for picked-up items, the other mode for the input's switch between
 * walking and flying.
 */
using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Hud;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.Foundation;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Survival;

namespace Pebblor.App.Session.Flows;

/// <summary>Makes the player's body do what the controls ask: walk, look, jump, sneak, fly, take in hand and pick up.</summary>
internal sealed class PlayActions(Game game)
{
    private Player Player => game.Player;

    private HUD Hud => game.Hud;

    public void Wire()
    {
        game.UserInput.Move += UserInputOnMove;
        game.UserInput.Jump += UserInputOnJump;
        game.UserInput.Look += UserInputOnLook;
        Hud.Joystick.PositionChanged += UserInputOnMove;
        Hud.Joystick.JumpButtonPressed += JoystickOnJumpButtonPressed;
        Hud.JumpBtnPress += HUDJumpBtnOnPress;
        Hud.SneakBtnClick += HUDSneakBtnOnClick;
        Hud.SneakBtnPress += HUDSneakBtnOnPress;
        Hud.FlyBtnClick += FlyBtnOnClick;
        Hud.Toolbox.Select += ToolboxOnSelect;
        new HandActions(game).Wire();

        if (Globals.IsSurvival)
        {
            // The event belongs to the type and outlives the session, so it must be released when
            // the game ends, or an old game's handler would still run in the next one.
            DroppableItem.ItemPickedUp += DroppableItemOnItemPickedUp;
            game.Ended += () => DroppableItem.ItemPickedUp -= DroppableItemOnItemPickedUp;
        }
        else
        {
            game.UserInput.MoveModeChanged += UserInputOnMoveModeChanged;
        }
    }

    // The body's "strafing" is straight ahead, and its "forward" is to the left.
    private void UserInputOnMove(Vector2 pad) => Player.SetStrafingAndForward(strafing: pad.Y, forward: -pad.X);

    private void UserInputOnLook(Quaternion rotation, int finger)
    {
        // The finger that steers the joystick must not turn the view as well.
        if (finger != Hud.Joystick.WorkingFinger)
            Player.Look(rotation);
    }

    /// <summary>
    /// This event carries no state and can only set the flag; the two button handlers below pass
    /// their state on and so also clear it.
    /// </summary>
    private void UserInputOnJump() => Player.IsJumping = true;

    private void JoystickOnJumpButtonPressed(bool state) => Player.IsJumping = state;

    private void HUDJumpBtnOnPress(bool state) => Player.IsJumping = state;

    private void HUDSneakBtnOnClick() => HUDSneakBtnOnPress(!Player.IsSneaking);

    private void HUDSneakBtnOnPress(bool state)
    {
        if (state)
            UserInputOnCrouchPressed();
        else
            UserInputOnCrouchReleased();
    }

    private void UserInputOnCrouchPressed()
    {
        if (Player.IsGravity)
            Player.Crouch();
        else
            Player.IsMoveDown = true;
    }

    private void UserInputOnCrouchReleased()
    {
        if (Player.IsGravity)
            Player.CrouchReleased();
        else
            Player.IsMoveDown = false;
    }

    /// <summary>The HUD goes first: it ends sneaking, which must happen while the player is still on foot.</summary>
    private void UserInputOnMoveModeChanged(bool isFlying)
    {
        Hud.IsFlyMode = isFlying;
        Player.IsGravity = !isFlying;
    }

    private void FlyBtnOnClick()
    {
        // The HUD's flag is what gets toggled, and gravity is set to its opposite in the same
        // call.
        UserInputOnMoveModeChanged(!Hud.IsFlyMode);
        OutsideServices.Sdk.ShowInterstitialAd(AdvertId.FlyButton);
    }

    private void ToolboxOnSelect(ItemStack? stack, bool isHotkey)
    {
        // Null does not match this pattern, so an empty cell still goes through to SetCurrentItem;
        // an unregistered stack leaves the hand as it was.
        if (stack is { IsRegistered: false })
            return;

        Player.SetCurrentItem(stack);
        if (stack is not null && isHotkey && !ToolboxWnd.IsShowing)
            Hud.Toolbox.Hotkeys.BlockNameLabel.Text = stack.DisplayItemName;
    }

    private void DroppableItemOnItemPickedUp(DroppableItem item)
    {
        item.GiveTo(Player);
        Hud.Toolbox.SyncWithInventory();
    }
}
