using Pebblor.Engine;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Simulation.Render.Meshing;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>What the things in the sky are made of. They cover each other by kind, whatever their distances.</summary>
internal static class SkyLook
{
    /// <summary>The drawing layer that the sky camera sees.</summary>
    public const int Layer = 30;

    public enum Depth : sbyte
    {
        Stars,
        Discs,
        Clouds,
    }

    public static Material Material(Depth depth, string? picture = null) =>
        new(Surface.Blended, picture is null ? null : Resources.LoadTexture($"Textures/Sky/{picture}"))
        {
            Order = (sbyte)depth,
            TakesFog = false,
        };

    /// <summary>Appends a square that shows a whole picture to whoever its +Z is turned to.</summary>
    public static void AddSquare(MeshData data, Vector3 centre, Quaternion rotation, float side)
    {
        var (right, up) = (rotation * Vector3.Left * (side / 2), rotation * Vector3.Up * (side / 2));
        data.AddQuad(0, [right - up, right + up, up - right, -right - up], centre, Rect.Unit);
    }
}
