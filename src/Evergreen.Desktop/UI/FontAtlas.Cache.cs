/*
 * Saves the baked glyph atlas to a file and restores it, so that Preload can skip baking. Preload
 * hashes the inputs with CacheKey and tries TryLoadCache; on false it bakes, then hands the same
 * key to TrySaveCache. Loading fills the state that baking would: glyphs, pixels, cjkShiftY and
 * the packer's position. The file has no field tags, so the reads in one method must match the
 * writes in the other in order and type.
 */
using System.Security.Cryptography;
using Evergreen.Platform.Storage;

namespace Evergreen.Desktop.UI;

// The baked atlas kept in the data directory between launches. Baking ~400 distance-field glyphs costs
// more than anything else on the way to the first frame, and the result only changes with the fonts,
// the characters the texts use or the baking settings - so all of them go into the file's key, and a
// file whose key differs (or that cannot be read whole) is baked afresh and written again.
public sealed partial class FontAtlas
{
    /// <summary>
    /// Change this when the file layout changes, since the key covers only the inputs and not the
    /// layout.
    /// </summary>
    private const string CacheMagic = "evergreen-glyphs-2";

    /// <summary>Where the last <see cref="Preload"/> got its glyphs: "cache", "baked" or "baked, cache not written".</summary>
    public string PreloadSource { get; private set; } = "baked";

    private byte[] CacheKey(IReadOnlyCollection<int> codepoints)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var number = new byte[4];
        void Int(int v)
        {
            BitConverter.TryWriteBytes(number, v);
            hash.AppendData(number);
        }
        Int(BaseSize);
        Int(Supersample);
        Int(BitConverter.SingleToInt32Bits(Spread));
        Int(BitConverter.SingleToInt32Bits(CjkEmbolden));
        Int(packer.Width);
        Int(packer.Height);
        // Each font's length goes in before its bytes, so bytes moved from the end of one font to
        // the start of the next give a different key.
        Int(latin.Length);
        hash.AppendData(latin);
        Int(cjk.Length);
        hash.AppendData(cjk);
        // Sorted because a set has no promised order, and the same characters must give the same
        // key.
        foreach (var c in codepoints.Order())
            Int(c);
        return hash.GetHashAndReset();
    }

    private bool TryLoadCache(string path, byte[] key)
    {
        if (SpecialFile.Refusal(path) is { } refused)
        {
            log.Warning($"Fonts: the glyph cache {refused}; baking afresh, and it is left as it is.");
            return false;
        }
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            // ReadBytes returns fewer bytes at the end of a file, so a cut-off key compares
            // unequal rather than throwing.
            if (reader.ReadString() != CacheMagic || !reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key))
                return false;
            cjkShiftY = reader.ReadSingle();
            var state = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            var count = reader.ReadInt32();
            if (count < 0 || count > 65536)
                return false;
            // Glyphs wait here until the pixels are read too; a file that ends early then leaves
            // the glyph table and packer untouched for the bake that follows.
            var loaded = new Dictionary<int, GlyphEntry>(count);
            for (var i = 0; i < count; i++)
            {
                var cp = reader.ReadInt32();
                // Arguments are evaluated left to right, so these reads follow the order
                // TrySaveCache writes.
                loaded[cp] = new GlyphEntry(reader.ReadSingle(), reader.ReadSingle(), reader.ReadInt32(), reader.ReadInt32(),
                    reader.ReadInt32(), reader.ReadInt32(), reader.ReadSingle());
            }
            var rows = reader.ReadInt32();
            // Keeps rows * Width within the pixels array, which is Width * Height bytes.
            if (rows < 0 || rows > packer.Height)
                return false;
            reader.BaseStream.ReadExactly(pixels, 0, rows * packer.Width);
            // Characters baked later are then placed after the loaded glyphs, not over them.
            packer.State = state;
            foreach (var (cp, g) in loaded)
                glyphs[cp] = g;
            MarkDirty(0, 0, packer.Width, Math.Max(rows, 1));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException)
        {
            // A missing file is normal on a first launch, so it is not logged.
            if (ex is not FileNotFoundException and not DirectoryNotFoundException)
                log.Info($"Fonts: the glyph cache '{path}' could not be read ({ex.Message}); baking afresh.");
            return false;
        }
    }

    private bool TrySaveCache(string path, byte[] key)
    {
        // Written beside the target and renamed at the end, so an interrupted write leaves the
        // previous cache whole.
        var temp = path + ".tmp";
        if ((SpecialFile.Refusal(path) ?? SpecialFile.Refusal(temp)) is { } refused)
        {
            log.Warning($"Fonts: the glyph cache is not written: {refused}.");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var writer = new BinaryWriter(stream))
            {
                writer.Write(CacheMagic);
                writer.Write(key);
                writer.Write(cjkShiftY);
                var (shelfY, shelfHeight, cursorX) = packer.State;
                writer.Write(shelfY);
                writer.Write(shelfHeight);
                writer.Write(cursorX);
                writer.Write(glyphs.Count);
                foreach (var (cp, g) in glyphs)
                {
                    writer.Write(cp);
                    writer.Write(g.OffsetX);
                    writer.Write(g.OffsetY);
                    writer.Write(g.Width);
                    writer.Write(g.Height);
                    writer.Write(g.AtlasX);
                    writer.Write(g.AtlasY);
                    writer.Write(g.Advance);
                }
                // Only the filled rows are stored: one shelf 60 high with a gap of 1 gives 61
                // rows, 61 * 2048 = 124,928 bytes. A shelf opened at the very bottom can put
                // UsedHeight past Height, hence the Min.
                var rows = Math.Min(packer.Height, packer.UsedHeight);
                writer.Write(rows);
                writer.Write(pixels, 0, rows * packer.Width);
                writer.Flush();
                // The bytes must reach the disk before the rename makes them the current cache.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"Fonts: could not write the glyph cache '{path}' ({ex.Message}); the next launch bakes again.");
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }
}
