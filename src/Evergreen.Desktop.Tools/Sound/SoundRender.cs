/*
 * Takes the catalogue's sounds one at a time, rendering a sound once and passing the same sample
 * array to the WAV writer, the measuring code and, for themes, the spectrogram. The table goes to
 * standard output as tab-separated rows, while a directory that cannot be created is reported on
 * standard error with exit status 1.
 */
using System.Globalization;
using Evergreen.Game.Content.Sound;
using Evergreen.Platform.Audio;

namespace Evergreen.Desktop.Tools.Sound;

/// <summary>
/// <c>--render-sounds DIR</c>: every effect, stinger and theme the game makes, as WAV files, each
/// theme's spectrogram as a PNG, and a table of what each measures.
/// </summary>
internal static class SoundRender
{
    public static int Run(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"evergreen-tools: cannot write to {dir}: {ex.Message}");
            return 1;
        }
        const int rate = MusicMixer.SampleRate;
        // Raylib prints its informational log lines to standard output, where they would land
        // between the rows of the table when a spectrogram image is made or exported.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Console.WriteLine("sound\tclass\tseconds\tpeak dBFS\tloudness LUFS\tDC\tlargest step\tseam step\tlongest quiet s");
        foreach (var sound in SoundCatalogue.All())
        {
            var samples = sound.Render();
            WavFile.Write(Path.Combine(dir, sound.Name + ".wav"), samples, rate);
            var m = SoundMeasure.Of(samples, rate, sound.Loops);
            // The invariant culture keeps the decimal point, so the columns parse alike under any
            // locale. The cast to double avoids an integer division that would drop the fraction
            // of a second.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{sound.Name}\t{sound.Class}\t{samples.Length / (double)rate:0.00}\t{m.PeakDbfs:0.0}\t{m.LoudnessLufs:0.0}\t{m.DcOffset:0.00000}\t{m.LargestStep:0.0000}\t{m.SeamStep:0.0000}\t{m.LongestQuietSeconds:0.000}"));
            if (sound.Class == SoundClass.Theme)
                Spectrogram.Save(Path.Combine(dir, sound.Name + ".png"), samples, rate);
        }
        return 0;
    }
}
