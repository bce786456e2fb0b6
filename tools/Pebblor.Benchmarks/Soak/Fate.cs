/*
 * Deals one random event to a running survival game: a gift, a mob, a jump of the clock or the
 * player's death. Strike does nothing unless a living player is in a begun game that is not being
 * left. It keeps no state of its own.
 */
using Pebblor.App.Session;
using Pebblor.Engine.Input;
using Pebblor.Foundation;
using Pebblor.Foundation.GameTime;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Spawning;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Benchmarks.Soak;

/// <summary>Brings about in survival what random input would take days to reach: things, mobs, night and death.</summary>
internal static class Fate
{
    private static readonly byte[] Furniture = [BlockId.Chest, BlockId.Furnace, BlockId.WorkBench];

    public static void Strike(TestGame game, Random random)
    {
        if (!Globals.IsSurvival || Game.Instance is not { HasBegun: true, Player.IsDead: false, Exit.IsLeaving: false })
            return;

        // Of 20 draws, 9 give an item, 4 a mob, 4 furniture, 2 move the clock and 1 kills. A mob
        // draw whose condition fails falls to the next case and gives furniture instead.
        switch (random.Next(20))
        {
            case < 9:
                var item = random.GetItems([.. ItemSet.Instance!], 1)[0];
                // The upper bound is exclusive, so the plus one allows a full stack.
                game.Give(item.Id, (byte)random.Next(1, item.MaxStackSize + 1));
                break;
            case < 13 when Mouse.IsCaptured && game.Map.IsChunkPresent(Chunk.ToChunkPosition(game.CellAhead)):
                var species = MobTemplates.All[random.Next(MobTemplates.All.Length)];
                MobGenerator.ForceSpawnMob(species, TestWorld.FeetIn(game.CellAhead));
                break;
            case < 17:
                game.Give(Furniture[random.Next(Furniture.Length)]);
                break;
            case < 19:
                game.Clock.Init(game.Clock.Ticks + random.Next((int)TimeDate.TicksPerDay));
                break;
            default:
                game.Player.Health = 0;
                break;
        }
    }
}
