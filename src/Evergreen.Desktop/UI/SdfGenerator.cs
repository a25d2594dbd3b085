namespace Evergreen.Desktop.UI;

/// <summary>
/// Turns a glyph's coverage bitmap into a signed distance field: 0.5 on the outline, more inside, less
/// outside, reaching 0 and 1 at <c>spread</c> pixels. One field serves every size, and outlines are a
/// threshold in the shader. Exact Euclidean distances (two-pass squared distance transform).
/// </summary>
internal static class SdfGenerator
{
    private const float Far = 1e10f;

    /// <summary>
    /// <paramref name="embolden"/> (output pixels) thickens every stroke. <paramref name="coverage"/> is w x h, 0..255. The result is (w + 2 pad) / 2 by (h + 2 pad) / 2 rounded up:
    /// the field is computed at the source resolution and averaged down 2 x 2 for sub-pixel accuracy.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> coverage, int w, int h, int pad, float spreadOut, float embolden, out int outW, out int outH)
    {
        var pw = w + 2 * pad;
        var ph = h + 2 * pad;
        pw += pw & 1;
        ph += ph & 1;
        var n = pw * ph;
        var toInside = new float[n];
        var toOutside = new float[n];
        var cov = new float[n];
        for (var y = 0; y < ph; y++)
        for (var x = 0; x < pw; x++)
        {
            var sx = x - pad;
            var sy = y - pad;
            var c = sx >= 0 && sy >= 0 && sx < w && sy < h ? coverage[sy * w + sx] / 255f : 0f;
            var i = y * pw + x;
            cov[i] = c;
            var inside = c >= 0.5f;
            toInside[i] = inside ? 0f : Far;
            toOutside[i] = inside ? Far : 0f;
        }
        Transform2D(toInside, pw, ph);
        Transform2D(toOutside, pw, ph);

        var sd = new float[n]; // positive outside, in source pixels
        for (var i = 0; i < n; i++)
        {
            var c = cov[i];
            if (c > 0f && c < 1f)
                sd[i] = 0.5f - c; // the edge itself: coverage says how far the outline is from the centre
            else
                sd[i] = c >= 0.5f ? -(MathF.Sqrt(toOutside[i]) - 0.5f) : MathF.Sqrt(toInside[i]) - 0.5f;
        }

        outW = pw / 2;
        outH = ph / 2;
        var result = new byte[outW * outH];
        for (var y = 0; y < outH; y++)
        for (var x = 0; x < outW; x++)
        {
            var i = 2 * y * pw + 2 * x;
            var avg = (sd[i] + sd[i + 1] + sd[i + pw] + sd[i + pw + 1]) * 0.25f * 0.5f - embolden; // to output pixels
            var v = 0.5f - avg / (2f * spreadOut);
            result[y * outW + x] = (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        }
        return result;
    }

    private static void Transform2D(float[] grid, int w, int h)
    {
        var size = Math.Max(w, h);
        var f = new float[size];
        var d = new float[size];
        var v = new int[size];
        var z = new float[size + 1];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
                f[y] = grid[y * w + x];
            Transform1D(f, d, v, z, h);
            for (var y = 0; y < h; y++)
                grid[y * w + x] = d[y];
        }
        for (var y = 0; y < h; y++)
        {
            Array.Copy(grid, y * w, f, 0, w);
            Transform1D(f, d, v, z, w);
            Array.Copy(d, 0, grid, y * w, w);
        }
    }

    // Squared distance transform of a sampled function (lower envelope of parabolas).
    private static void Transform1D(float[] f, float[] d, int[] v, float[] z, int n)
    {
        var k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (var q = 1; q < n; q++)
        {
            var s = ((f[q] + q * q) - (f[v[k]] + v[k] * v[k])) / (2f * q - 2f * v[k]);
            while (s <= z[k])
            {
                k--;
                s = ((f[q] + q * q) - (f[v[k]] + v[k] * v[k])) / (2f * q - 2f * v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            var dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }
}
