namespace Pebblor.Engine;

/// <summary>
/// Rotations in degrees. A turn of +90 about Y takes +Z to +X, a positive pitch looks down, and three angles apply in the
/// order Z, X, Y. The product <c>a * b</c> applies <c>b</c> first.
/// </summary>
public static class Rotation
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Maths.DegreesToRadians, x * Maths.DegreesToRadians, z * Maths.DegreesToRadians);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion Around(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.DegreesToRadians);

    /// <summary>The rotation without roll that takes +Z to <paramref name="direction"/>; none for the zero vector.</summary>
    public static Quaternion LookAlong(Vector3 direction) => direction == Vector3.Zero
        ? Quaternion.Identity
        : Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(direction.X, direction.Z), MathF.Atan2(-direction.Y, float.Hypot(direction.X, direction.Z)), 0);

    /// <summary>The angle between two rotations, from 0 to 180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Abs(Quaternion.Dot(a, b));
        return dot > 0.999999f ? 0 : 2 * MathF.Acos(dot) * Maths.RadiansToDegrees;
    }

    /// <summary>Brings an angle into [0, 360), without letting rounding noise below zero read as a full turn.</summary>
    private static float Positive(double radians)
    {
        var degrees = (float)double.RadiansToDegrees(radians);
        return degrees < -1e-3f ? degrees + 360 : MathF.Max(degrees, 0);
    }

    extension(Quaternion rotation)
    {
        /// <summary>Pitch (X), yaw (Y) and roll (Z), each from 0 up to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                double x = rotation.X, y = rotation.Y, z = rotation.Z, w = rotation.W;
                var sinPitch = 2 * (w * x - y * z) / (x * x + y * y + z * z + w * w);

                // Looking straight up or down, yaw and roll turn about the same axis: count it all as yaw.
                if (Math.Abs(sinPitch) > 1 - 1e-9)
                {
                    var yaw = Math.Atan2(2 * (w * y - x * z), w * w + x * x - y * y - z * z);
                    return new Vector3(sinPitch > 0 ? 90 : 270, Positive(yaw), 0);
                }

                return new Vector3(
                    Positive(Math.Asin(sinPitch)),
                    Positive(Math.Atan2(2 * (x * z + w * y), w * w - x * x - y * y + z * z)),
                    Positive(Math.Atan2(2 * (x * y + w * z), w * w - x * x + y * y - z * z)));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);
    }
}
