namespace BabyDay.Desktop;

/// <summary>
/// Places small pictures side by side on square pages, on shelves whose heights are multiples of
/// <see cref="LowestShelf"/> (so are the places' corners when their widths are), so many pictures are drawn from one texture: a software GPU driver spends more on each
/// change of texture than on the few pixels of a small shape. A freed place is used again by a
/// picture that fits it; a shelf left empty takes any lower picture; a page left empty is given
/// up, so its texture can go.
/// </summary>
public sealed class ShelfAtlas
{
    /// <summary>The lowest shelf, and the step of shelf heights: smaller pictures share its height.</summary>
    public const int LowestShelf = 16;
    private readonly List<Page?> pages = new();

    /// <param name="pageSide">The side of every page in texels.</param>
    /// <param name="largest">The largest width or height placed; larger pictures keep textures of their own.</param>
    public ShelfAtlas(int pageSide, int largest)
    {
        if (largest > pageSide || largest < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(largest), $"pictures up to {largest} texels do not fit pages of {pageSide}");
        }
        PageSide = pageSide;
        Largest = largest;
    }

    public int PageSide { get; }

    public int Largest { get; }

    /// <summary>Where a picture lies: its page and its top-left corner on it.</summary>
    public readonly record struct Place(int Page, int X, int Y, int Width, int Height);

    /// <summary>Pages in use (an empty page's number is used again).</summary>
    public int PageCount => pages.Count(p => p != null);

    /// <summary>A free place of this size, on a new page if none has room; none when the picture is larger than <see cref="Largest"/>.</summary>
    public Place? Allocate(int width, int height)
    {
        if (width < 1 || height < 1 || width > Largest || height > Largest)
        {
            return null;
        }
        int shelfHeight = ShelfHeight(height);
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i]?.TryAllocate(width, height, shelfHeight) is { } place)
            {
                return place with { Page = i };
            }
        }
        int free = pages.IndexOf(null);
        if (free < 0)
        {
            free = pages.Count;
            pages.Add(null);
        }
        var page = new Page(PageSide);
        pages[free] = page;
        return page.TryAllocate(width, height, shelfHeight)!.Value with { Page = free };
    }

    /// <summary>Gives a place back. True when its page now holds nothing (its texture may go).</summary>
    public bool Free(Place place)
    {
        var page = pages[place.Page] ?? throw new InvalidOperationException($"page {place.Page} holds no pictures");
        page.Free(place);
        if (page.Live > 0)
        {
            return false;
        }
        pages[place.Page] = null;
        return true;
    }

    /// <summary>
    /// Copies a picture into one <paramref name="rim"/> texels larger on every side, its edge
    /// texels repeated there: a smoothed picture drawn from a page then reads at its edge what it
    /// would read from a texture of its own, clamped, rather than its neighbour.
    /// </summary>
    public static void WithEdge(ReadOnlySpan<uint> picture, int width, int height, int rim, Span<uint> framed)
    {
        int stride = width + 2 * rim;
        for (int j = -rim; j < height + rim; j++)
        {
            var from = picture.Slice(Math.Clamp(j, 0, height - 1) * width, width);
            var to = framed.Slice((j + rim) * stride, stride);
            to[..rim].Fill(from[0]);
            from.CopyTo(to[rim..]);
            to[(rim + width)..].Fill(from[width - 1]);
        }
    }

    private static int ShelfHeight(int height) => (height + LowestShelf - 1) / LowestShelf * LowestShelf;

    private sealed class Page(int side)
    {
        private readonly List<Shelf> shelves = new();
        private int top;

        public int Live { get; private set; }

        public Place? TryAllocate(int width, int height, int shelfHeight)
        {
            // A shelf of the picture's own height first, then an empty one high enough, then a new one.
            foreach (var shelf in shelves)
            {
                if (shelf.Height == shelfHeight && shelf.TryTake(width, side) is { } x)
                {
                    return Taken(shelf, x, width, height);
                }
            }
            foreach (var shelf in shelves)
            {
                if (shelf.Live == 0 && shelf.Height >= height && shelf.TryTake(width, side) is { } x)
                {
                    return Taken(shelf, x, width, height);
                }
            }
            if (top + shelfHeight > side)
            {
                return null;
            }
            var added = new Shelf(top, shelfHeight);
            top += added.Height;
            shelves.Add(added);
            return Taken(added, added.TryTake(width, side)!.Value, width, height);
        }

        private Place Taken(Shelf shelf, int x, int width, int height)
        {
            Live++;
            return new Place(0, x, shelf.Y, width, height);
        }

        public void Free(Place place)
        {
            foreach (var shelf in shelves)
            {
                if (shelf.Y == place.Y)
                {
                    shelf.Give(place.X, place.Width);
                    Live--;
                    return;
                }
            }
            throw new InvalidOperationException($"no shelf at {place.Y}");
        }
    }

    private sealed class Shelf(int y, int height)
    {
        // Gaps freed within the used part, left to right.
        private readonly List<(int X, int Width)> gaps = new();
        private int end;

        public int Y { get; } = y;

        public int Height { get; } = height;

        public int Live { get; private set; }

        public int? TryTake(int width, int side)
        {
            for (int i = 0; i < gaps.Count; i++)
            {
                var gap = gaps[i];
                if (gap.Width >= width)
                {
                    if (gap.Width == width)
                    {
                        gaps.RemoveAt(i);
                    }
                    else
                    {
                        gaps[i] = (gap.X + width, gap.Width - width);
                    }
                    Live++;
                    return gap.X;
                }
            }
            if (end + width > side)
            {
                return null;
            }
            Live++;
            end += width;
            return end - width;
        }

        public void Give(int x, int width)
        {
            Live--;
            if (Live == 0)
            {
                gaps.Clear();
                end = 0;
                return;
            }
            if (x + width == end)
            {
                end = x;
                // The used part ends where the gaps before it begin.
                while (gaps.Count > 0 && gaps[^1].X + gaps[^1].Width == end)
                {
                    end = gaps[^1].X;
                    gaps.RemoveAt(gaps.Count - 1);
                }
                return;
            }
            // Kept in order, and joined to the gaps either side.
            int at = 0;
            while (at < gaps.Count && gaps[at].X < x)
            {
                at++;
            }
            gaps.Insert(at, (x, width));
            if (at + 1 < gaps.Count && gaps[at].X + gaps[at].Width == gaps[at + 1].X)
            {
                gaps[at] = (gaps[at].X, gaps[at].Width + gaps[at + 1].Width);
                gaps.RemoveAt(at + 1);
            }
            if (at > 0 && gaps[at - 1].X + gaps[at - 1].Width == gaps[at].X)
            {
                gaps[at - 1] = (gaps[at - 1].X, gaps[at - 1].Width + gaps[at].Width);
                gaps.RemoveAt(at);
            }
        }
    }
}
