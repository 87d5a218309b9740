namespace Vantorel.Engine.Math;

/// <summary>
/// Three-dimensional simplex noise in its classic form: twelve edge gradients, skew 1/3, unskew 1/6, a corner
/// kernel of (0.6 - r²)⁴ and the sum scaled by 32, over Ken Perlin's reference permutation table.
/// Pure and deterministic; results lie in about -1..1 and are 0 on the corners of the simplex grid
/// (the origin and every point (n, n, n) among them).
/// </summary>
/// <remarks>
/// A kernel radius² of 0.6 reaches slightly past the simplex that contains a point, so the field has tiny steps
/// (well under 0.01) where a point crosses into the next simplex. That is a property of the classic form,
/// kept so the values match it.
/// </remarks>
public static class SimplexNoise
{
    private const double Skew = 1.0 / 3.0;
    private const double Unskew = 1.0 / 6.0;
    private const double KernelRadiusSquared = 0.6;
    private const double Scale = 32.0;

    private static readonly sbyte[,] Gradients =
    {
        { 1, 1, 0 }, { -1, 1, 0 }, { 1, -1, 0 }, { -1, -1, 0 },
        { 1, 0, 1 }, { -1, 0, 1 }, { 1, 0, -1 }, { -1, 0, -1 },
        { 0, 1, 1 }, { 0, -1, 1 }, { 0, 1, -1 }, { 0, -1, -1 },
    };

    internal static ReadOnlySpan<byte> Permutation =>
    [
        151, 160, 137, 91, 90, 15, 131, 13, 201, 95, 96, 53, 194, 233, 7, 225,
        140, 36, 103, 30, 69, 142, 8, 99, 37, 240, 21, 10, 23, 190, 6, 148,
        247, 120, 234, 75, 0, 26, 197, 62, 94, 252, 219, 203, 117, 35, 11, 32,
        57, 177, 33, 88, 237, 149, 56, 87, 174, 20, 125, 136, 171, 168, 68, 175,
        74, 165, 71, 134, 139, 48, 27, 166, 77, 146, 158, 231, 83, 111, 229, 122,
        60, 211, 133, 230, 220, 105, 92, 41, 55, 46, 245, 40, 244, 102, 143, 54,
        65, 25, 63, 161, 1, 216, 80, 73, 209, 76, 132, 187, 208, 89, 18, 169,
        200, 196, 135, 130, 116, 188, 159, 86, 164, 100, 109, 198, 173, 186, 3, 64,
        52, 217, 226, 250, 124, 123, 5, 202, 38, 147, 118, 126, 255, 82, 85, 212,
        207, 206, 59, 227, 47, 16, 58, 17, 182, 189, 28, 42, 223, 183, 170, 213,
        119, 248, 152, 2, 44, 154, 163, 70, 221, 153, 101, 155, 167, 43, 172, 9,
        129, 22, 39, 253, 19, 98, 108, 110, 79, 113, 224, 232, 178, 185, 112, 104,
        218, 246, 97, 228, 251, 34, 242, 193, 238, 210, 144, 12, 191, 179, 162, 241,
        81, 51, 145, 235, 249, 14, 239, 107, 49, 192, 214, 31, 181, 199, 106, 157,
        184, 84, 204, 176, 115, 121, 50, 45, 127, 4, 150, 254, 138, 236, 205, 93,
        222, 114, 67, 29, 24, 72, 243, 141, 128, 195, 78, 66, 215, 61, 156, 180,
    ];

    public static float Noise(float x, float y, float z)
    {
        // Skew the input into the cubic grid to find the cell, then unskew the cell origin back.
        double s = ((double)x + y + z) * Skew;
        int i = (int)System.Math.Floor(x + s);
        int j = (int)System.Math.Floor(y + s);
        int k = (int)System.Math.Floor(z + s);
        double t = (i + j + k) * Unskew;
        double x0 = x - (i - t);
        double y0 = y - (j - t);
        double z0 = z - (k - t);

        // The cell holds six simplices; the order of the offsets picks the one containing the point.
        int i1, j1, k1, i2, j2, k2;
        if (x0 >= y0)
        {
            if (y0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
            else if (x0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 0; k2 = 1; }
            else { i1 = 0; j1 = 0; k1 = 1; i2 = 1; j2 = 0; k2 = 1; }
        }
        else
        {
            if (y0 < z0) { i1 = 0; j1 = 0; k1 = 1; i2 = 0; j2 = 1; k2 = 1; }
            else if (x0 < z0) { i1 = 0; j1 = 1; k1 = 0; i2 = 0; j2 = 1; k2 = 1; }
            else { i1 = 0; j1 = 1; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
        }

        int ii = i & 255;
        int jj = j & 255;
        int kk = k & 255;
        double sum =
            Corner(x0, y0, z0, ii, jj, kk)
            + Corner(x0 - i1 + Unskew, y0 - j1 + Unskew, z0 - k1 + Unskew, ii + i1, jj + j1, kk + k1)
            + Corner(x0 - i2 + 2 * Unskew, y0 - j2 + 2 * Unskew, z0 - k2 + 2 * Unskew, ii + i2, jj + j2, kk + k2)
            + Corner(x0 - 1 + 3 * Unskew, y0 - 1 + 3 * Unskew, z0 - 1 + 3 * Unskew, ii + 1, jj + 1, kk + 1);
        return (float)(Scale * sum);
    }

    private static double Corner(double x, double y, double z, int i, int j, int k)
    {
        double t = KernelRadiusSquared - x * x - y * y - z * z;
        if (t < 0) return 0;
        int g = Hash(i + Hash(j + Hash(k))) % 12;
        t *= t;
        return t * t * (Gradients[g, 0] * x + Gradients[g, 1] * y + Gradients[g, 2] * z);
    }

    // The table is read as if repeated, so sums of up to two lattice indices stay in range.
    private static int Hash(int index) => Permutation[index & 255];
}
