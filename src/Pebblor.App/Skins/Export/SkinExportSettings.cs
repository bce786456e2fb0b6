using Pebblor.Foundation.Utilities;

namespace Pebblor.App.Skins.Export;

/// <summary>The layout of an exported skin.</summary>
/// <param name="Width">Of the picture, in pixels.</param>
/// <param name="Scale">Applied to the skin's cell before it is rearranged.</param>
internal sealed record SkinExportSettings(int Width, int Height, float Scale, IReadOnlyList<TextureArea> Items);
