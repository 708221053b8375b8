/*
 * Decodes PNG and WAV files by hand so tests can check size, drawn content and samples without an
 * image or audio library. PathOf builds paths on RepoRoot, which is found once, when the class is
 * first used. Both readers load the whole file, check its signature, then walk its chunks, and
 * throw InvalidDataException when the signature is wrong.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace BabyDay.Tests.Assets;

/// <summary>Reads the committed asset files just far enough to check them.</summary>
internal static class AssetFiles
{
    public static string RepoRoot { get; } = FindRepoRoot();

    public static string PathOf(params string[] parts) => Path.Combine([RepoRoot, .. parts]);

    /// <summary>Width, height and whether any pixel data is non-zero (a blank render is all zero).</summary>
    public static (int Width, int Height, bool HasInk) ReadPng(string path)
    {
        var bytes = File.ReadAllBytes(path);
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        // 33 bytes is the 8-byte signature plus a complete 25-byte IHDR chunk, so the fixed
        // offsets read below are in range.
        if (bytes.Length < 33 || !bytes.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException($"{path}: not a PNG file");
        // Offset 16 is the signature (8), then the IHDR length (4) and type (4); the height
        // follows.
        int width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        int height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        // Colour type 6 is RGBA; anything else is counted as three bytes a pixel.
        int channels = bytes[25] == 6 ? 4 : 3;
        // The IDAT chunks together hold one zlib stream, so they are joined before inflating.
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            if (type == "IDAT") idat.Write(bytes, at + 8, length);
            // The 12 covers the length, type and CRC fields: IHDR at 8 with 13 data bytes leads to
            // 33.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var pixels = raw.ToArray();
        int stride = 1 + width * channels;   // each row starts with a filter byte
        // Filter bytes are skipped because they can be non-zero in a blank row. Rows need no
        // unfiltering, since an all-zero image stays zero under every PNG filter.
        bool ink = pixels.Where((b, i) => i % stride != 0 && b != 0).Any();
        return (width, height, ink);
    }

    /// <summary>16-bit PCM WAV: channels, sample rate and the samples.</summary>
    public static (int Channels, int Rate, int Bits, short[] Samples) ReadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF"
            || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path}: not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        short[]? samples = null;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            string id = Encoding.ASCII.GetString(bytes, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            // The body is cut to the bytes left, so a data size larger than the file gives fewer
            // samples, not a read past the end.
            var body = bytes.AsSpan(at + 8, Math.Min(size, bytes.Length - at - 8));
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                samples = new short[body.Length / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
            }
            // RIFF pads odd chunks to an even length: a size of 5 advances 14 bytes.
            at += 8 + size + (size & 1);
        }
        // Format 1 is PCM; it is still 0 here if no fmt chunk was met.
        if (format != 1 || samples is null)
            throw new InvalidDataException($"{path}: no PCM fmt or data chunk");
        return (channels, rate, bits, samples);
    }

    /// <summary>
    /// Climbs from the folder the tests run in until one holds the solution file, so the result
    /// does not depend on the working directory.
    /// </summary>
    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BabyDay.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException($"no BabyDay.sln above {AppContext.BaseDirectory}");
    }
}
