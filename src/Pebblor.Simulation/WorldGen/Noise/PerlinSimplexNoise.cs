namespace Pebblor.Simulation.WorldGen.Noise;

/// <summary>
/// Simplex noise after Stefan Gustavson's "Simplex Noise Demystified", over Ken Perlin's permutation. It has no seed and no
/// state. Worlds depend on its exact single-precision results, so the order of the arithmetic must stay.
/// </summary>
public static class PerlinSimplexNoise
{
    private const float F2 = 0.3660254f;
    private const float G2 = 0.21132487f;
    private const float G2x2 = 0.42264974f;
    private const float F3 = 0.33333334f;
    private const float G3 = 0.16666667f;
    private const float G3x2 = 0.33333334f;
    private const float G3x3 = 0.5f;

    /// <summary>Towards the middles of a cube's twelve edges.</summary>
    private static readonly int[][] grad3 =
    [
        [1, 1, 0], [-1, 1, 0], [1, -1, 0], [-1, -1, 0], [1, 0, 1], [-1, 0, 1],
        [1, 0, -1], [-1, 0, -1], [0, 1, 1], [0, -1, 1], [0, 1, -1], [0, -1, -1],
    ];

    /// <summary>Ken Perlin's permutation of the bytes.</summary>
    internal static readonly int[] p =
    [
        151, 160, 137, 91, 90, 15, 131, 13, 201, 95, 96, 53, 194, 233, 7, 225, 140, 36, 103, 30, 69, 142, 8, 99, 37, 240, 21, 10,
        23, 190, 6, 148, 247, 120, 234, 75, 0, 26, 197, 62, 94, 252, 219, 203, 117, 35, 11, 32, 57, 177, 33, 88, 237, 149, 56, 87,
        174, 20, 125, 136, 171, 168, 68, 175, 74, 165, 71, 134, 139, 48, 27, 166, 77, 146, 158, 231, 83, 111, 229, 122, 60, 211,
        133, 230, 220, 105, 92, 41, 55, 46, 245, 40, 244, 102, 143, 54, 65, 25, 63, 161, 1, 216, 80, 73, 209, 76, 132, 187, 208,
        89, 18, 169, 200, 196, 135, 130, 116, 188, 159, 86, 164, 100, 109, 198, 173, 186, 3, 64, 52, 217, 226, 250, 124, 123, 5,
        202, 38, 147, 118, 126, 255, 82, 85, 212, 207, 206, 59, 227, 47, 16, 58, 17, 182, 189, 28, 42, 223, 183, 170, 213, 119,
        248, 152, 2, 44, 154, 163, 70, 221, 153, 101, 155, 167, 43, 172, 9, 129, 22, 39, 253, 19, 98, 108, 110, 79, 113, 224, 232,
        178, 185, 112, 104, 218, 246, 97, 228, 251, 34, 242, 193, 238, 210, 144, 12, 191, 179, 162, 241, 81, 51, 145, 235, 249,
        14, 239, 107, 49, 192, 214, 31, 181, 199, 106, 157, 184, 84, 204, 176, 115, 121, 50, 45, 127, 4, 150, 254, 138, 236, 205,
        93, 222, 114, 67, 29, 24, 72, 243, 141, 128, 195, 78, 66, 215, 61, 156, 180,
    ];

    /// <summary>The permutation twice over, so that sums of a cell coordinate and an entry need no wrapping.</summary>
    private static readonly int[] perm = [.. p, .. p];

    /// <summary>From 0 to 1.</summary>
    public static float noise(float xin, float yin)
    {
        var skew = (xin + yin) * F2;
        int i = fastfloor(xin + skew), j = fastfloor(yin + skew);
        var unskew = (i + j) * G2;
        float x = xin - (i - unskew), y = yin - (j - unskew);
        var (i1, j1) = x > y ? (1, 0) : (0, 1);

        var sum = Corner(i, j, x, y)
            + Corner(i + i1, j + j1, x - i1 + G2, y - j1 + G2)
            + Corner(i + 1, j + 1, x - 1 + G2x2, y - 1 + G2x2);
        return (sum * 70 + 1) * 0.5f;
    }

    /// <summary>From about −1 to 1.</summary>
    public static float noise(float xin, float yin, float zin)
    {
        var skew = (xin + yin + zin) * F3;
        int i = fastfloor(xin + skew), j = fastfloor(yin + skew), k = fastfloor(zin + skew);
        var unskew = (i + j + k) * G3;
        float x = xin - (i - unskew), y = yin - (j - unskew), z = zin - (k - unskew);

        // The way through the simplex goes along the longest offset first.
        var (i1, j1, k1, i2, j2, k2) = x >= y
            ? y >= z ? (1, 0, 0, 1, 1, 0) : x >= z ? (1, 0, 0, 1, 0, 1) : (0, 0, 1, 1, 0, 1)
            : y < z ? (0, 0, 1, 0, 1, 1) : x < z ? (0, 1, 0, 0, 1, 1) : (0, 1, 0, 1, 1, 0);

        return 32 * (Corner(i, j, k, x, y, z)
            + Corner(i + i1, j + j1, k + k1, x - i1 + G3, y - j1 + G3, z - k1 + G3)
            + Corner(i + i2, j + j2, k + k2, x - i2 + G3x2, y - j2 + G3x2, z - k2 + G3x2)
            + Corner(i + 1, j + 1, k + 1, x - 1 + G3x3, y - 1 + G3x3, z - 1 + G3x3));
    }

    /// <summary>The floor, except that zero and negative whole numbers go one lower.</summary>
    public static int fastfloor(float x) => x > 0 ? (int)x : (int)x - 1;

    private static float dot(int[] g, float x, float y) => g[0] * x + g[1] * y;

    private static float dot(int[] g, float x, float y, float z) => g[0] * x + g[1] * y + g[2] * z;

    private static float Corner(int i, int j, float x, float y)
    {
        var weight = 0.5f - x * x - y * y;
        if (weight < 0)
            return 0;

        var gradient = grad3[perm[(i & 255) + perm[j & 255]] % 12];
        weight *= weight;
        return weight * weight * dot(gradient, x, y);
    }

    private static float Corner(int i, int j, int k, float x, float y, float z)
    {
        var weight = 0.6f - x * x - y * y - z * z;
        if (weight < 0)
            return 0;

        var gradient = grad3[perm[(i & 255) + perm[(j & 255) + perm[k & 255]]] % 12];
        weight *= weight;
        return weight * weight * dot(gradient, x, y, z);
    }
}
