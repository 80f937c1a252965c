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
    private readonly Lazy<SKPicture>? _picture;
    private readonly SKImage? _pixels;
    private readonly List<(float Scale, SKImage Image)> _bakes = [];
    private byte[]? _svg;

    private Sprite(string name, Lazy<SKPicture>? picture, SKImage? pixels) =>
        (Name, _picture, _pixels) = (name, picture, pixels);

    public string Name { get; }

    /// <summary>The file that it was read from, for cutting a drawing into pieces; empty unless that was SVG.</summary>
    public ReadOnlyMemory<byte> Svg { get; private init; }

    /// <summary>The size it was drawn at, in interface units.</summary>
    public Vector2 Size => _picture?.Value.CullRect is { } bounds
        ? new Vector2(bounds.Width, bounds.Height)
        : new Vector2(_pixels!.Width, _pixels.Height);

    /// <summary>It is a drawing, baked when it is drawn, and not pixels as it came.</summary>
    internal bool IsDrawing => _pixels == null;

    /// <summary>The SVG is parsed on first use; one that cannot be parsed raises an error then.</summary>
    public static Sprite FromSvg(string name, byte[] svg) =>
        new(name, new Lazy<SKPicture>(() => Parse(name, svg)), null) { Svg = svg, _svg = svg };

    /// <summary>The picture's cull rectangle must start at the origin.</summary>
    public static Sprite FromPicture(string name, SKPicture picture) => new(name, new Lazy<SKPicture>(picture), null);

    public static Sprite FromImage(string name, SKImage image) => new(name, null, image);

    /// <summary>The picture as pixels, with about <paramref name="scale"/> or more of them to a unit.</summary>
    /// <param name="roughly">The nearest bake that exists will do.</param>
    public SKImage Bake(float scale, bool roughly = false)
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
        lock (_gate)
        {
            foreach (var bake in _bakes)
            {
                if (bake.Scale == step)
                {
                    return bake.Image;
                }
            }

            if (roughly && _bakes.Count > 0)
            {
                return Nearest(step);
            }

            _bakes.Add((step, Rasterize(size, step)));
            return _bakes[^1].Image;
        }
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

    private SKImage Nearest(float scale) => _bakes.MinBy(bake => Math.Abs(MathF.Log2(bake.Scale / scale))).Image;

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
        surface.Canvas.DrawPicture(_picture!.Value);
        var image = surface.Snapshot();
        if (svg != null)
        {
            PictureCache.KeepBake(svg, scale, image);
        }

        return image;
    }
}
