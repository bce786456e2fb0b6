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
        game.UserInput.Move += Walk;
        game.UserInput.Jump += Player.DoJump;
        game.UserInput.Look += Look;
        Hud.Joystick.PositionChanged += Walk;
        Hud.Joystick.JumpButtonPressed += SetJumping;
        Hud.JumpBtnPress += SetJumping;
        Hud.SneakBtnClick += () => SetCrouching(!Player.IsSneaking);
        Hud.SneakBtnPress += SetCrouching;
        Hud.FlyBtnClick += FlyBtnOnClick;
        Hud.Toolbox.Select += TakeInHand;
        new HandActions(game).Wire();

        if (Globals.IsSurvival)
        {
            DroppableItem.ItemPickedUp += PickUp;
            game.Ended += () => DroppableItem.ItemPickedUp -= PickUp;
        }
        else
        {
            game.UserInput.MoveModeChanged += SetFlying;
        }
    }

    // The body's "strafing" is straight ahead, and its "forward" is to the left.
    private void Walk(Vector2 direction) => Player.SetStrafingAndForward(strafing: direction.Y, forward: -direction.X);

    private void Look(Quaternion rotation, int finger)
    {
        if (finger != Hud.Joystick.WorkingFinger)
            Player.Look(rotation);
    }

    private void SetJumping(bool state) => Player.IsJumping = state;

    private void SetCrouching(bool state)
    {
        if (!Player.IsGravity)
            Player.IsMoveDown = state;
        else if (state)
            Player.Crouch();
        else
            Player.CrouchReleased();
    }

    /// <summary>The HUD goes first: it ends sneaking, which must happen while the player is still on foot.</summary>
    private void SetFlying(bool isFlying)
    {
        Hud.IsFlyMode = isFlying;
        Player.IsGravity = !isFlying;
    }

    private void FlyBtnOnClick()
    {
        SetFlying(!Hud.IsFlyMode);
        OutsideServices.Sdk.ShowInterstitialAd(AdvertId.FlyButton);
    }

    private void TakeInHand(ItemStack? stack, bool isHotkey)
    {
        if (stack is { IsRegistered: false })
            return;

        Player.SetCurrentItem(stack);
        if (stack is not null && isHotkey && !ToolboxWnd.IsShowing)
            Hud.Toolbox.Hotkeys.BlockNameLabel.Text = stack.DisplayItemName;
    }

    private void PickUp(DroppableItem item)
    {
        item.GiveTo(Player);
        Hud.Toolbox.SyncWithInventory();
    }
}
