/*
 * Starts a survival game, walks what it has registered and collects in one sorted set the
 * resources that turn out to be missing. Tiles, clips, voices, skins and constant terms are tested
 * directly through Need. Other texts and pictures are only read or built, and their failures are
 * picked up afterwards from the log and from the unhandled exceptions. The set is asserted once at
 * the end, so a single run reports what all the walks found.
 */
using System.Reflection;
using Pebblor.App.Skins;
using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Store.Windows;
using Pebblor.App.Tests.Store;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Animation;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Sound;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Items.Potions;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.Render.Models;
using Pebblor.Testing;

namespace Pebblor.App.Tests;

/// <summary>
/// Walks the registries and the windows of the running game, and lists every tile, sprite, clip, sound and term that one of them
/// asks for and the build has not packaged.
/// </summary>
public sealed class PackagedResourceTests : IDisposable
{
    /// <summary>
    /// Each block is built and previewed with the data values 0 to 15, since its faces may differ
    /// between them.
    /// </summary>
    private const int DataValues = 16;

    /// <summary>
    /// Species listed here are not asked for an attack clip or an attack voice, even if their data
    /// has an attack animation or attack points.
    /// </summary>
    private static readonly string[] NeverStrike = ["Blaze", "Creeper"];

    private readonly TestGame _game = TestGame.Survival();
    /// <summary>
    /// A set, because several askers may lack the same thing, which is then listed once; the
    /// ordinal order keeps the report the same from run to run.
    /// </summary>
    private readonly SortedSet<string> _missing = new(StringComparer.Ordinal);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void NothingThatIsAskedForIsMissing()
    {
        // Logging has to be on before the walks, because a missing term that is merely read leaves
        // no trace but its log entry.
        SLogger.Enabled = true;
        _game.Host.OpenStore();

        WalkTiles();
        WalkSpecies();
        WalkTerms(typeof(LangResources));
        WalkNames();
        WalkWindows();

        _missing.UnionWith(_game.Host.TakeUnhandled().Select(exception => exception.Message));
        _missing.UnionWith(_game.Host.LogEntries.Select(entry => entry.Text)
            .Where(text => text.Contains("Missing Translation", StringComparison.Ordinal)));
        Assert.True(_missing.Count == 0, string.Join(Environment.NewLine, _missing));
    }

    /// <summary>
    /// Finds the tile that holds the point and looks for one pixel that is not fully transparent.
    /// Points count Y from the bottom and pixels from the top, hence 1 - Y. In an atlas 256 wide
    /// with 16 tiles a side, the point (0.28, 0.97) gives column 4 and row 0, so pixels 64 to 79
    /// across and 0 to 15 down. A point must lie inside its tile: on an edge, rounding could pick
    /// the neighbour.
    /// </summary>
    private static bool IsPainted(Texture atlas, Vector2 point)
    {
        int side = atlas.Width / Atlas.TilesPerSide;
        var (left, top) = ((int)(point.X * Atlas.TilesPerSide) * side, (int)((1 - point.Y) * Atlas.TilesPerSide) * side);
        return Enumerable.Range(0, side * side).Any(at => atlas[left + at % side, top + at / side].A > 0);
    }

    /// <summary>A face with an empty rectangle, such as a ladder's edge, shows no tile.</summary>
    private static IEnumerable<Vector2> FaceMiddles(Block block) =>
        from data in Enumerable.Range(0, DataValues).Select(value => (byte)value)
        from middle in block.BuildTool(data).uv.Chunk(4).Select(quad => (quad[0] + quad[2]) / 2)
            .Concat(CubicBlockBuilder.Faces.Select(face => block.GetPreviewFace(face, data).Center))
        where middle != Vector2.Zero
        select middle;

    /// <summary>
    /// Records a lack and lets the walk go on, where an assertion would stop at the first one.
    /// </summary>
    private void Need(bool isThere, string what)
    {
        if (!isThere)
            _missing.Add(what);
    }

    private void WalkTiles()
    {
        foreach (var pack in Enum.GetValues<Atlas.AtlasTypeEnum>())
        {
            var blocks = Resources.LoadTexture($"Textures/Blocks/{pack}");
            var items = Resources.LoadTexture($"Textures/Items/{pack}");
            // FaceMiddles takes corners 0 and 2 of each quad, which lie opposite each other, so
            // their average is the middle of the face. A block whose middles are all zero yields
            // nothing to check and passes.
            foreach (var block in BlockSet.Instance)
                Need(FaceMiddles(block).All(middle => IsPainted(blocks, middle)), $"{pack}: a tile of block {block.Id}");
            // Items that are blocks are left out, as their faces were checked against the block
            // atlas above.
            foreach (var item in ItemSet.Current.Where(item => !item.IsBlock))
                Need(IsPainted(items, item.GetFace().Center), $"{pack}: the icon of item {item.Id}");
        }
    }

    private void WalkSpecies()
    {
        foreach (var species in EntityList.Mobs)
        {
            // Either an attack animation or attack points above zero makes a species an attacker,
            // unless it is listed in NeverStrike.
            bool attacks = species is { AttackAnimation: not null } or { AttackPoints: > 0 }
                && !NeverStrike.Contains(species.Id);
            var clips = ImportedModel.Create(new Node(species.Id), species.Id).Node.GetInChildren<ClipPlayer>()!;
            var played = species.IdleAnimations.Append(species.EatAnimation).SelectMany(animation => animation.GetAnimation());
            // Walk is added for all species, whatever idle and eating clips they name themselves.
            foreach (string clip in played.Append("Walk"))
                Need(clips.Find(clip) is not null, $"the clip {clip} of {species.Id}");
            foreach (string call in attacks ? ["Idle", "Hurt", "Die", "Attack"] : new[] { "Idle", "Hurt", "Die" })
                Need(SoundClip.LoadVariants($"Voices/{species.Id}{call}").Length > 0, $"the {call} voice of {species.Id}");
            // An attack may be one whole clip or start with AttackBegin; one of the two is enough.
            Need(!attacks || (clips.Find("Attack") ?? clips.Find("AttackBegin")) is not null, $"the attack of {species.Id}");
            Need(species.Skins(MaterialsLibrary.Instance!).Length > 0, $"the skins of {species.Id}");
        }
    }

    private void WalkTerms(Type holder)
    {
        // The value of a constant is itself the key of a term, so it can be looked up without
        // producing the text.
        foreach (var field in holder.GetFields().Where(field => field.IsLiteral))
            Need(LanguageWrapper.Exist((string)field.GetValue(null)!), $"the term of {holder.Name}.{field.Name}");
        // The value is thrown away: reading the property is what makes a missing term appear in
        // the log.
        foreach (var property in holder.GetProperties())
            property.GetValue(null);
        // Nested classes hold terms of their own and are walked in the same way, to any depth.
        Array.ForEach(holder.GetNestedTypes(), WalkTerms);
    }

    /// <summary>Reading a text whose term is missing logs it, and asking for a missing sprite is reported as a fault.</summary>
    private void WalkNames()
    {
        var goods = StoreManager.Instance.AllItems().Values;
        // Building the array reads all the texts at once. A lazy sequence would read nothing until
        // it was enumerated, and nothing would be logged.
        string[] texts =
        [
            .. ItemSet.Current.SelectMany(item => item.GetSubItems()).Select(stack => stack.DisplayItemName),
            .. ItemSet.Current.Select(item => FurnaceFactory.Instance.GetDescriptionRecipe(item.Id)),
            .. CraftingFactory.Instance.AllRecipes.Select(recipe => recipe.Description),
            .. goods.Select(item => item.Name + item.Description),
            Potion.Hunger.Name,
            Potion.Poison.Name,
        ];
        Assert.NotEmpty(texts);

        // A single skin is pictured by its figure.
        foreach (var item in goods.Where(item => item.Type != StoreItemType.Skin))
            StoreItemView.PictureOf(item);

        foreach (var pack in SkinPackSet.AllSkinPacks)
        {
            Need(Resources.Exists($"Textures/Skins/{pack.Id}.png"), $"the sheet of {pack.Id}");
            foreach (string term in pack.Skins.Select(skin => skin.Term).Append(pack.Term))
                Need(LanguageWrapper.Exist(term), $"the term {term}");
        }
    }

    /// <summary>Builds one of every kind of window, and with it all its pictures and captions, shown or not.</summary>
    private void WalkWindows()
    {
        const BindingFlags AnyConstructor = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Constructor parameters are filled from this list by type, with the first object that
        // fits. A window whose shortest constructor needs something else makes First throw, so
        // that object must be added here.
        object[] collaborators = [_game.Player, _game.Player.Inventory, _game.Game.UserInput, new Prompts(null)];
        var kinds = typeof(PebblorApp).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Window)) && !type.IsAbstract);
        foreach (var kind in kinds)
        {
            var constructor = kind.GetConstructors(AnyConstructor).MinBy(each => each.GetParameters().Length)!;
            var arguments = constructor.GetParameters().Select(each => collaborators.First(each.ParameterType.IsInstanceOfType));
            // A label's source is run directly, so a caption is read even if its window would not
            // show it yet.
            foreach (var label in ((Window)constructor.Invoke([.. arguments])).Root.Descendants().OfType<Label>())
                label.Source?.Invoke();
        }
    }
}
