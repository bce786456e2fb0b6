/*
 * Carries out the intents that PlayerInput raises, each with a world ray. A tap arrives as Build
 * and goes to the entity or block it meets, while a hold runs through DigStart, Dig and DigStop
 * and either digs, eats or throws. FingerDown and FingerUp draw and release the bow, and a drawn
 * bow blocks the dig handlers. Two fields link the events: the entity met by a tap mutes
 * highlighting until DigStop, and the cell where a dig began must still be under the ray when it
 * completes.
 */
using Pebblor.App.Hud;
using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Display;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Effects;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.World;

namespace Pebblor.App.Session.Flows;

/// <summary>What taps and holds do to the world: attack, use, place, dig, eat and shoot.</summary>
internal sealed class HandActions(Game game)
{
    /// <summary>
    /// Reused by each Raycast to spare an allocation, and emptied afterwards so that it keeps no
    /// entity alive.
    /// </summary>
    private readonly List<Entity> _candidates = [];

    /// <summary>The entity that the last tap met, until the dig stop that follows it.</summary>
    private Entity? _target;
    /// <summary>
    /// Null equals no cell, so without a remembered start nothing is broken.
    /// </summary>
    private Vector3i? _digStartedBlockPosition;

    private Map Map => game.Map;

    private Player Player => game.Player;

    private HUD Hud => game.Hud;

    private ItemGO Hand => Player.Hand;

    /// <summary>The current stack, once the hand shows one.</summary>
    private ItemStack? HeldStack => Hand.ItemStack is null ? null : Player.CurrentItem;

    private bool MayDig => !Map.IsReadOnlyGuest && !Player.IsPlayingBowAnimation;

    private bool IsAboutToEat => Globals.IsSurvival && (Player.ReadyToEat || Holds(ItemId.BucketMilk));

    private bool IsAboutToThrow => Globals.IsSurvival && Holds(ItemId.Egg);

    /// <summary>
    /// Call once, with the chip particles already in existence. Handlers run in the order they were
    /// added, so those of this class act before those of the particles.
    /// </summary>
    public void Wire()
    {
        var input = game.UserInput;
        input.Build += UserInputOnBuild;
        input.DigStart += UserInputDigStart;
        input.Dig += UserInputOnDig;
        input.DigStop += UserInputDigStop;
        input.Select += UserInputOnSelect;
        input.FingerDown += UserInputOnFingerDown;
        input.FingerUp += UserInputOnFingerUp;

        var chips = BlockCrushParticles.Instance!;
        input.DigStart += chips.UserInputOnDigStart;
        input.Select += chips.UserInputOnDig;
        // A dig can stop without a ray, as when input is switched off, but the particles need one
        // and get the default.
        input.DigStop += ray => chips.UserInputOnDigStop(ray ?? default);
    }

    /// <summary>The nearest entity on a ray within the player's reach, whatever blocks are in between.</summary>
    private Entity? Raycast(Ray ray)
    {
        // Starting at the reach makes one comparison serve both as range limit and as search for
        // the nearest: with entities at 3 and then 2, the second replaces the first.
        var (nearest, nearestDistance) = (default(Entity), Globals.InteractionDistance);
        var reach = ray.Direction * nearestDistance;
        // The player's box stretched along the ray and grown by one on each axis narrows the
        // search before the exact test.
        var around = Player.BoundingBox.AddCoord(reach.X, reach.Y, reach.Z).Expand(1, 1, 1);
        foreach (var entity in Map.GetEntitiesWithinAABBExcludingEntity(Player, around, _candidates))
        {
            if (!entity.CanBeCollidedWith)
                continue;

            float border = entity.CollisionBorderSize;
            var box = entity.BoundingBox.Expand(border, border, border);
            bool isInside = box.IsVec3Inside(ray.Origin.X, ray.Origin.Y, ray.Origin.Z);
            float distance = isInside ? 0 : RayBoxCollision.RayBoxIntersection(ray, box.Center, box.Size);
            // An entity around the ray's origin counts as distance 0 and wins over whatever was
            // found before.
            if (isInside || distance < nearestDistance)
                (nearest, nearestDistance) = (entity, distance);
        }

        _candidates.Clear();
        return nearest;
    }

    private bool Holds(byte itemId) => Player.CurrentItem?.ItemId == itemId;

    private Vector3i? BlockOn(Ray ray) => RayBoxCollision.Raycast(Map, inside: true, ray);

    private void UserInputOnBuild(Ray ray)
    {
        Hand.BuildAnimation(once: true);
        // The target is stored even if the block turns out to be nearer. With both at a squared
        // distance of 4 the block gets the tap, with the block at 5 the entity does.
        if ((_target = Raycast(ray)) is { } target && IsBeforeBlock(target, ray))
        {
            // An empty hand gives null here, which counts as not used, so the tap becomes an
            // attack.
            if (Player.CurrentItem?.OnItemUse(Map, target) != true)
                Player.AttackTarget(target);
        }
        else if (!Map.PerformActionOnBlock(ray) && !Map.IsReadOnlyGuest && HeldStack is { } stack)
        {
            // Reached only if the block itself did not take the tap.
            Map.UseItem(ray, stack);
        }
    }

    /// <summary>By whole cells from the player's feet; on a tie the block has it.</summary>
    private bool IsBeforeBlock(Entity entity, Ray ray) =>
        BlockOn(ray) is not { } block
        || Player.Position3i.DistanceSquared(block) > Player.Position3i.DistanceSquared(entity.Position3i);

    private void UserInputDigStart(Ray ray)
    {
        if (!MayDig)
            return;

        // Eating repeats for as long as the hold lasts, whereas a throw plays its movement once.
        if (IsAboutToEat)
            Hand.EatAnimation(once: false);
        else
            Hand.DigAnimation(once: IsAboutToThrow);

        if (IsAboutToEat || IsAboutToThrow)
        {
            Hud.HideHighlightBlock(Map, ray);
        }
        else if (_target is null)
        {
            // Skipped when the tap met an entity, so that hitting a creature does not mark the
            // block behind it.
            _digStartedBlockPosition = BlockOn(ray);
            Hud.HighlightBlock(Map, ray, showBreak: true);
        }
    }

    private void UserInputOnDig(Ray ray)
    {
        if (!MayDig)
            return;

        Hand.StopEatAnimation();
        if (IsAboutToEat)
        {
            Player.Eat();
        }
        else if (!IsAboutToThrow)
        {
            // A ray that has slid to another cell since the dig began breaks nothing.
            if (RayBoxCollision.Cast(Map, ray) is { } hit && hit.Cell == _digStartedBlockPosition)
                DigBlock(Map.GetBlock(hit.Cell), hit.Cell, LightOn(hit));
            Hud.HideHighlightBlock();
        }
    }

    /// <summary>
    /// The brightness of a block's chips: that of its own cell if light passes it, else that before the face hit.
    /// </summary>
    private float LightOn(BlockHit hit)
    {
        var block = Map.GetBlockData(hit.Cell);
        var lit = block.IsTransparent || block.IsPartlyTransparent ? block : Map.GetBlockData(hit.CellInFront);
        // A stub is tested first and counts as fully lit, without a look into the table.
        return lit.IsStub ? 1 : LightComputer.LightCoef[LightComputer.LevelOf(lit)];
    }

    private void DigBlock(Block? block, Vector3i position, float light)
    {
        if (block is null || !block.CanBlockBreak())
            return;

        // Harvesting comes first, while the block still stands. A block that the inventory cannot
        // harvest is broken all the same, only without this step.
        if (Player.Inventory.CanHarvestBlock(block))
            block.HarvestBlock(Map, position);
        block.BreakBlock(Map, position, light);
        Player.OnBlockDestroyed();
        Map.NotifyBlockChange(position);
    }

    private void UserInputDigStop(Ray? ray)
    {
        // Switching input off stops the dig before it raises FingerUp, so a drawn bow must pass
        // through here untouched and be let go there.
        if (Player.IsPlayingBowAnimation)
            return;

        Hand.StopDigAnimation();
        Hand.StopEatAnimation();
        Hud.HideHighlightBlock(Map, ray);
        // From here on Select may highlight blocks again.
        _target = null;
    }

    private void UserInputOnSelect(bool state, Ray ray)
    {
        if (Map.IsReadOnlyGuest || Hud.Joystick.IsWorking || _target is not null)
            return;

        if (state)
            Hud.HighlightBlock(Map, ray, showBreak: false);
        else
            Hud.HideHighlightBlock(Map, ray);
    }

    /// <summary>Draws the bow.</summary>
    private void UserInputOnFingerDown()
    {
        // Arrows are checked at the draw, not at the shot.
        if (Map.IsReadOnlyGuest || Player.IsDead || HeldStack?.ItemId != ItemId.BowId || !Player.Inventory.HasArrow)
            return;

        Hand.PlayBowAnimation();
        Player.IsPlayingBowAnimation = true;
        Audio.PlayPullingBow();
    }

    /// <summary>Shoots, if the bow is drawn.</summary>
    private void UserInputOnFingerUp(Ray ray)
    {
        if (!Player.IsPlayingBowAnimation)
            return;

        // Cleared before anything else, so a further FingerUp does nothing. A player who died with
        // the bow drawn launches no projectile.
        Player.IsPlayingBowAnimation = false;
        if (!Player.IsDead)
        {
            Hand.StopBowAnimation();
            // The strength is read after the animation has stopped, so stopping it must leave that
            // value usable.
            Map.LaunchProjectile(ray, Hand.BowPullStrength);
        }

        Audio.PlayBowShot();
    }
}
