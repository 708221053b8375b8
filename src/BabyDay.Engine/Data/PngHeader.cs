/*
 * Validates the first 24 bytes of a file as a PNG start and takes width and height from them,
 * without decoding the image.
 */
using System.Buffers.Binary;

namespace BabyDay.Engine;

/// <summary>Reads the pixel size from a PNG's header chunk; nothing else of the file is needed here.</summary>
internal static class PngHeader
{
    private static readonly byte[] signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a };

    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        var head = new byte[24];
        using (var stream = File.OpenRead(path))
        {
            // A single read may return fewer bytes than asked for, so this keeps reading until 24
            // have arrived or the file ends.
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            {
                return false;
            }
        }
        if (!head.AsSpan(0, 8).SequenceEqual(signature) || head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R')
        {
            return false;
        }
        // PNG stores numbers high byte first: 00 00 01 00 is 256. A value with the top bit set
        // turns negative and fails the check below.
        width = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20, 4));
        return width > 0 && height > 0;
    }
}
