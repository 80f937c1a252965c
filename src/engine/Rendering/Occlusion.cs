using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>
/// The largest rectangles of a frame, in whole pixels, that graphics in front have covered with opaque pixels. Without
/// a graphics card every pixel painted costs, and a full-screen picture under another is a whole frame's worth.
/// </summary>
internal sealed class Occlusion
{
    /// <summary>A graphic that covers fewer pixels than this share of the frame is not worth drawing in parts.</summary>
    private const float ShareWorthParts = 1 / 16f;

    private const int MostCovers = 4;

    public const int MostBands = 16;

    private readonly List<SKRectI> _covers = [];
    private long _worthParts;

    public void Begin(SKRectI frame)
    {
        _covers.Clear();
        _worthParts = (long)(frame.Width * (long)frame.Height * ShareWorthParts);
    }

    /// <summary>Whether the pixels lie wholly under one cover.</summary>
    public bool Hides(SKRectI pixels)
    {
        foreach (var cover in _covers)
        {
            if (cover.Contains(pixels))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The largest part of <paramref name="pixels"/> that lies under one cover, when there is enough of it to be worth
    /// drawing around it, and the largest under another apart from the first; otherwise empty.
    /// </summary>
    public (SKRectI First, SKRectI Second) Holes(SKRectI pixels)
    {
        if (Area(pixels) < _worthParts)
        {
            return (SKRectI.Empty, SKRectI.Empty);
        }

        var first = Largest(pixels, SKRectI.Empty);
        return first.IsEmpty ? (first, first) : (first, Largest(pixels, first));
    }

    /// <summary>The largest overlap of a cover with the pixels that is worth drawing around and misses the other.</summary>
    private SKRectI Largest(SKRectI pixels, SKRectI other)
    {
        var best = SKRectI.Empty;
        foreach (var cover in _covers)
        {
            var overlap = SKRectI.Intersect(cover, pixels);
            if (!overlap.IsEmpty && Area(overlap) > Area(best) && !overlap.IntersectsWith(other))
            {
                best = overlap;
            }
        }

        return Area(best) >= _worthParts ? best : SKRectI.Empty;
    }

    /// <summary>Adds a cover, and keeps only the largest.</summary>
    public void Add(SKRectI cover)
    {
        if (cover.IsEmpty || Hides(cover))
        {
            return;
        }

        for (var i = _covers.Count - 1; i >= 0; i--)
        {
            if (cover.Contains(_covers[i]))
            {
                _covers.RemoveAt(i);
            }
        }

        if (_covers.Count == MostCovers)
        {
            var smallest = 0;
            for (var i = 1; i < _covers.Count; i++)
            {
                smallest = Area(_covers[i]) < Area(_covers[smallest]) ? i : smallest;
            }

            if (Area(_covers[smallest]) >= Area(cover))
            {
                return;
            }

            _covers.RemoveAt(smallest);
        }

        _covers.Add(cover);
    }

    /// <summary>
    /// The pixels of <paramref name="pixels"/> outside two holes in them, which do not overlap, in up to
    /// <see cref="MostBands"/> bands (four around the first, each cut again around the second); the second may be
    /// empty.
    /// </summary>
    public static int Around(SKRectI pixels, SKRectI first, SKRectI second, Span<SKRectI> bands)
    {
        Span<SKRectI> outer = stackalloc SKRectI[4];
        var count = 0;
        foreach (var band in outer[..Around(pixels, first, outer)])
        {
            var cut = SKRectI.Intersect(band, second);
            if (!HasPixels(cut))
            {
                bands[count++] = band;
            }
            else
            {
                count += Around(band, cut, bands[count..]);
            }
        }

        return count;
    }

    /// <summary>
    /// The pixels around <paramref name="hole"/> in <paramref name="pixels"/>, in up to four bands: above, below, left
    /// and right of it.
    /// </summary>
    private static int Around(SKRectI pixels, SKRectI hole, Span<SKRectI> bands)
    {
        var count = 0;
        Span<SKRectI> all =
        [
            new(pixels.Left, pixels.Top, pixels.Right, hole.Top),
            new(pixels.Left, hole.Bottom, pixels.Right, pixels.Bottom),
            new(pixels.Left, hole.Top, hole.Left, hole.Bottom),
            new(hole.Right, hole.Top, pixels.Right, hole.Bottom),
        ];
        foreach (var band in all)
        {
            if (HasPixels(band))
            {
                bands[count++] = band;
            }
        }

        return count;
    }

    /// <summary>Skia's empty is all zeros; a rectangle of no width or height that touches another is not.</summary>
    private static bool HasPixels(SKRectI rect) => rect.Width > 0 && rect.Height > 0;

    private static long Area(SKRectI rect) => HasPixels(rect) ? (long)rect.Width * rect.Height : 0;
}
