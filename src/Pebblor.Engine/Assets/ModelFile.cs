using System.Text.Json;
using System.Text.Json.Serialization;
using Pebblor.Engine.Animation;

namespace Pebblor.Engine.Assets;

/// <summary>A model as it is packaged.</summary>
/// <param name="Parts">Parents come before their children.</param>
/// <param name="Skins">The textures that the model can wear, by resource name; the first is worn at the start.</param>
/// <param name="SpareSkins">Further textures, which are only put on for a reason.</param>
public sealed record ModelFile(ModelPart[] Parts, string[] Skins, string[] SpareSkins, AnimationClip[] Clips)
{
    /// <exception cref="JsonException">The bytes are not a model.</exception>
    public static ModelFile Parse(ReadOnlySpan<byte> json) =>
        JsonSerializer.Deserialize(json, ModelJson.Default.ModelFile) ?? throw new JsonException("The model is empty.");

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, ModelJson.Default.ModelFile);
}

/// <summary>One node of a model in its rest pose.</summary>
/// <param name="Parent">An index into the model's parts, or -1 at the top.</param>
public sealed record ModelPart(string Name, int Parent, Vector3 Position, Vector3 Angles, float Scale, ModelQuads? Quads);

/// <summary>The faces of a part, each of four corners that run clockwise.</summary>
/// <param name="Material">Parts that name the same material share it.</param>
/// <param name="Positions">Three numbers for each corner.</param>
/// <param name="Uvs">Two numbers for each corner.</param>
/// <param name="Shades">One brightness for each face.</param>
public sealed record ModelQuads(string Material, bool IsBlended, float[] Positions, float[] Uvs, byte[] Shades)
{
    public const string MainMaterial = "Main";
}

[JsonSourceGenerationOptions(
    IncludeFields = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(ModelFile))]
internal sealed partial class ModelJson : JsonSerializerContext;
