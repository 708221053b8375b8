/*
 * Checks media files held in memory and returns null for a good one or a message about the first
 * fault found. PngProblem walks the chunks, checks each with PngCrc and joins the pixel data, then
 * compares the size Inflated measures with the one ExpectedBytes derives from the header.
 * SoundProblem looks at an OGG's start or walks a WAV's chunks. Lengths are tested against the
 * file before the bytes are sliced, so a cut-off file gives a message and not an exception. No
 * state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BabyDay.Engine;

/// <summary>
/// The data check's full read of each picture and sound: a PNG's chunks with their checksums and
/// its pixel data inflated to the size its header promises; a WAV's format and sample chunks; an
/// OGG's page header. A header alone passes a truncated or lying file.
/// </summary>
internal static class MediaDecodeCheck
{
    /// <summary>
    /// Also bounds the work of inflating: at four channels of 16 bits, the largest picture comes to
    /// 4096 × (1 + 32768) = 134,221,824 bytes.
    /// </summary>
    public const int MaxSide = 4096;
    private static readonly byte[] PngSignature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a };

    /// <summary>Null when the PNG decodes, else what is wrong with it.</summary>
    public static string? PngProblem(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(PngSignature))
        {
            return "not a PNG file";
        }
        // Zero sizes stand for "no header seen" and are refused after the loop.
        int width = 0, height = 0, bitDepth = 0, colourType = 0, interlace = 0;
        using var pixels = new MemoryStream();
        bool ended = false;
        for (int at = 8; !ended;)
        {
            // The smallest chunk takes 12 bytes: length, type and checksum of four each, with no
            // data.
            if (at + 12 > file.Length)
            {
                return "the file is cut off before its end chunk";
            }
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at, 4));
            // A stored length above int.MaxValue reads as negative. The sum is done in long, so a
            // huge length cannot wrap round and pass.
            if (length < 0 || at + 12L + length > file.Length)
            {
                return "the file is cut off inside a chunk";
            }
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length, 4));
            // The checksum covers the type and the data but not the length field, hence the start
            // at + 4 and the four extra bytes.
            if (PngCrc.Of(file.AsSpan(at + 4, length + 4)) != stored)
            {
                return $"chunk {type} is damaged (its checksum does not match)";
            }
            switch (type)
            {
                // A header of another length is passed over, which leaves the sizes at zero.
                case "IHDR" when length == 13:
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    (bitDepth, colourType, interlace) = (data[8], data[9], data[12]);
                    break;
                case "IDAT":
                    // Pixel data may be split over several chunks that form one zlib stream, so
                    // they must be joined before inflating.
                    pixels.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            at += 12 + length;
        }
        if (width <= 0 || height <= 0)
        {
            return "it has no valid header";
        }
        if (width > MaxSide || height > MaxSide)
        {
            return $"it is {width} × {height} pixels; a picture may be at most {MaxSide} a side";
        }
        // Samples per pixel; a palette picture (3) stores one index for each. Zero marks an
        // unknown colour type.
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || bitDepth is not (1 or 2 or 4 or 8 or 16))
        {
            return $"it has an unknown pixel format (colour type {colourType}, depth {bitDepth})";
        }
        long expected = ExpectedBytes(width, height, channels * bitDepth, interlace == 1);
        // One byte more than expected is enough to expose an overlong stream without inflating all
        // of it. A damaged stream gives -1, which never equals the expected size.
        long inflated = Inflated(pixels.ToArray(), expected + 1);
        return inflated == expected ? null : $"its pixel data holds {inflated} bytes where {expected} were promised";
    }

    /// <summary>Null when the sound file is a WAV with samples or an OGG stream, else what is wrong.</summary>
    public static string? SoundProblem(byte[] file, string extension)
    {
        if (extension == ".ogg")
        {
            // 27 bytes is the fixed part of an Ogg page header.
            return file.Length >= 27 && file.AsSpan(0, 4).SequenceEqual("OggS"u8) ? null : "not an OGG file";
        }
        if (file.Length < 12 || !file.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !file.AsSpan(8, 4).SequenceEqual("WAVE"u8))
        {
            return "not a WAV file";
        }
        bool format = false;
        for (int at = 12; at + 8 <= file.Length;)
        {
            var id = file.AsSpan(at, 4);
            // Read as unsigned into a long, so the bounds test below cannot overflow.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4, 4));
            if (at + 8 + size > file.Length)
            {
                return "the WAV file is cut off inside a chunk";
            }
            if (id.SequenceEqual("fmt "u8))
            {
                // The size is tested first, so the two reads stay inside the chunk. They are the
                // channel count and the sample rate, and neither may be zero.
                if (size < 16 || BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at + 10, 2)) == 0
                    || BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 12, 4)) == 0)
                {
                    return "the WAV file's format chunk is damaged";
                }
                format = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The first data chunk settles the result; what follows it is not read.
                return format ? null : "the WAV file has samples before its format";
            }
            // RIFF chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14.
            at += 8 + (int)size + (int)(size & 1);
        }
        return "the WAV file has no samples";
    }

    private static long ExpectedBytes(int width, int height, int bitsPerPixel, bool interlaced)
    {
        // Each row is one filter byte plus its pixels rounded up to whole bytes: 10 pixels of 1
        // bit take 1 + 17 / 8 = 3. An empty pass has no rows, so no filter bytes either.
        long Rows(int w, int h) => w == 0 || h == 0 ? 0 : h * (1 + ((long)w * bitsPerPixel + 7) / 8);
        if (!interlaced)
        {
            return Rows(width, height);
        }
        // The seven passes of an interlaced picture: (start x, start y, step x, step y).
        int[,] passes = { { 0, 0, 8, 8 }, { 4, 0, 8, 8 }, { 0, 4, 4, 8 }, { 2, 0, 4, 4 }, { 0, 2, 2, 4 }, { 1, 0, 2, 2 }, { 0, 1, 1, 2 } };
        long total = 0;
        for (int p = 0; p < 7; p++)
        {
            // Counts the columns the pass touches, rounding up: from 4 in steps of 8, a width of 5
            // gives 8 / 8 = 1 and a width of 3 gives 6 / 8 = 0.
            int w = (width - passes[p, 0] + passes[p, 2] - 1) / passes[p, 2];
            int h = (height - passes[p, 1] + passes[p, 3] - 1) / passes[p, 3];
            total += Rows(Math.Max(w, 0), Math.Max(h, 0));
        }
        return total;
    }

    /// <summary>Bytes the zlib stream inflates to, read no further than the cap; -1 when it is damaged.</summary>
    private static long Inflated(byte[] zlib, long cap)
    {
        try
        {
            using var inflater = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
            var buffer = new byte[64 * 1024];
            long total = 0;
            // Stops once the total is past the cap, which it may exceed by up to one buffer, so
            // the result for an overlong stream is not its full size.
            for (int n; total <= cap && (n = inflater.Read(buffer, 0, buffer.Length)) > 0;)
            {
                total += n;
            }
            return total;
        }
        catch (InvalidDataException)
        {
            return -1;
        }
    }
}
