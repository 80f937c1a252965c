using SkiaSharp;
using Svg.Skia;

namespace Gloamtide.Engine;

/// <summary>
/// A picture. One drawn from SVG is baked to pixels at the scale at which it is shown, and so is sharp at any size.
/// Sprites never change, and may be shared between runtimes and threads.
/// </summary>
public sealed class Sprite : IPicture
{
    /// <summary>How many of a sprite's units make one world unit: a tile is one unit across.</summary>
    public const float UnitsPerWorldUnit = 160;

    private const float LongestBakedSide = 4096;

    /// <summary>A bake may be enlarged this much before a finer one is made.</summary>
    private const float Slack = 1.08f;

    private readonly Lock _gate = new();
    private readonly SKImage? _pixels;
    private readonly List<BakeEntry> _bakes = [];

    /// <summary>A picture that was given, which cannot be made again; otherwise null, and the SVG is parsed.</summary>
    private readonly SKPicture? _given;
    private DrawingEntry? _parsed;
    private SizeBox? _size;
    private byte[]? _svg;

    private Sprite(string name, SKPicture? given, SKImage? pixels) =>
        (Name, _given, _pixels) = (name, given, pixels);

    public string Name { get; }

    /// <summary>The file that it was read from, for cutting a drawing into pieces; empty unless that was SVG.</summary>
    public ReadOnlyMemory<byte> Svg { get; private init; }

    /// <summary>The size it was drawn at, in interface units.</summary>
    public Vector2 Size => Volatile.Read(ref _size)?.Size ?? MeasureOnce();

    /// <summary>It is a drawing, baked when it is drawn, and not pixels as it came.</summary>
    internal bool IsDrawing => _pixels == null;

    /// <summary>The SVG is parsed on first use; one that cannot be parsed raises an error then.</summary>
    public static Sprite FromSvg(string name, byte[] svg) => new(name, null, null) { Svg = svg, _svg = svg };

    /// <summary>The picture's cull rectangle must start at the origin.</summary>
    public static Sprite FromPicture(string name, SKPicture picture) => new(name, picture, null);

    public static Sprite FromImage(string name, SKImage image) => new(name, null, image);

    /// <summary>
    /// The picture as pixels, with about <paramref name="scale"/> or more of them to a unit. They belong to the cache of
    /// bakes: use them now and do not keep them, since they are freed a second after the cache lets go of them.
    /// </summary>
    /// <param name="roughly">The nearest bake that exists will do.</param>
    public SKImage Bake(float scale, bool roughly = false) => Bake(scale, roughly, scene: null);

    /// <param name="scene">The scene that draws it, which gives it back when it is left.</param>
    internal SKImage Bake(float scale, bool roughly, object? scene)
    {
        if (_pixels != null)
        {
            return _pixels;
        }

        var size = Size;
        var longest = Math.Max(size.X, size.Y);
        scale = Math.Clamp(scale, 4 / longest, LongestBakedSide / longest);

        // Half-octave steps: a zoom or a resized window makes a few bakes, not one a frame.
        var step = MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(scale / Slack)) / 2);
        BakeEntry made;
        lock (_gate)
        {
            // A bake that another thread has made, and not yet handed to the cache, is not dropped: it is kept.
            _bakes.RemoveAll(static bake => bake.IsDropped);
            foreach (var bake in _bakes)
            {
                if (bake.Scale == step)
                {
                    bake.Touch(scene);
                    return bake.Image;
                }
            }

            if (roughly && _bakes.Count > 0)
            {
                var nearest = Nearest(step);
                nearest.Touch(scene);
                return nearest.Image;
            }

            made = new BakeEntry(step, Rasterize(size, step));
            made.Touch(scene);
            _bakes.Add(made);
        }

        // The sprite keeps it until the cache drops it, so a thread that asks for it meanwhile finds it.
        Caches.Bakes.Add(made);
        return made.Image;
    }

    public override string ToString() => Name;

    /// <summary>Bakes it on this thread, at a scale worked out from its size, ahead of the draw that needs it.</summary>
    internal void BakeAhead(Func<float> scale)
    {
        try
        {
            Bake(scale());
        }
        catch (Exception)
        {
            // The draw asks again, and reports what is wrong.
        }
    }

    /// <summary>The drawing, parsed again if the cache of drawings has let go of it. Call it under the lock.</summary>
    private SKPicture Picture()
    {
        if (_given != null)
        {
            return _given;
        }

        if (_parsed is { IsKept: true } kept)
        {
            kept.Touch(null);
            return kept.Picture;
        }

        var parsed = new DrawingEntry(Parse(Name, _svg!));
        _parsed = parsed;
        Caches.Drawings.Add(parsed);
        return parsed.Picture;
    }

    private Vector2 MeasureOnce()
    {
        if (_pixels != null)
        {
            return new Vector2(_pixels.Width, _pixels.Height);
        }

        lock (_gate)
        {
            var bounds = Picture().CullRect;
            var size = new SizeBox(new Vector2(bounds.Width, bounds.Height));
            Volatile.Write(ref _size, size);
            return size.Size;
        }
    }

    private static SKPicture Parse(string name, byte[] svg)
    {
        if (PictureCache.Find(svg) is { CullRect.IsEmpty: false } kept)
        {
            return kept;
        }

        using var stream = new MemoryStream(svg);
        var picture = new SKSvg().Load(stream) is { CullRect.IsEmpty: false } parsed
            ? parsed
            : throw new InvalidDataException($"{name} is not a picture.");
        PictureCache.Keep(svg, picture);
        return picture;
    }

    private BakeEntry Nearest(float scale)
    {
        var nearest = _bakes[0];
        foreach (var bake in _bakes)
        {
            if (Math.Abs(MathF.Log2(bake.Scale / scale)) < Math.Abs(MathF.Log2(nearest.Scale / scale)))
            {
                nearest = bake;
            }
        }

        return nearest;
    }

    private SKImage Rasterize(Vector2 size, float scale)
    {
        var svg = PictureCache.Folder != null ? _svg : null;
        if (svg != null && PictureCache.FindBake(svg, scale) is { } kept)
        {
            return kept;
        }

        var pixels = Vector2.Max(Vector2.One, Vector2.Round(size * scale));
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y));
        surface.Canvas.Scale(pixels.X / size.X, pixels.Y / size.Y);
        surface.Canvas.DrawPicture(Picture());
        var image = surface.Snapshot();
        if (svg != null)
        {
            PictureCache.KeepBake(svg, scale, image);
        }

        return image;
    }

    private sealed record SizeBox(Vector2 Size);

    /// <summary>Pixels of the drawing at one scale.</summary>
    private sealed class BakeEntry(float scale, SKImage image) : CacheEntry(image.Info.BytesSize64)
    {
        public float Scale => scale;

        public SKImage Image => image;

        private volatile bool _dropped;

        public bool IsDropped => _dropped;

        // The sprite sees that it is dropped, and bakes it again when it is next asked for.
        public override void Drop() => _dropped = true;

        // Under the lock that a write of its pixels to the folder of pictures reads them in.
        public override void Free()
        {
            lock (image)
            {
                image.Dispose();
            }
        }
    }

    /// <summary>What the SVG became, which is parsed again, or read from the folder of pictures, when it is needed.</summary>
    private sealed class DrawingEntry(SKPicture picture) : CacheEntry(Math.Max(1, picture.ApproximateBytesUsed))
    {
        public SKPicture Picture => picture;

        public override void Drop()
        {
        }

        // Under the lock that a write of it to the folder of pictures reads it in.
        public override void Free()
        {
            lock (picture)
            {
                picture.Dispose();
            }
        }
    }
}
