/*
 * Checks the shared registries of items, atlases, materials and recipes, and the stock that each
 * game type starts with. Every test creates its own TestCarrier before it reads the Instance
 * registries and disposes of it at the end. The counts are exact, so adding or removing an item or
 * recipe means changing the numbers here.
 */
using Pebblor.Engine.Assets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Render;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Items;

public sealed class RegistryTests
{
    [Fact]
    public void EveryItemHasANameAndEveryFlatOneAnIconOfItsOwn()
    {
        using var carrier = new TestCarrier();
        var items = carrier.World.Items;
        var flat = items.Where(item => !item.IsBlock).ToList();

        // As many distinct icons as flat items means that no two share one.
        Assert.Equal(112, flat.DistinctBy(item => item.GetFace()).Count());
        Assert.Equal(112, flat.Count);
        Assert.All(items, item => Assert.True(LanguageWrapper.Exist(item.Name!), item.Name));
        Assert.Equal(Atlas.ConvertCoords(13, 5), items["ItemSet_SHEARS"]!.GetFace());
        // Ids without an item give null rather than an exception, be they out of range or blocks
        // such as the closed door, which is held as another item.
        Assert.All(new[] { -1, BlockId.Air, BlockId.ClosedWoodDoor, 256 }, id => Assert.Null(items[id]));
        // An id can be registered once; a second item for it throws.
        Assert.Throws<InvalidOperationException>(() => items.AddItem(new Item(ItemId.Stick)));
        Assert.Equal($"{LanguageWrapper.Get("BlockSet_SANDSTONE")} Slab", new ItemStack(BlockId.Slab, 1, 1).DisplayItemName);
    }

    [Fact]
    public void TheRegistriesHandOutTheAtlasesOfTheTexturePackNowChosen()
    {
        using var carrier = new TestCarrier();
        var atlases = AtlasResources.Instance!;
        var items = carrier.World.Items;

        // The order matters: the item atlas comes fourth, which is why index 3 picks the item
        // material further down.
        Assert.Equal([atlases.OpaqueAtlas, atlases.TransparentAtlas, atlases.WatertAtlas, atlases.ItemAtlas], items.GetAtlases());
        Assert.Equal(atlases.GetBlockMaterials()[..3], BlockSet.Instance.Materials);

        // The pack changes after the registries were built, so they must hand out the new textures
        // without being built again.
        OptionsStorage.TexturePack = (int)Atlas.AtlasTypeEnum.Modern;

        Assert.Same(Resources.LoadTexture("Textures/Blocks/Modern"), BlockSet.Instance.Materials[0].Texture);
        Assert.Same(Resources.LoadTexture("Textures/Items/Modern"), items.GetMaterials()[3].Texture);
        Assert.Same(items.GetMaterials()[3], items.GetMaterial());
    }

    [Fact]
    public void RecipesUseOnlyItemsAndAreAllDescribed()
    {
        using var carrier = new TestCarrier();
        var recipes = CraftingFactory.Instance.AllRecipes;

        Assert.Equal(9, CraftingFactory.Instance.SimpleRecipes.Count);
        Assert.Equal(recipes.Where(recipe => !recipe.IsWorkBenchNeeded), CraftingFactory.Instance.SimpleRecipes);
        // Recipes per craft group in the order of the group values, 82 in all.
        Assert.Equal(
            [18, 32, 16, 16],
            recipes.CountBy(recipe => recipe.CraftGroup).OrderBy(pair => pair.Key).Select(pair => pair.Value));
        Assert.All(recipes, recipe =>
        {
            // The result is checked along with the components, so a recipe can neither ask for nor
            // yield an unknown item.
            Assert.All(recipe.Components.Add(recipe.CraftingResult), stack => Assert.True(stack.IsRegistered));
            Assert.True(LanguageWrapper.Exist($"CraftRecipe_{recipe.CraftingResult.ItemId}"));
            Assert.False(recipe.CraftingResult.IsItemDamaged);
        });
    }

    [Fact]
    public void ThePaletteNeverRunsDownWhateverWasPlayedBefore()
    {
        // Creative comes twice, with survival between, so that stock used up or cleared in one
        // game would show in the next.
        foreach (var gameType in new[] { GameType.Creative, GameType.Survival, GameType.Creative })
        {
            using var carrier = new TestCarrier(gameType);
            bool isCreative = gameType == GameType.Creative;
            Assert.Equal(isCreative ? 107 : 0, carrier.Inventory.MainInventory.Count(stack => stack is not null));

            // Creative starts with stone in cell 0. Survival starts empty, so the fallback gives
            // it one.
            carrier.Player.SetCurrentItem(carrier.Inventory[0] ?? carrier.Give(BlockId.Stone));
            carrier.UseOn(TestWorld.OnGround(3, 3, above: -1));

            Assert.Equal(BlockId.Stone, carrier.World[TestWorld.OnGround(3, 3)].Id);
            // Placing uses up the survival player's only stone but leaves the palette's count as
            // it was.
            Assert.Equal(isCreative ? 1 : 0, carrier.Count(BlockId.Stone));
            // Asking a creative carrier for its Survival side throws; in a survival game it must
            // not.
            Assert.Equal(isCreative, Record.Exception(() => carrier.Survival) is InvalidOperationException);
        }
    }
}
