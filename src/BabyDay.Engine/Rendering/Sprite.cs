using System.Numerics;

namespace BabyDay.Engine;

/// <summary>A picture from a PNG file; its pixel size gives the native size of an image.</summary>
public sealed class Sprite
{
    public Sprite(string name, string path, int width, int height, float pixelsPerUnit = 64f)
    {
        this.name = name;
        Path = path;
        Width = width;
        Height = height;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; }
    /// <summary>File path of the PNG; the renderer loads each file once.</summary>
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public float pixelsPerUnit { get; }
    public Vector2 Size => new(Width, Height);
    public override string ToString() => name;
}
