/*
 * Sets up the game scene in one pass: shared services first, then the world's file, then the
 * objects of play. Open either yields a world, which CreatePlay wires together with map, player,
 * controls and HUD, or a message, which ReportFailure shows before it leads back to the menu.
 * Globals supplies the choice of world and whether it is played in a room.
 */
using Pebblor.App.Hud;
using Pebblor.App.Online;
using Pebblor.App.Online.Play;
using Pebblor.App.Session.Controls;
using Pebblor.App.Skins;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Effects;
using Pebblor.Simulation.Render.Models;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Streaming;
using Pebblor.Simulation.World;
using Environment = Pebblor.Simulation.Render.Sky.Environment;

namespace Pebblor.App.Session;

/// <summary>
/// The scene "Game": the world that <see cref="Globals"/> names. It is torn down in the reverse order of its making.
/// </summary>
internal static class GameScene
{
    public static void Create()
    {
        Globals.IsGameMode = true;
        SceneServices.Create();
        Audio.Create();

        var services = new Node("World");
        services.Add<AtlasResources>();
        services.Add<ItemSet>();
        services.Add<MaterialsLibrary>();
        services.Add<EntityList>();
        // Open returns null only after it has set the message, which is why failure can be taken
        // as not null in the other branch.
        if (Open(out string? failure) is { } world)
            CreatePlay(services, world);
        else
            ReportFailure(failure!);
    }

    /// <param name="failure">What to tell the player when the world cannot be played.</param>
    private static PlayedWorld? Open(out string? failure)
    {
        failure = null;
        try
        {
            // Without a chosen world this throws InvalidOperationException. Neither catch below
            // takes that, so it leaves Create instead of becoming a message.
            return PlayedWorld.Open(Globals.SavedGame ?? throw new InvalidOperationException("No world has been chosen."));
        }
        catch (FileProcessorException exception) when (exception.ReadRefusal is { } reason)
        {
            // Logged already, once in this run.
            failure = LanguageWrapper.Format(LangResources.Messages.WorldCannotBeRead, reason);
            return null;
        }
        catch (FileProcessorException exception)
        {
            // Reached only when ReadRefusal is null, since the filtered catch above comes first.
            // The two must keep that order.
            Log.Exception(exception);
            failure = LangResources.Messages.WorldIsCorrupted;
            return null;
        }
    }

    private static void CreatePlay(Node services, PlayedWorld world)
    {
        // The order follows what each object is handed: the particles need the map and the
        // player's head, the input needs the player's camera, the HUD needs the input, and the
        // mouse and keyboard controls need both input and HUD.
        var clock = services.Add<TimeController>();
        var map = new Node(nameof(Map), services).Add<Map>();
        var player = Player.Create(CurrentSkin);
        BlockCrushParticles.Create(map);
        EatParticles.Create(map, player.Head);
        ParticleGenerator.Create(map);

        var controls = new Node("Controls");
        // Starts switched off. Game.EnableInput turns it on later, once the player may play.
        var input = controls.Add(new PlayerInput(map, player.Camera) { Enabled = false });
        var hud = new Node("UI").Add(new HUD(player, input));
        controls.Add(new MouseControls(input, hud));
        controls.Add(new KeyboardControls(input, hud));

        var game = new Game
        {
            World = world,
            Map = map,
            Clock = clock,
            Player = player,
            UserInput = input,
            Hud = hud,
            Environment = Environment.Create(map, player.Camera),
            MapOptimizer = new Node(nameof(MapOptimizer)).Add<MapOptimizer>(),
            MemoryController = new Node(nameof(MemoryController)).Add(new MemoryController()),
        };
        // Added only when its required members are set, because Game.OnCreate already subscribes
        // to MemoryController. MultiplayerGame comes last, as it is built on the finished game.
        new Node(nameof(Game)).Add(game);
        if (Globals.IsMultiplayerMode)
            new Node(nameof(MultiplayerGame)).Add(new MultiplayerGame(game));
    }

    private static (Material Pack, int Index) CurrentSkin() =>
        (SkinHelper.GetSkinPack(OptionsStorage.Skin).Material, SkinHelper.GetCurrentSkinIndx());

    private static void ReportFailure(string message)
    {
        // The loading bar may not exist, hence the null check.
        ProgressBar.Instance?.Node.Destroy();
        Multiplayer.Instance.HardDisconnect();
        Window.Create(new Window { Root = Theme.Landscape() }).Enabled = true;
        // The menu is loaded from the callback, so the message stays readable until the player has
        // answered it.
        new Prompts(null).TellError(message, then: () => SceneLoader.Load(Constants.Scenes.Menu));
    }
}
