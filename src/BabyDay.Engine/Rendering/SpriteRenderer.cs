using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// A picture in the world, centred on its object: a sprite (pixels / pixelsPerUnit units across) or,
/// without one, a drawn shape of <see cref="size"/> units; both scaled by the object's scale.
/// </summary>
public sealed class SpriteRenderer : Behaviour, ISpriteTarget, IColorTarget
{
    private Sprite? spriteValue;
    private Color colorValue = Color.white;

    public Sprite? sprite
    {
        get => spriteValue;
        set => spriteValue = value;
    }

    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>Higher draws later (on top) among world sprites.</summary>
    public int sortingOrder;
    public bool flipX;
    /// <summary>Drawn when there is no sprite.</summary>
    public Shape? shape;
    /// <summary>Size of the shape in world units before scaling.</summary>
    public Vector2 size = Vector2.One;

    [NotCopied] internal int scanIndex;

    /// <summary>Size before the object's scale, in world units.</summary>
    public Vector2 localSize => spriteValue != null ? spriteValue.Size / spriteValue.pixelsPerUnit : size;

    /// <summary>Size in the world, after the object's scale.</summary>
    public Vector2 worldSize
    {
        get
        {
            var s = transform.lossyScale;
            var l = localSize;
            return new Vector2(MathF.Abs(l.X * s.X), MathF.Abs(l.Y * s.Y));
        }
    }

    protected internal override void Awake() => game.GetSystem<SceneRenderSystem>();
}
