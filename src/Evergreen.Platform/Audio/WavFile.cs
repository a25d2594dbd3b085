/*
 * Write puts a fixed 44-byte header before the samples, and Read walks the same fields in the same
 * order, so a layout change in one must be matched in the other. An extra chunk before the data
 * makes Read throw. Neither keeps state between calls.
 */
namespace Evergreen.Platform.Audio;

/// <summary>16-bit mono PCM WAV files: what the sound tools write and the sound checks read back.</summary>
public static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        var bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out the file's first 8 bytes: 100 samples give 200 data bytes, 236
        // here and a 244-byte file.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in samples)
            w.Write(ToPcm(s));
    }

    /// <summary>The samples and rate of a file this class wrote; anything else is refused with the reason.</summary>
    public static (float[] Samples, int SampleRate) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (!Tag(r, "RIFF"))
            throw new InvalidDataException($"{path}: not a RIFF file.");
        r.ReadInt32();
        // Each read moves the stream on, so these checks must stay in header order.
        if (!Tag(r, "WAVE") || !Tag(r, "fmt ") || r.ReadInt32() != 16 || r.ReadInt16() != 1 || r.ReadInt16() != 1)
            throw new InvalidDataException($"{path}: not a mono PCM WAVE file.");
        var rate = r.ReadInt32();
        r.ReadInt32();
        r.ReadInt16();
        if (r.ReadInt16() != 16 || !Tag(r, "data"))
            throw new InvalidDataException($"{path}: not 16-bit samples.");
        var count = r.ReadInt32() / 2;
        // Checked before allocating, so a size field larger than the file cannot demand a huge
        // array.
        if (count < 0 || count > (r.BaseStream.Length - r.BaseStream.Position) / 2)
            throw new InvalidDataException($"{path}: the sample data is cut short.");
        var samples = new float[count];
        // ToPcm scales by 32767 but this divides by 32768, so 1.0 comes back as about 0.99997.
        for (var i = 0; i < count; i++)
            samples[i] = r.ReadInt16() / 32768f;
        return (samples, rate);
    }

    /// <summary>A sample in [-1, 1] as a 16-bit value, rounded and clamped.</summary>
    public static short ToPcm(float sample) =>
        (short)Math.Clamp((int)MathF.Round(sample * 32767f), short.MinValue, short.MaxValue);

    private static bool Tag(BinaryReader r, string tag)
    {
        Span<byte> b = stackalloc byte[4];
        // A file ending inside the tag gives false, not an exception.
        return r.Read(b) == 4 && b[0] == tag[0] && b[1] == tag[1] && b[2] == tag[2] && b[3] == tag[3];
    }
}
