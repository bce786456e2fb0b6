/*
 * Checks rotations, Euler angles and ray hits by plain arithmetic, with no host running.
 */
namespace Pebblor.Engine.Tests;

public sealed class GeometryTests
{
    /// <summary>
    /// Roll turns about the forward axis before pitch and yaw, so the 45 in the last row changes
    /// nothing: pitch 30 and yaw 90 give (cos 30°, −sin 30°, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, /* takes ahead to */ 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(30, 90, 45, 0.866f, -0.5f, 0)]
    public void TurnsAreLeftHandedAndRollComesFirst(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var ahead = Rotation.Euler(pitch, yaw, roll) * Vector3.Forward;

        Assert.Equal(0, Vector3.Distance(new Vector3(x, y, z), ahead), 3);
    }

    /// <summary>
    /// At pitch 90 yaw and roll turn about the same line, and the last row expects the whole turn
    /// back as yaw.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(20, 200, 0)]
    [InlineData(271, 45, 0)]
    [InlineData(330, 359, 120)]
    [InlineData(90, 70, 0)]
    public void EulerAnglesReadBack(float pitch, float yaw, float roll)
    {
        var angles = Rotation.Euler(pitch, yaw, roll).EulerAngles;

        Assert.Equal(0, Vector3.Distance(new Vector3(pitch, yaw, roll), angles), 1);
    }

    /// <summary>
    /// The box reaches 1 unit to each side, so from z = −5 its near face at −1 is 4 away, in units
    /// of length although the direction is 3 long.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -5, 4f)]
    [InlineData(0, 0, 0, 0f)]
    [InlineData(0, 0, 5, null)]
    [InlineData(2, 0, -5, null)]
    public void ARayMeetsABoxAheadOfItOrAroundIt(float x, float y, float z, float? expected)
    {
        var ray = new Ray(new Vector3(x, y, z), Vector3.Forward * 3);

        var hit = new Box(Vector3.Zero, Vector3.One).Intersects(ray, out var distance);

        Assert.Equal(expected, hit ? distance : null);
    }
}
