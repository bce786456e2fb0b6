/*
 * Turns what the player holds into survival digging rules: whether a block yields its drops, a
 * factor for the digging time, and the seconds themselves, which build on that factor.
 */
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Cubes;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Items.Inventories;

/// <summary>The 36 slots of a survival game, where the tool in hand decides how long digging takes and what it yields.</summary>
public sealed class InventorySurvival(PlayerEntity? player) : InventoryPlayer(player, Size)
{
    public const int Size = 36;

    private const float FitToolModifier = 1.5f;
    private const float UnfitToolModifier = 4.995f;
    private const float EatingSeconds = 2;

    public override string Name => LanguageWrapper.Get("InventorySurvival_SURVIVAL_INVENTORY");

    public override bool CanHarvestBlock(Block block) =>
        !block.Material.RequiresTool || (CurrentItem is { } tool && tool.CanHarvestBlock(block) && tool.GetStrVsBlock(block) > 1);

    public override float GetCurrentToolDigModifier(Block block)
    {
        // A bare hand is unfit wherever the material requires a tool, a held item only on ore it
        // cannot harvest.
        bool isUnfit = CurrentItem is { } tool ? block is OreBlock && !tool.CanHarvestBlock(block) : block.Material.RequiresTool;
        return (isUnfit ? UnfitToolModifier : FitToolModifier) / GetStrengthVsBlock(block);
    }

    /// <summary>
    /// A player ready to eat gets a fixed time; otherwise hardness 2 and a fit tool of strength 3
    /// give 2 × 1.5 / 3 = 1 times DigTime.
    /// </summary>
    public override float GetCurrentToolDigTime(Block block) =>
        Player is { ReadyToEat: true } ? EatingSeconds : block.BlockHardness * GetCurrentToolDigModifier(block) * Globals.DigTime;
}
