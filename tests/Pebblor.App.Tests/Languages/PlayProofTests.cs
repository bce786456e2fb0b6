/*
 * Proofreads the windows met while playing alone. The inventory, menu, death and creative tours
 * run in a whole game, while crafting, the chest and the furnace need only a ToolboxRig. Recipes
 * and smeltable items are read from their factories, so a new one is covered without a change
 * here. Game tours return to play before the next language begins.
 */
using Pebblor.App.Hud.Items.Craft;
using Pebblor.App.Tests.Hud.Items;
using Pebblor.App.Tests.Store;
using Pebblor.Engine.Input;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Languages;

/// <summary>Every window of a world played alone, in every language, on the narrowest screen.</summary>
public sealed class PlayProofTests
{
    [Fact]
    public void TheInventoryMenuAndDeath()
    {
        using var game = TestGame.Survival();
        var host = game.Host.OpenStore();
        host.InEveryLanguage(() =>
        {
            host.Press(Key.E);
            host.Proofread();
            host.Visit("Game_ARMOR");
            game.CloseWindow();

            game.OpenMenu();
            host.Proofread();
            host.Visit("MainMenu_OPTIONS", "SinglePlayerWnd_BACK");
            // Play must have resumed before Die is called, just as it must after the respawn
            // before the next pass presses E.
            game.AwaitPlay();

            game.Die();
            host.Proofread();
            host.Visit("DieWnd_Respawn");
            game.AwaitPlay();
        });
    }

    [Fact]
    public void TheCreativePalette()
    {
        using var game = TestGame.Creative();
        var host = game.Host.OpenStore();
        host.InEveryLanguage(() =>
        {
            host.Press(Key.E);
            host.Proofread();
            game.CloseWindow();
        });
    }

    [Fact]
    public void EveryRecipe()
    {
        using var rig = new ToolboxRig();
        var host = rig.Host;
        host.InEveryLanguage(() =>
        {
            // Filled inside the tour, after the language has been switched, so each pass starts
            // from a newly set list.
            rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
            foreach (var tab in (CraftGroup[])[CraftGroup.Block, CraftGroup.Tool, CraftGroup.Armor, CraftGroup.Item])
            {
                host.Click(rig.Toolbox.Craft![tab]);
                // ToList fixes the rows before the first click, since clicking may change what is
                // shown while the loop runs.
                foreach (var row in host.Shown<CraftListItem>().ToList())
                {
                    host.Click(row);
                    host.Proofread();
                }
            }
        });
    }

    [Fact]
    public void TheChestAndEverythingThatSmelts()
    {
        using var rig = new ToolboxRig();
        rig.OpenChest();
        // The chest stays open across the switches, so its texts are read after changing in place.
        rig.Host.InEveryLanguage(rig.Host.Proofread);

        var furnace = rig.OpenFurnace();
        var recipes = FurnaceFactory.Instance;
        // Counts in int, as a byte counter would wrap from 255 to 0 and never finish. An id whose
        // recipe is null does not smelt and is left out.
        var sources = Enumerable.Range(0, 256).Select(id => (byte)id).Where(id => recipes[id] is not null).ToList();
        rig.Host.InEveryLanguage(() => sources.ForEach(id =>
        {
            furnace.Source = new ItemStack(id, 1);
            // Initialize is called again so that the window takes up the source just set.
            rig.Toolbox.Furnace!.Initialize(furnace);
            rig.Host.Proofread();
            // The term is keyed by the product, not the source: iron ore is looked up under the id
            // of what it smelts into.
            Assert.True(rig.Host.Shows(LanguageWrapper.Get($"FurnaceRecipe_{recipes[id]!.CraftingResult.ItemId}")));
        }));
    }
}
