/*
 * Turns parsed models into finished ones. All makes a SkinSet for each model without a lender and
 * hands a borrowing copy its lender's set, then Of fixes the scale, builds the parts and fits the
 * clips to them. The parts must be built before the clips, whose curves point at parts by index.
 */
using Pebblor.Engine.Assets;

namespace Pebblor.Content.Models;

/// <summary>A finished model with the textures that it wears.</summary>
internal sealed record BakedModel(ModelSource Source, ModelFile File, SkinSet Skins)
{
    public static List<BakedModel> All(ModelLibrary library)
    {
        var skins = library.Models
            .Where(model => model.Lender is null)
            .ToDictionary(model => model.Name, model => new SkinSet(model));
        return library.Models.ConvertAll(model => Of(model, skins[(model.Lender ?? model).Name], library));
    }

    private static BakedModel Of(ModelSource model, SkinSet skins, ModelLibrary library)
    {
        var (unit, lift) = (1 / model.PixelsPerBlock, 0f);
        if (model.Height is { } height)
        {
            // A trial build at one unit to the pixel measures the model: 24 pixels tall with a
            // height of 1.5 gives a unit of 0.0625, and a lowest point at -2 then adds 0.125 to
            // the hover.
            var inPixels = PosedModel.Bounds(PosedModel.Faces(new PartBuilder(model, skins, unit: 1).Build(lift: 0)));
            unit = height / inPixels.Size.Y;
            lift = model.Hover - inPixels.Min.Y * unit;
        }

        var parts = new PartBuilder(model, skins, unit).Build(lift);
        var textures = skins.Textures.ToLookup(texture => texture.IsSpare, texture => texture.Name);
        var clips = new ClipBuilder(model, parts, library.Motions, unit).Build();
        return new BakedModel(model, new ModelFile(parts, [.. textures[false]], [.. textures[true]], clips), skins);
    }
}
