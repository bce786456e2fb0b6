/*
 * Runs the whole model bake: reads the text sources, builds the models, then writes a JSON file
 * for each model and a PNG for each texture. After that it offers contact sheets for each source
 * file, one of portraits and, where there are clips, one of poses. Portraits and Poses choose what
 * to show, and both draw through View.
 */
using Pebblor.Engine.Animation;

namespace Pebblor.Content.Models;

/// <summary>Bakes the creatures, figures and props with their skins and clips.</summary>
internal sealed class ModelBaker : IBaker
{
    private const string Folder = "models";
    private const float ThreeQuarter = -38;
    private const float FromAbove = 16;

    public string Name => Folder;

    public IReadOnlyList<string> SourceFolders => [Folder];

    public IReadOnlyList<string> Code =>
        [IBaker.ToolCode, "src/Pebblor.Engine/Animation", "src/Pebblor.Engine/Assets/ModelFile.cs"];

    public void Bake(BakeContext context)
    {
        // Parsing and building finish for the whole library before the first write, so an error in
        // either leaves nothing half written.
        var models = BakedModel.All(new ModelLibrary(context.Sources(Folder, "*.txt")));
        foreach (var model in models)
            context.Write(model.Source.ResourceName + ".json", model.File.ToJson());
        // Copies without skins of their own hold the same SkinSet as their lender; Distinct keeps
        // its textures from being written again.
        foreach (var (name, picture, _) in models.Select(model => model.Skins).Distinct().SelectMany(skins => skins.Textures))
            context.Write(name + ".png", picture);

        // Models without boxes are left out, as they have nothing to draw or measure.
        foreach (var file in models.Where(model => model.Source.Boxes.Count > 0).GroupBy(model => model.Source.Line.Path))
        {
            var name = Path.GetFileNameWithoutExtension(file.Key);
            context.Sheet($"models-{name}", () => new ContactSheet(1, 1900).AddRange(file.Select(Portraits)));
            if (file.Any(model => model.File.Clips.Length > 0))
                context.Sheet($"clips-{name}", () => new ContactSheet(1, 1900).AddRange(file.SelectMany(Poses)));
        }
    }

    /// <summary>From the front and the side in the first skin, then in mid-stride in each skin.</summary>
    private static (string, Canvas) Portraits(BakedModel model)
    {
        const int Height = 210;
        // Null when the model has no such clip; the views in each skin then show it unposed.
        var walk = Array.Find(model.File.Clips, clip => clip.Name == "Walk");
        List<Canvas> views = [View(model, null, 0, 0, 0, Height), View(model, null, 0, -90, 0, Height)];
        // The count leaves out spares but the number indexes the whole texture list, so this
        // relies on spares coming last.
        for (var skin = 0; skin < model.Skins.Textures.Count(texture => !texture.IsSpare); skin++)
            views.Add(View(model, walk, 0.25f, ThreeQuarter, FromAbove, Height, skin));

        // Views differ in width, since each picture is cut to its model, so the strip is measured
        // before it is filled.
        var strip = new Canvas(views.Sum(view => view.Width), Height);
        var left = 0;
        foreach (var view in views)
        {
            strip.Draw(view, left);
            left += view.Width;
        }

        return (model.Source.Name, strip);
    }

    /// <summary>Every clip in its first third, but for the ease out of a Begin, Do and End, which only undoes the Begin.</summary>
    private static IEnumerable<(string, Canvas)> Poses(BakedModel model) => model.File.Clips
        .Where(clip => clip.Name is not [.. var stem, 'E', 'n', 'd'] || !model.File.Clips.Any(other => other.Name == $"{stem}Do"))
        .Select(clip => ($"{model.Source.Name} {clip.Name}", View(model, clip, 0.3f, -75, 0, height: 120)));

    private static Canvas View(
        BakedModel model, AnimationClip? clip, float fraction, float yaw, float pitch, int height, int skin = 0)
    {
        // Measured at rest and not in the clip's pose, so that a model keeps one scale through all
        // its poses.
        var size = PosedModel.Bounds(PosedModel.Faces(model.File.Parts)).Size;
        // At height 210, a model 2 blocks tall and 1 wide gets 0.8 * 210 / 2 = 84 pixels to the
        // block; one 4 blocks long gets 168 / 3.2 = 52.5.
        var pixelsPerBlock = 0.8f * height / MathF.Max(size.Y + model.Source.Hover, 0.8f * MathF.Max(size.X, size.Z));
        var faces = PosedModel.Faces(model.File.Parts, clip, fraction);
        return ModelPreview.Draw(faces, model.Skins.Textures[skin].Picture, yaw, pitch, pixelsPerBlock, height);
    }
}
