using BabyDay.Desktop;
using BabyDay.Tests.Window;

namespace BabyDay.Tests.Desktop;

public sealed class PngFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("babyday-png-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(960, 640)]
    public void A_written_picture_reads_back_pixel_for_pixel(int width, int height)
    {
        // Every channel varies, wrapping below and above its left neighbour, so the row filter is tried both ways.
        var rgba = new byte[width * height * 4];
        var random = new Random(width * 31 + height);
        random.NextBytes(rgba);
        for (int i = 0; i < rgba.Length / 2; i++)
        {
            rgba[i] = (byte)(i * 7 / 4);
        }
        var path = Path.Combine(folder, "shot.png");

        PngFile.Write(path, rgba, width, height);

        var read = PngImage.Read(path);
        Assert.Equal((width, height), (read.Width, read.Height));
        Assert.Equal(rgba, read.Rgba);
        // The closing chunk with its well-known checksum: a reader that checks sums accepts the file.
        Assert.Equal(new byte[] { 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82 }, File.ReadAllBytes(path)[^12..]);
    }

    [Fact]
    public void Too_few_bytes_for_the_size_are_refused_before_a_file_is_made()
    {
        var path = Path.Combine(folder, "short.png");

        Assert.Throws<ArgumentException>(() => PngFile.Write(path, new byte[15], 2, 2));
        Assert.False(File.Exists(path));
    }
}
