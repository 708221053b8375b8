using System.Numerics;

namespace BabyDay.Desktop;

/// <summary>
/// Collects a frame's textured polygons and groups them by texture where that cannot change the
/// picture: a polygon joins an earlier group of its texture only when it overlaps nothing drawn
/// in between. Each texture change costs the GPU driver a draw call, and a screen of alternating
/// sprites and shapes would otherwise change texture for every picture.
/// </summary>
public sealed class QuadBatcher
{
    /// <summary>How far back a polygon looks for its group, in pictures; keeps the work per picture small.</summary>
    public const int LookBack = 512;
    /// <summary>Stands for the texture of opaque plain quads, drawn without blending.</summary>
    public const uint Plain = uint.MaxValue;
    private readonly List<Group> groups = new();
    private int used;

    public readonly record struct Vertex(Vector2 Position, Vector2 Uv, uint Colour);

    public readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(in Box other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }

    /// <summary>Pictures of one texture, drawn together, in the order they came.</summary>
    public sealed class Group
    {
        public uint Texture { get; internal set; }
        public List<Vertex> Vertices { get; } = new();
        internal List<Box> Boxes { get; } = new();
    }

    public int GroupCount => used;

    public bool IsEmpty => used == 0;

    /// <summary>Adds a picture: its vertices as quads (four each) and the screen box they cover.</summary>
    public void Add(uint texture, ReadOnlySpan<Vertex> quads, in Box box)
    {
        var group = FindGroup(texture, box) ?? NewGroup(texture);
        foreach (var v in quads)
        {
            group.Vertices.Add(v);
        }
        group.Boxes.Add(box);
    }

    private Group? FindGroup(uint texture, in Box box)
    {
        int looked = 0;
        for (int g = used - 1; g >= 0; g--)
        {
            var group = groups[g];
            if (group.Texture == texture)
            {
                return group;
            }
            var boxes = group.Boxes;
            looked += boxes.Count;
            if (looked > LookBack)
            {
                return null;
            }
            for (int i = 0; i < boxes.Count; i++)
            {
                if (boxes[i].Overlaps(box))
                {
                    return null;
                }
            }
        }
        return null;
    }

    private Group NewGroup(uint texture)
    {
        if (used == groups.Count)
        {
            groups.Add(new Group());
        }
        var group = groups[used++];
        group.Texture = texture;
        group.Vertices.Clear();
        group.Boxes.Clear();
        return group;
    }

    /// <summary>Hands the groups out in drawing order and starts empty again.</summary>
    public void Drain(Action<Group> draw)
    {
        for (int g = 0; g < used; g++)
        {
            draw(groups[g]);
        }
        used = 0;
    }
}
