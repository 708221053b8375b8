using System.Numerics;

namespace BabyDay.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

public enum TextAlign
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// One picture to draw: a sprite or a data-described shape in a rectangle. Screen pixels with the
/// origin at the top-left; the rectangle is placed by its pivot and turned about it.
/// </summary>
public struct QuadDraw
{
    public Sprite? Sprite;
    public Shape? Shape;
    /// <summary>Where the pivot lands on screen.</summary>
    public Vector2 Position;
    public Vector2 Size;
    /// <summary>(0,0) top-left of the rectangle, (1,1) bottom-right.</summary>
    public Vector2 Pivot;
    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;
    public Color Tint;
    /// <summary>Null draws the whole picture; otherwise only the filled part.</summary>
    public FillMethod? Fill;
    public float FillAmount;
    /// <summary>0 fills from left/bottom/top (radial), 1 from the other side.</summary>
    public int FillOrigin;
    public bool FlipX;
}

/// <summary>A text label in its rectangle, in screen pixels with the origin at the top-left.</summary>
public struct TextDraw
{
    public string Text;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Pivot;
    public float Rotation;
    public float FontSize;
    public Color Color;
    public TextAlign Align;
    public Color? Outline;
}

/// <summary>Draws what the engine emits, in order; the desktop implements it with the window's GPU.</summary>
public interface IRenderer
{
    void Clear(Color color);
    void DrawQuad(in QuadDraw quad);
    void DrawText(in TextDraw text);
    /// <summary>Size of a text as the renderer's font would draw it, for layout.</summary>
    Vector2 MeasureText(string text, float fontSize);
}
