using Pebblor.App.Hud.Items.Windows;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.World;

namespace Pebblor.App.Session.Flows;

/// <summary>What a tap on a chest, furnace, work bench, TNT or bed does in survival. In creative they are only blocks.</summary>
internal sealed class BlockActivations(Game game)
{
    public void Wire()
    {
        Block.Clicked += BlockOnClicked;
        game.Ended += () => Block.Clicked -= BlockOnClicked;
    }

    private void BlockOnClicked(byte blockId, Vector3i position, byte metadata)
    {
        switch (blockId)
        {
            case BlockId.Tnt:
                SpawnPrimedTnt(position);
                break;
            case BlockId.Chest:
                Open(game.Hud.Toolbox.Chest!, position);
                break;
            case BlockId.Furnace or BlockId.FurnaceActive:
                Open(game.Hud.Toolbox.Furnace!, position);
                break;
            case BlockId.WorkBench:
                game.Tools.ShowCraft(CraftingFactory.Instance.AllRecipes);
                break;
            case BlockId.Bed:
                game.Sleep.LieDown(position, metadata);
                break;
        }
    }

    private void SpawnPrimedTnt(Vector3i position)
    {
        Log.Info($"Setting primed tnt at: {position}");
        game.Map.SurvivalController.AddTntEntity(position).ActivateWithFlint();
    }

    /// <summary>Filled first, since opening lets go of a drawn bow, and the shot refreshes the open window.</summary>
    private void Open<T>(ContainerWnd<T> window, Vector3i position)
        where T : ContainerTileEntity
    {
        window.Initialize(ContainerAt<T>(position));
        game.Tools.ShowToolbox(window.WindowType);
    }

    /// <summary>A container whose record is missing from the save starts empty.</summary>
    private T ContainerAt<T>(Vector3i position)
        where T : TileEntity
    {
        var chunk = game.Map.GetChunk(Chunk.ToChunkPosition(position));
        if (chunk.GetChunkBlockTileEntity<T>(position) is { } container)
            return container;

        var empty = (T)((ITileEntityProvider)game.Map.GetBlock(position)!).CreateNewTileEntity(game.Map);
        game.Map.SurvivalController.AddTileEntity(empty, chunk, position);
        return empty;
    }
}
