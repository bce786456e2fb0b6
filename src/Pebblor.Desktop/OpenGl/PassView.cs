using Pebblor.Engine.Graphics;

namespace Pebblor.Desktop.OpenGl;

/// <summary>A pass's camera in the form that the mesh shader takes.</summary>
/// <param name="EyeToClip">Takes a world direction from the eye to OpenGL's clip space.</param>
/// <param name="FogScaleAndOffset">The share of fog is distance × X + Y; zero for none.</param>
internal readonly record struct PassView(Vector3 Eye, Matrix4x4 EyeToClip, Vector3 FogColor, Vector2 FogScaleAndOffset)
{
    private const float ThinnestFog = 1e-3f;

    /// <summary>The engine's clip depth runs from 0 to 1, OpenGL's from −1 to 1. X and Y agree.</summary>
    private static readonly Matrix4x4 ToOpenGlDepth = Matrix4x4.Identity with { M33 = 2, M43 = -1 };

    public static PassView Of(in RenderPass pass)
    {
        var turn = pass.View with { Translation = Vector3.Zero };
        var eye = Vector3.Transform(-pass.View.Translation, Matrix4x4.Transpose(turn));
        var eyeToClip = turn * pass.Projection * ToOpenGlDepth;
        if (pass.Fog is not var (color, start, end))
            return new PassView(eye, eyeToClip, Vector3.Zero, Vector2.Zero);

        var fogScaleAndOffset = new Vector2(1, -start) / MathF.Max(end - start, ThinnestFog);
        return new PassView(eye, eyeToClip, new Vector3(color.R, color.G, color.B), fogScaleAndOffset);
    }
}
