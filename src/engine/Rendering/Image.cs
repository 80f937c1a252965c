using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>How a picture meets a box of another shape.</summary>
public enum ImageFit
{
    /// <summary>Whole and undistorted, as large as fits.</summary>
    Contain,

    /// <summary>Undistorted and covering the box, with the rest cut off.</summary>
    Cover,

    Stretch,
}

/// <summary>The direction in which <see cref="Image.FillAmount"/> uncovers a picture.</summary>
public enum FillDirection
{
    Rightward,
    Leftward,
    Upward,
    Downward,

    /// <summary>From twelve o'clock.</summary>
    Clockwise,
    CounterClockwise,
}

/// <summary>
/// Shows a sprite in its node's box, in the interface or in the world. Without a sprite it shows nothing.
/// </summary>
public sealed class Image : Graphic, IMeasurable
{
    public Image()
    {
    }

    public Image(Sprite? sprite) => Sprite = sprite;

    public Sprite? Sprite { get; set => SetMeasured(ref field, value); }

    /// <summary>
    /// The sprites that it will show in turn, as a slot that runs through pictures does: they are baked ahead on other
    /// cores with its own, at the size at which it will show them.
    /// </summary>
    public IReadOnlyList<Sprite?> Upcoming { get; set; } = [];

    public ImageFit Fit { get; set => Set(ref field, value); }

    /// <summary>The edges of the sprite, in its own units, that keep their size while the middle stretches.</summary>
    public Insets Border { get; set => Set(ref field, value); }

    /// <summary>How many of the node's units one of the sprite's covers, for its natural size and its border.</summary>
    public float UnitScale { get; set => SetMeasured(ref field, value); } = 1;

    public FillDirection FillDirection { get; set => Set(ref field, value); }

    /// <summary>How much of the picture shows, from 0 to 1.</summary>
    public float FillAmount { get; set => Set(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>The picture has no sharp edges, so one bake at its own size serves however large it is drawn.</summary>
    public bool IsSoft { get; init; }

    protected internal override bool StaysInBox => true;

    internal override bool KeepsToBox => true;

    /// <summary>A picture fills the pixels whose middles it covers, and those wholly.</summary>
    internal override bool SmoothsEdges => false;

    /// <summary>A drawn pixel may take in stored pixels this far from its own, which all must be opaque.</summary>
    /// <param name="zoom">Drawn pixels to a stored one.</param>
    private static float SampledReach(float zoom) => DrawContext.SamplingFor(zoom).Mipmap == SKMipmapMode.None
        ? 1
        : 2 / zoom;

    internal override SKRect OpaqueArea(DrawContext context)
    {
        if (Sprite == null || FillAmount < 1 || Dissolve > 0 || Additive || context.Opacity < 1
            || (Color * Tint).A < 1 || context.Rect.Width <= 0 || context.Rect.Height <= 0)
        {
            return SKRect.Empty;
        }

        if (Border != default)
        {
            var unit = SlicedZoom(context.Rect, Border, UnitScale);
            var baked = context.Bake(Sprite, unit);
            var (opaque, middle) = (OpaqueTexels.Of(baked), Middle(baked, Sprite));

            // The middle is stretched over the rest of the box, so it must be opaque whole; the edges keep their size.
            if (opaque.IsEmpty || opaque.Left + 1 > middle.Left || opaque.Right - 1 < middle.Right
                || opaque.Top + 1 > middle.Top || opaque.Bottom - 1 < middle.Bottom)
            {
                return SKRect.Empty;
            }

            var toUnits = unit * Sprite.Size.X / baked.Width;
            var (rect, inner) = (context.Rect, Within(opaque, baked, 1));
            return new SKRect(
                rect.Left + inner.Left * toUnits,
                rect.Top + inner.Top * toUnits,
                rect.Right - (baked.Width - inner.Right) * toUnits,
                rect.Bottom - (baked.Height - inner.Bottom) * toUnits);
        }

        var target = Fitted(context.Rect, Sprite.Size, Fit);
        var image = IsSoft ? Sprite.Bake(1) : context.Bake(Sprite, DrawContext.ZoomFor(Sprite, target));
        var texels = OpaqueTexels.Of(image);
        if (texels.IsEmpty)
        {
            return SKRect.Empty;
        }

        var (across, up) = (target.Width / image.Width, target.Height / image.Height);
        var inside = Within(texels, image, SampledReach(target.Width * context.PixelScale / image.Width));
        var area = new SKRect(
            target.Left + inside.Left * across,
            target.Top + inside.Top * up,
            target.Left + inside.Right * across,
            target.Top + inside.Bottom * up);
        if (Fit == ImageFit.Cover)
        {
            area.Intersect(context.Rect);
        }

        return area.IsEmpty ? SKRect.Empty : area;
    }

    /// <summary>
    /// The opaque pixels of an image less what may be sampled from beyond them; at the image's own edges the sampling
    /// repeats the edge.
    /// </summary>
    private static SKRect Within(SKRectI opaque, SKImage image, float reach) => new(
        opaque.Left > 0 ? opaque.Left + reach : 0,
        opaque.Top > 0 ? opaque.Top + reach : 0,
        opaque.Right < image.Width ? opaque.Right - reach : image.Width,
        opaque.Bottom < image.Height ? opaque.Bottom - reach : image.Height);

    /// <summary>An image whose natural size is in world units; see <see cref="Sprite.UnitsPerWorldUnit"/>.</summary>
    public static Image InWorld(Sprite? sprite) => new(sprite) { UnitScale = 1 / Sprite.UnitsPerWorldUnit };

    public Vector2 Measure(float maxWidth)
    {
        var natural = Sprite?.Size * UnitScale ?? Vector2.Zero;
        if (natural == Vector2.Zero || Border != default || Fit != ImageFit.Contain)
        {
            return natural;
        }

        var zoom = Node.FixedWidth / natural.X ?? Node.FixedHeight / natural.Y ?? Math.Min(1, maxWidth / natural.X);
        return natural * zoom;
    }

    protected internal override void Draw(DrawContext context)
    {
        if (Sprite == null || FillAmount == 0 || Color.A <= 0 || context.Rect.Width <= 0 || context.Rect.Height <= 0)
        {
            return;
        }

        var sliced = Border != default;
        var target = sliced ? context.Rect : Fitted(context.Rect, Sprite.Size, Fit);
        var clips = FillAmount < 1 || Fit == ImageFit.Cover;
        if (clips)
        {
            context.Canvas.Save();
            ClipToFill(context.Canvas, Fit == ImageFit.Cover ? context.Rect : target);
        }

        if (sliced)
        {
            DrawSliced(context, Sprite);
        }
        else
        {
            context.DrawSprite(Sprite, target, Color, IsSoft);
        }

        if (clips)
        {
            context.Canvas.Restore();
        }
    }

    /// <summary>
    /// Has the sprite baked on another core at the scale at which <see cref="Draw"/> will ask for it, given the same
    /// context, with those that it will show next. A frame that shows many pictures for the first time then bakes them
    /// side by side, and the draw finds each ready or waits for the one being made.
    /// </summary>
    /// <param name="pending">Counts the bakes that have been asked for and have not yet ended.</param>
    internal void BakeAhead(DrawContext context, StrongBox<int>? pending = null)
    {
        if (FillAmount == 0 || Color.A <= 0 || Dissolve > 0
            || context.IsRushing || context.Rect.Width <= 0 || context.Rect.Height <= 0)
        {
            return;
        }

        BakeAhead(Sprite, context, pending);
        foreach (var next in Upcoming)
        {
            BakeAhead(next, context, pending);
        }
    }

    private void BakeAhead(Sprite? sprite, DrawContext context, StrongBox<int>? pending)
    {
        if (sprite is not { IsDrawing: true })
        {
            return;
        }

        // Taken here: the game's thread may change the image while the bake runs.
        var (rect, bakeScale, fit, border, unitScale, soft) =
            (context.Rect, context.BakeScale, Fit, Border, UnitScale, IsSoft);
        if (pending != null)
        {
            Interlocked.Increment(ref pending.Value);
        }

        ThreadPool.UnsafeQueueUserWorkItem(
            _ =>
            {
                sprite.BakeAhead(() => border != default
                    ? SlicedZoom(rect, border, unitScale) * bakeScale
                    : soft
                        ? 1
                        : DrawContext.ZoomFor(sprite, Fitted(rect, sprite.Size, fit)) * bakeScale);
                if (pending != null)
                {
                    Interlocked.Decrement(ref pending.Value);
                }
            },
            null);
    }

    private static SKRect Fitted(SKRect box, Vector2 natural, ImageFit fit)
    {
        if (fit == ImageFit.Stretch)
        {
            return box;
        }

        var (across, up) = (box.Width / natural.X, box.Height / natural.Y);
        var size = natural * (fit == ImageFit.Cover ? Math.Max(across, up) : Math.Min(across, up));
        return SKRect.Create(box.MidX - size.X / 2, box.MidY - size.Y / 2, size.X, size.Y);
    }

    /// <summary>In a box smaller than its borders the whole frame shrinks, so that round corners stay round.</summary>
    private static float SlicedZoom(SKRect box, Insets border, float unitScale)
    {
        var room = new Vector2(box.Width, box.Height) / border.Total;
        return Math.Min(unitScale, Math.Min(room.X, room.Y));
    }

    private void DrawSliced(DrawContext context, Sprite sprite)
    {
        var unit = SlicedZoom(context.Rect, Border, UnitScale);
        var image = context.Bake(sprite, unit);
        var density = image.Width / sprite.Size.X;
        var middle = Middle(image, sprite);
        var (rect, toPixels) = (context.Rect, density / unit);
        var target =
            new SKRect(rect.Left * toPixels, rect.Top * toPixels, rect.Right * toPixels, rect.Bottom * toPixels);
        context.Canvas.Scale(1 / toPixels);
        context.Canvas.DrawImageNinePatch(image, middle, target, SKFilterMode.Linear, context.PicturePaint(Color));
        context.Canvas.Scale(toPixels);
    }

    /// <summary>The part of a baked frame that stretches; the rest keeps its size.</summary>
    private SKRectI Middle(SKImage image, Sprite sprite)
    {
        var density = image.Width / sprite.Size.X;
        var left = Math.Min((int)(Border.Left * density), image.Width - 1);
        var top = Math.Min((int)(Border.Top * density), image.Height - 1);
        return new SKRectI(
            left,
            top,
            Math.Max(left + 1, image.Width - (int)(Border.Right * density)),
            Math.Max(top + 1, image.Height - (int)(Border.Bottom * density)));
    }

    private void ClipToFill(SKCanvas canvas, SKRect rect)
    {
        var (width, height) = (rect.Width * FillAmount, rect.Height * FillAmount);
        canvas.ClipRect(FillDirection switch
        {
            FillDirection.Rightward => rect with { Right = rect.Left + width },
            FillDirection.Leftward => rect with { Left = rect.Right - width },
            FillDirection.Upward => rect with { Top = rect.Bottom - height },
            FillDirection.Downward => rect with { Bottom = rect.Top + height },
            _ => rect,
        });
        if (FillAmount < 1 && FillDirection is FillDirection.Clockwise or FillDirection.CounterClockwise)
        {
            using var builder = new SKPathBuilder();
            var sweep = 360 * (FillDirection == FillDirection.Clockwise ? FillAmount : -FillAmount);
            builder.MoveTo(rect.MidX, rect.MidY);
            builder.ArcTo(SKRect.Inflate(rect, rect.Width, rect.Height), -90, sweep, forceMoveTo: false);
            using var wedge = builder.Detach();
            canvas.ClipPath(wedge, antialias: true);
        }
    }
}
