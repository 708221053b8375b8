using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// Writes a screenshot as an RGBA PNG. raylib's writer compresses hard and slowly (about 0.1 s for
/// a 960 × 640 picture, the longest step from launch to a first screenshot); rows filtered by their
/// left neighbour and deflated at the fastest level take a few milliseconds.
/// </summary>
public static class PngFile
{
    private const int Channels = 4;
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < (long)width * height * Channels)
        {
            throw new ArgumentException($"a {width} × {height} picture needs {(long)width * height * Channels} bytes, got {rgba.Length}");
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour with alpha; deflate, adaptive filters and no interlace are zeros
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1 << 16);
        file.Write(Signature);
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, Deflated(rgba, width, height));
        WriteChunk(file, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    // Compiled optimised at once: the first screenshot of a run would otherwise filter in slow first-tier code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ReadOnlySpan<byte> Deflated(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int stride = width * Channels;
        var row = new byte[stride + 1];
        var packed = new MemoryStream(stride * height / 2);
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                var line = rgba.Slice(y * stride, stride);
                row[0] = 1; // each byte less the same channel of the pixel on its left
                line[..Channels].CopyTo(row.AsSpan(1));
                for (int i = Channels; i < stride; i++)
                {
                    row[i + 1] = (byte)(line[i] - line[i - Channels]);
                }
                z.Write(row);
            }
        }
        return packed.GetBuffer().AsSpan(0, (int)packed.Length);
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        type.CopyTo(chunk.AsSpan(4));
        data.CopyTo(chunk.AsSpan(8));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), PngCrc.Of(chunk.AsSpan(4, 4 + data.Length)));
        file.Write(chunk);
    }
}
