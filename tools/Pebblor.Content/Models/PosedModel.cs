/*
 * Turns a model's parts, posed by a clip or at rest, into a flat list of faces in model space.
 * Faces makes one matrix per part, chains it to its parent's, and sends the part's quads through
 * it in FacesOf. Bounds boxes the corners of such a list.
 */
using Pebblor.Engine;
using Pebblor.Engine.Animation;
using Pebblor.Engine.Assets;

namespace Pebblor.Content.Models;

/// <summary>One face of a model in the model's own space.</summary>
internal sealed record PosedFace(Vector3[] Corners, Vector2[] Uvs, byte Shade, bool IsBlended);

/// <summary>Works out where a baked model's faces are, without a scene.</summary>
internal static class PosedModel
{
    /// <summary>The faces at a fraction of a clip, or at rest.</summary>
    public static List<PosedFace> Faces(ModelPart[] parts, AnimationClip? clip = null, float fraction = 0)
    {
        var poses = new PartPose[parts.Length];
        clip?.Sample(fraction, poses);

        var places = new Matrix4x4[parts.Length];
        var faces = new List<PosedFace>();
        foreach (var (index, part) in parts.Index())
        {
            // Scale applies first, then turn, shift and the parent's matrix. A parent must come
            // before its children in the array, since a matrix not yet filled is all zeros and
            // would collapse the child.
            places[index] = Matrix4x4.CreateScale(part.Scale * (Vector3.One + poses[index].Growth))
                * Matrix4x4.CreateFromQuaternion(Rotation.Euler(part.Angles + poses[index].Turn))
                * Matrix4x4.CreateTranslation(part.Position + poses[index].Shift)
                * (part.Parent < 0 ? Matrix4x4.Identity : places[part.Parent]);
            if (part.Quads is { } quads)
                faces.AddRange(FacesOf(quads, places[index]));
        }

        return faces;
    }

    public static Box Bounds(IEnumerable<PosedFace> faces) => Box.Around([.. faces.SelectMany(face => face.Corners)]);

    private static IEnumerable<PosedFace> FacesOf(ModelQuads quads, Matrix4x4 place)
    {
        // Three numbers make a corner and four corners a face; zipping stops at the shortest list.
        var corners = quads.Positions.Chunk(3).Select(numbers => Vector3.Transform(new Vector3(numbers), place)).Chunk(4);
        var uvs = quads.Uvs.Chunk(2).Select(numbers => new Vector2(numbers)).Chunk(4);
        return corners.Zip(uvs, quads.Shades).Select(face => new PosedFace(face.First, face.Second, face.Third, quads.IsBlended));
    }
}
