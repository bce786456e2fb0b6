namespace Pebblor.Engine.Animation;

/// <summary>One channel of one part over the length of a clip: a smooth line through two or more evenly spaced keys.</summary>
public sealed record ClipCurve(int Part, PoseChannel Channel, float[] Keys)
{
    public float At(float fraction)
    {
        var position = Maths.Clamp01(fraction) * (Keys.Length - 1);
        var key = Math.Min((int)position, Keys.Length - 2);
        var t = position - key;
        var bend = t * (1 - t) * ((1 - t) * Slope(key) - t * Slope(key + 1));
        return float.Lerp(Keys[key], Keys[key + 1], t * t * (3 - 2 * t)) + bend;
    }

    /// <summary>Flat at peaks and holds, so that the line never overshoots; not at the ends, so that a cycle flows on.</summary>
    private float Slope(int key)
    {
        if (Keys.Length == 2)
            return 0;
        if (key == 0)
            return Keys[1] - Keys[0];
        if (key == Keys.Length - 1)
            return Keys[key] - Keys[key - 1];

        float before = Keys[key] - Keys[key - 1], after = Keys[key + 1] - Keys[key];
        return before * after <= 0 ? 0 : 2 * before * after / (before + after);
    }
}
