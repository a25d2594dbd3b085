using Raylib_cs;

namespace Evergreen.Desktop.Tools.Sound;

/// <summary>
/// A picture of a sound: time left to right, pitch bottom to top on a log scale (40 Hz to 16 kHz),
/// level as colour from dark blue (-90 dB) through red to pale yellow (0 dB).
/// </summary>
internal static class Spectrogram
{
    private const int Window = 2048;
    private const int Height = 240;
    private const double Lowest = 40.0;
    private const double Highest = 16000.0;

    public static void Save(string path, float[] samples, int rate, int width = 800)
    {
        var image = Raylib.GenImageColor(width, Height, Color.Black);
        var re = new double[Window];
        var im = new double[Window];
        var hop = Math.Max(1, (samples.Length - Window) / width);
        for (var x = 0; x < width; x++)
        {
            var start = x * hop;
            for (var i = 0; i < Window; i++)
            {
                var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1));
                re[i] = start + i < samples.Length ? samples[start + i] * hann : 0.0;
                im[i] = 0.0;
            }
            Fft(re, im);
            for (var y = 0; y < Height; y++)
            {
                var f = Lowest * Math.Pow(Highest / Lowest, y / (double)(Height - 1));
                var bin = Math.Clamp((int)Math.Round(f * Window / rate), 1, Window / 2 - 1);
                // A sine at full scale reads 0 dB: the Hann window halves the amplitude, the bin splits it.
                var magnitude = Math.Sqrt(re[bin] * re[bin] + im[bin] * im[bin]) * 4.0 / Window;
                var db = 20.0 * Math.Log10(Math.Max(1e-9, magnitude));
                Raylib.ImageDrawPixel(ref image, x, Height - 1 - y, Heat(Math.Clamp((db + 90.0) / 90.0, 0.0, 1.0)));
            }
        }
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private static Color Heat(double v)
    {
        // Dark blue, purple, red, orange, pale yellow.
        (double R, double G, double B)[] stops = [(10, 10, 40), (90, 20, 120), (200, 30, 60), (250, 140, 20), (255, 250, 190)];
        var p = v * (stops.Length - 1);
        var i = Math.Min(stops.Length - 2, (int)p);
        var t = p - i;
        byte Mix(double a, double b) => (byte)(a + (b - a) * t);
        return new Color(Mix(stops[i].R, stops[i + 1].R), Mix(stops[i].G, stops[i + 1].G), Mix(stops[i].B, stops[i + 1].B), (byte)255);
    }

    /// <summary>In-place radix-2 FFT; the length is a power of two.</summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            for (var i = 0; i < n; i += len)
            {
                for (var k = 0; k < len / 2; k++)
                {
                    var wr = Math.Cos(angle * k);
                    var wi = Math.Sin(angle * k);
                    var a = i + k;
                    var b = a + len / 2;
                    var xr = re[b] * wr - im[b] * wi;
                    var xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr;
                    im[b] = im[a] - xi;
                    re[a] += xr;
                    im[a] += xi;
                }
            }
        }
    }
}
