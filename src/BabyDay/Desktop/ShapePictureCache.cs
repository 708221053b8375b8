using System.Numerics;

namespace BabyDay.Desktop;

/// <summary>
/// Shape pictures painted once per look and pixel size, least recently used dropped first. A
/// picture not drawn for a few seconds goes too, and a stepped one (below) after half a second:
/// the pictures of a screen left behind, and those a panel passed through while it grew, would
/// otherwise stay until the limits.
/// A size seen for the first time is painted exactly only when it is small, when the game has
/// just started, or when the same size comes again the next frame; a size that changes every
/// frame (a panel growing in) is drawn from a slightly larger stepped size instead, so animations
/// reuse a few pictures rather than paint one per frame. Pictures are only dropped between frames,
/// when nothing drawn still refers to them.
/// </summary>
public sealed class ShapePictureCache<T> : IDisposable
{
    public const int SmallArea = 96 * 96;
    private const int WarmFrames = 2;
    private const int ExactUpTo = 16;
    /// <summary>Five seconds at 60 frames a second: longer than a pulse takes to come round again.</summary>
    public const int IdleFrames = 300;
    /// <summary>Half a second: a growing panel is past a stepped size by then, a quick pulse back at it.</summary>
    public const int SteppedIdleFrames = 30;
    /// <summary>Larger shapes are painted at this size and stretched; GPUs refuse bigger textures.</summary>
    public const int MaxSide = 4096;
    private readonly int maxEntries;
    private readonly long maxPixels;
    private readonly Func<ShapeLook, int, int, T> paint;
    private readonly Action<T> unload;
    private readonly Dictionary<Key, LinkedListNode<Entry>> byKey = new();
    private readonly LinkedList<Entry> recent = new();
    private HashSet<Key> missedBefore = new();
    private HashSet<Key> missedNow = new();
    private long frame;
    private long pixels;

    public ShapePictureCache(int maxEntries, long maxPixels, Func<ShapeLook, int, int, T> paint, Action<T> unload)
    {
        this.maxEntries = Math.Max(1, maxEntries);
        this.maxPixels = Math.Max(1, maxPixels);
        this.paint = paint;
        this.unload = unload;
    }

    public readonly record struct Key(ShapeLook Look, int Width, int Height);

    /// <summary>A painted picture and the pixel size it was painted at.</summary>
    public sealed class Entry
    {
        internal Entry(Key key, T picture)
        {
            Key = key;
            Picture = picture;
        }

        public Key Key { get; }
        public T Picture { get; }
        /// <summary>Painted a step larger than asked, for a size that changed every frame.</summary>
        public bool Stepped { get; internal set; }
        internal long LastUsed;
    }

    public int Count => byKey.Count;

    public long Pixels => pixels;

    /// <summary>Call before each frame's drawing: drops what no longer fits.</summary>
    public void BeginFrame()
    {
        frame++;
        (missedBefore, missedNow) = (missedNow, missedBefore);
        missedNow.Clear();
        // Oldest first; nothing drawn last frame or later may go, it may still be on the way to the screen.
        for (var node = recent.Last; node != null && node.Value.LastUsed < frame;)
        {
            var newer = node.Previous;
            long idle = frame - node.Value.LastUsed;
            if (byKey.Count > maxEntries || pixels > maxPixels || idle > IdleFrames || (node.Value.Stepped && idle > SteppedIdleFrames))
            {
                Drop(node);
            }
            else if (idle <= SteppedIdleFrames)
            {
                break;
            }
            node = newer;
        }
    }

    /// <summary>The picture to draw a shape of this look at this size (in pixels) with.</summary>
    public Entry Get(ShapeLook look, Vector2 size)
    {
        int w = Side(size.X);
        int h = Side(size.Y);
        var exact = new Key(look, w, h);
        if (byKey.TryGetValue(exact, out var found))
        {
            // Drawn at its very size now, so kept as long as any exact picture.
            found.Value.Stepped = false;
            return Touch(found);
        }
        if (frame <= WarmFrames || (long)w * h <= SmallArea || missedBefore.Contains(exact))
        {
            return Add(exact);
        }
        missedNow.Add(exact);
        var stepped = new Key(look, Math.Min(MaxSide, Step(w)), Math.Min(MaxSide, Step(h)));
        if (byKey.TryGetValue(stepped, out var near))
        {
            return Touch(near);
        }
        var added = Add(stepped);
        added.Stepped = stepped != exact;
        return added;
    }

    /// <summary>The picture of a look painted at exactly this size (a nine-slice picture, drawn at every size).</summary>
    public Entry GetExact(ShapeLook look, int width, int height)
    {
        var key = new Key(look, width, height);
        return byKey.TryGetValue(key, out var found) ? Touch(found) : Add(key);
    }

    private static int Side(float length) => (int)Math.Clamp(MathF.Round(MathF.Abs(length)), 1, MaxSide);

    /// <summary>The smallest size of the series 16·2^(k/4) that is at least <paramref name="n"/>.</summary>
    public static int Step(int n)
    {
        if (n <= ExactUpTo)
        {
            return n;
        }
        int k = (int)MathF.Ceiling(4 * MathF.Log2(n / (float)ExactUpTo) - 1e-4f);
        int stepped = (int)MathF.Ceiling(ExactUpTo * MathF.Pow(2, k / 4f) - 1e-3f);
        return Math.Max(n, stepped);
    }

    private Entry Touch(LinkedListNode<Entry> node)
    {
        node.Value.LastUsed = frame;
        if (node != recent.First)
        {
            recent.Remove(node);
            recent.AddFirst(node);
        }
        return node.Value;
    }

    private Entry Add(Key key)
    {
        var entry = new Entry(key, paint(key.Look, key.Width, key.Height)) { LastUsed = frame };
        byKey[key] = recent.AddFirst(entry);
        pixels += (long)key.Width * key.Height;
        return entry;
    }

    private void Drop(LinkedListNode<Entry> node)
    {
        recent.Remove(node);
        byKey.Remove(node.Value.Key);
        pixels -= (long)node.Value.Key.Width * node.Value.Key.Height;
        unload(node.Value.Picture);
    }

    public void Dispose()
    {
        while (recent.Last is { } node)
        {
            Drop(node);
        }
    }
}
