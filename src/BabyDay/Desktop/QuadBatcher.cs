using System.Numerics;
using System.Runtime.InteropServices;

namespace BabyDay.Desktop;

/// <summary>
/// Collects a frame's textured polygons and groups them by texture where that cannot change the
/// picture: a polygon joins an earlier group of its texture only when it overlaps nothing drawn
/// in between. Each texture change costs the GPU driver a draw call, and a screen of alternating
/// sprites and shapes would otherwise change texture for every picture. An opaque plain quad
/// hides what was collected wholly inside it, so that is dropped instead of painted over (a
/// screen's background over the shell's own costs a software driver a whole screen of pixels).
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

        public bool Contains(in Box other) =>
            Min.X <= other.Min.X && Min.Y <= other.Min.Y && other.Max.X <= Max.X && other.Max.Y <= Max.Y;
    }

    /// <summary>Where one picture lies and how many of its group's vertices are its own.</summary>
    internal readonly record struct Picture(Box Box, int Vertices);

    /// <summary>Pictures of one texture, drawn together, in the order they came.</summary>
    public sealed class Group
    {
        public uint Texture { get; internal set; }
        public List<Vertex> Vertices { get; } = new();
        internal List<Picture> Pictures { get; } = new();

        /// <summary>Drops the pictures wholly inside <paramref name="cover"/>, keeping the others in order.</summary>
        internal void Hide(in Box cover)
        {
            var vertices = CollectionsMarshal.AsSpan(Vertices);
            int read = 0, written = 0, kept = 0;
            for (int i = 0; i < Pictures.Count; i++)
            {
                var picture = Pictures[i];
                if (!cover.Contains(picture.Box))
                {
                    vertices.Slice(read, picture.Vertices).CopyTo(vertices[written..]);
                    Pictures[kept++] = picture;
                    written += picture.Vertices;
                }
                read += picture.Vertices;
            }
            Pictures.RemoveRange(kept, Pictures.Count - kept);
            Vertices.RemoveRange(written, Vertices.Count - written);
        }
    }

    public int GroupCount => used;

    public bool IsEmpty => used == 0;

    /// <summary>
    /// Adds a picture: its vertices as quads (four each) and the screen box they cover. A
    /// <see cref="Plain"/> picture is opaque and fills its box exactly, whole pixels only.
    /// </summary>
    public void Add(uint texture, ReadOnlySpan<Vertex> quads, in Box box)
    {
        if (texture == Plain)
        {
            for (int g = 0; g < used; g++)
            {
                groups[g].Hide(box);
            }
        }
        var group = FindGroup(texture, box) ?? NewGroup(texture);
        foreach (var v in quads)
        {
            group.Vertices.Add(v);
        }
        group.Pictures.Add(new Picture(box, quads.Length));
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
            var pictures = group.Pictures;
            looked += pictures.Count;
            if (looked > LookBack)
            {
                return null;
            }
            for (int i = 0; i < pictures.Count; i++)
            {
                if (pictures[i].Box.Overlaps(box))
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
        group.Pictures.Clear();
        return group;
    }

    /// <summary>Hands the groups out in drawing order (those left empty skipped) and starts empty again.</summary>
    public void Drain(Action<Group> draw)
    {
        for (int g = 0; g < used; g++)
        {
            if (groups[g].Vertices.Count > 0)
            {
                draw(groups[g]);
            }
        }
        used = 0;
    }
}
