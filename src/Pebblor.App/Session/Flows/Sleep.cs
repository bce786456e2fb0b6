/*
 * Runs one sleep as a routine. LieDown starts Night if the player may sleep, and Night notes where
 * they stood, lays them in the bed, darkens the screen, moves the clock on and gets them up again.
 * NeedToWakeUp may bring a monster near instead, and then the clock is left alone. The noted place
 * and the hidden mob are shared state, which GetUp puts back whether the night runs its course or
 * Interrupt cuts it short.
 */
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Blocks.Fixtures;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.World;

namespace Pebblor.App.Session.Flows;

/// <summary>Two dark seconds in a bed, which skip the night unless, now and then, a monster comes to wake the sleeper.</summary>
internal sealed class Sleep(Game game)
{
    private const float FallAsleepSeconds = 1.5f;
    private const float AsleepSeconds = 0.5f;
    /// <summary>
    /// Equals the two stages of the night together, 1.5 + 0.5, so a hidden mob returns at about the
    /// time the sleeper gets up.
    /// </summary>
    private const float VisitorHiddenSeconds = 2;
    private const int WakingTick = 23399;
    private const double DisturbanceChance = 0.05;
    private const int NearestVisitor = 3;
    private const int FarthestVisitor = 9;

    private Routine? _night;
    /// <summary>
    /// Written as Night begins, and meaningful only while that night runs.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) _before;
    private Mob? _visitor;

    public bool IsSleeping => _night is { IsRunning: true };

    private Player Player => game.Player;

    public void LieDown(Vector3i bed, byte metadata)
    {
        if (Player.CanSleep())
        {
            _night = game.StartRoutine(Night(bed, BedBlock.GetDirectionV3i(metadata)));
            return;
        }

        game.Hud.SystemMessagesWnd.Add(
            Player.IsEnemyNearby()
                ? LangResources.Messages.YouCantSleepMonstersNearby
                : LangResources.Messages.YouCanOnlySleepAtNight,
            Color.Yellow);
    }

    /// <summary>Gets the sleeper up at once, so that they are not saved inside the bed.</summary>
    public void Interrupt()
    {
        // Without a running night, GetUp would throw the player back to a stale or unset position.
        if (!IsSleeping)
            return;

        // The routine stops first, so that it cannot go on to move the clock after the player is
        // up.
        _night!.Stop();
        GetUp();
    }

    private IEnumerable<Wait> Night(Vector3i bed, Vector3i direction)
    {
        _before = (Player.Position, Player.Rotation);
        game.DisableInput();
        Player.SetPosition(bed + Vector3i.Down);
        Player.Look(Rotation.LookAlong(-(Vector3)direction));
        (Player.SpawnBedPosition, Player.IsGravity) = (bed, false);
        game.Hud.Fading(true, FallAsleepSeconds);
        // Settled after the player was moved, so the visitor's distance counts from the bed, and
        // before the wait, so the result is ready when the clock is due to move.
        bool isDisturbed = NeedToWakeUp();
        yield return Wait.Seconds(FallAsleepSeconds);

        // Swaps the ticks of the current day for the waking tick and keeps the days before it:
        // with Ticks 38000 and DayTicks 14000, the clock goes to 24000 + 23399 = 47399.
        if (!isDisturbed)
            game.Clock.Init(game.Clock.Ticks - game.Clock.DayTicks + WakingTick);
        yield return Wait.Seconds(AsleepSeconds);

        GetUp();
        game.Hud.Fading(false, Game.FadeInSeconds);
        game.EnableInput(delay: 0);
    }

    private void GetUp()
    {
        Player.SetPosition(_before.Position);
        Player.Look(_before.Rotation);
        Player.IsGravity = true;
        ShowVisitor();
    }

    /// <summary>
    /// Rarely, brings a monster that can see the player to the ground nearby. The one chosen hides for as long as the sleep
    /// lasts, even when no ground is found for it and the night passes after all.
    /// </summary>
    public bool NeedToWakeUp()
    {
        // The chance is drawn first, so the search through the chunks' mobs runs in only about one
        // night in twenty.
        if (!Tools.GetBoolWithProbability(DisturbanceChance) || GetFirstAggressiveMob() is not { } mob)
            return false;

        SLogger.Log($"Moving: {mob.Node.Name}");
        Hide(mob);
        if (Player.Chunk is not { } home)
            return false;

        int dx = home.Randomizer.Next(NearestVisitor, FarthestVisitor + 1);
        int dz = home.Randomizer.Next(NearestVisitor, FarthestVisitor + 1);
        var target = Player.Position + new Vector3(dx, 0, dz);
        var column = Vector3i.Engine2MapPosition(target);
        // An offset of up to 9 can lead out of the player's own chunk, so the chunk is looked up
        // from the target column.
        if (game.Map.FindChunk(Chunk.ToChunkPosition(column)) is not { } chunk)
            return false;

        var (x, _, z) = Chunk.ToLocalPosition(column);
        target.Y = chunk.HeightMap[x][z];
        SLogger.Log($"DeltaX: {dx}; DeltaY: {target.Y}; DeltaZ: {dz}");
        // Shifts the box by the gap between its bottom centre and the target, so that it stands on
        // the ground there.
        mob.BoundingBox.Offset(target - mob.BoundingBox.BottomCenter);
        mob.SetPosition(chunk, target);
        return true;
    }

    private void Hide(Mob mob)
    {
        // A mob that is still hidden must come back before the field is overwritten, or nothing
        // would remember to show it.
        ShowVisitor();
        (_visitor, mob.Node.IsActive) = (mob, false);
        game.After(Wait.Seconds(VisitorHiddenSeconds), () =>
        {
            // After an interrupted sleep, a newer one may have hidden another mob, which this
            // older timer must leave alone.
            if (_visitor == mob)
                ShowVisitor();
        });
    }

    private void ShowVisitor()
    {
        _visitor.OrNull()?.Node.IsActive = true;
        _visitor = null;
    }

    /// <summary>
    /// Takes the first match in the order of the map's chunks, not the nearest one.
    /// </summary>
    private EntityMob? GetFirstAggressiveMob() => game.Map
        .OfType<Chunk>()
        .SelectMany(chunk => chunk.Entities.OfType<EntityMob>())
        .FirstOrDefault(mob => mob.EntitySenses.CanSee(Player, check: true));
}
