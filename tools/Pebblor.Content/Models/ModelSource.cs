using Pebblor.Engine.Assets;

namespace Pebblor.Content.Models;

/// <summary>A model as it is written in content/models, in pixels.</summary>
internal sealed record ModelSource(string Name, SourceLine Line)
{
    /// <summary>In blocks; without it <see cref="PixelsPerBlock"/> gives the size.</summary>
    public float? Height { get; set; }

    public float Hover { get; set; }

    public float PixelsPerBlock { get; set; } = 16;

    /// <summary>Shortens all but the head from nose to tail.</summary>
    public float Length { get; set; } = 1;

    public Vector3 PosedAt { get; set; }

    public (int Width, int Height)? SheetSize { get; set; }

    public bool HasSkinGrid { get; set; }

    public Dictionary<char, Rgba> Colours { get; init; } = [];

    public List<SkinSource> Skins { get; init; } = [];

    /// <summary>Every box that takes room in the texture, also those of dropped parts, so that a copy keeps the layout.</summary>
    public List<BoxSource> Boxes { get; init; } = [];

    public List<PartSource> Parts { get; init; } = [];

    public List<ClipSource> Clips { get; init; } = [];

    public List<string> BlendedMaterials { get; init; } = [];

    /// <summary>The model whose textures this one wears, for want of skins of its own.</summary>
    public ModelSource? Lender { get; set; }

    public string ResourceName => Name.Contains('/', StringComparison.Ordinal) ? Name : $"Models/{Name}";

    public ModelSource CopyAs(string name, SourceLine line) => this with
    {
        Name = name,
        Line = line,
        Lender = Lender ?? this,
        Colours = new(Colours),
        Skins = [],
        Boxes = [.. Boxes],
        Parts = [.. Parts],
        Clips = [.. Clips],
        BlendedMaterials = [.. BlendedMaterials],
    };

    /// <summary>The part of that name, or both halves of the pair.</summary>
    public List<PartSource> PartsNamed(string name) => Parts.FindAll(part => part.Name == name || part.Pair == name);
}

internal sealed record SkinSource(string Name, Dictionary<char, Rgba> Colours, bool IsSpare);

/// <summary>A rigid part. The left half of a pair is kept as written, like the right, and mirrored when it is built.</summary>
internal sealed record PartSource(string Name, Vector3 Pivot)
{
    public string? Parent { get; init; }

    public string? Pair { get; init; }

    public bool IsMirrored { get; init; }

    public Vector3 Turn { get; init; }

    /// <summary>The scale of its node, for whatever the game hangs there.</summary>
    public float NodeScale { get; init; } = 1;

    /// <summary>A scale that is baked into its mesh and its descendants'.</summary>
    public float Resize { get; init; } = 1;

    public string Material { get; init; } = ModelQuads.MainMaterial;

    public bool Looks { get; init; }

    public List<BoxSource> Boxes { get; init; } = [];
}

/// <summary>A clip as a sum of motions, each at some strength.</summary>
internal sealed record ClipSource(string Name, SourceLine Line, List<(string Motion, float Strength)> Motions, bool Loops);
