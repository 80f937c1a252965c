using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>
/// Finds, once for each image, a rectangle of its pixels that are all wholly opaque, so that what lies under it need
/// not be drawn. It grows from the middle until each side meets a pixel that lets light through.
/// </summary>
internal static class OpaqueTexels
{
    private const byte Opaque = byte.MaxValue;

    private static readonly ConditionalWeakTable<SKImage, StrongBox<SKRectI>> Found = [];
    private static readonly ConditionalWeakTable<SKImage, StrongBox<SKRectI>> Shown = [];

    /// <summary>Empty when the middle pixel lets light through, or the pixels cannot be read.</summary>
    public static SKRectI Of(SKImage image) =>
        Found.GetValue(image, static image => new StrongBox<SKRectI>(Find(image))).Value;

    /// <summary>
    /// The smallest rectangle that holds every pixel of the image that is not wholly clear: the whole image when its
    /// pixels cannot be read, and empty when it is clear throughout.
    /// </summary>
    public static SKRectI Visible(SKImage image) =>
        Shown.GetValue(image, static image => new StrongBox<SKRectI>(FindVisible(image))).Value;

    private static SKRectI FindVisible(SKImage image)
    {
        var whole = SKRectI.Create(image.Width, image.Height);
        if (image.AlphaType == SKAlphaType.Opaque)
        {
            return whole;
        }

        using var pixels = image.PeekPixels();
        return pixels == null || pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888)
            ? whole
            : Bounds(pixels.GetPixelSpan<byte>(), pixels.RowBytes, pixels.Width, pixels.Height);
    }

    /// <summary>The bounds of the four-byte pixels, alpha last, that are not wholly clear.</summary>
    internal static SKRectI Bounds(ReadOnlySpan<byte> pixels, int rowBytes, int width, int height)
    {
        var (left, top, right, bottom) = (width, height, 0, 0);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * rowBytes, 4 * width);
            var first = -1;
            for (var x = 0; x < width; x++)
            {
                if (row[4 * x + 3] != 0)
                {
                    first = x;
                    break;
                }
            }

            if (first < 0)
            {
                continue;
            }

            var last = width - 1;
            while (row[4 * last + 3] == 0)
            {
                last--;
            }

            (left, right) = (Math.Min(left, first), Math.Max(right, last + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }

        return right > left ? new SKRectI(left, top, right, bottom) : SKRectI.Empty;
    }

    private static SKRectI Find(SKImage image)
    {
        if (image.AlphaType == SKAlphaType.Opaque)
        {
            return SKRectI.Create(image.Width, image.Height);
        }

        using var pixels = image.PeekPixels();
        if (pixels == null || pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
        {
            return SKRectI.Empty;
        }

        return Grow(pixels.GetPixelSpan<byte>(), pixels.RowBytes, pixels.Width, pixels.Height);
    }

    /// <summary>The rectangle around the middle of four-byte pixels with alpha last, as far as it goes.</summary>
    internal static SKRectI Grow(ReadOnlySpan<byte> pixels, int rowBytes, int width, int height)
    {
        var (left, top) = (width / 2, height / 2);
        if (width == 0 || height == 0 || Alpha(pixels, rowBytes, left, top) != Opaque)
        {
            return SKRectI.Empty;
        }

        var (right, bottom) = (left + 1, top + 1);
        for (var grew = true; grew;)
        {
            grew = false;
            if (left > 0 && ColumnIsOpaque(pixels, rowBytes, left - 1, top, bottom))
            {
                (left, grew) = (left - 1, true);
            }

            if (right < width && ColumnIsOpaque(pixels, rowBytes, right, top, bottom))
            {
                (right, grew) = (right + 1, true);
            }

            if (top > 0 && RowIsOpaque(pixels, rowBytes, top - 1, left, right))
            {
                (top, grew) = (top - 1, true);
            }

            if (bottom < height && RowIsOpaque(pixels, rowBytes, bottom, left, right))
            {
                (bottom, grew) = (bottom + 1, true);
            }
        }

        return new SKRectI(left, top, right, bottom);
    }

    private static byte Alpha(ReadOnlySpan<byte> pixels, int rowBytes, int x, int y) => pixels[y * rowBytes + 4 * x + 3];

    private static bool ColumnIsOpaque(ReadOnlySpan<byte> pixels, int rowBytes, int x, int top, int bottom)
    {
        for (var y = top; y < bottom; y++)
        {
            if (Alpha(pixels, rowBytes, x, y) != Opaque)
            {
                return false;
            }
        }

        return true;
    }

    private static bool RowIsOpaque(ReadOnlySpan<byte> pixels, int rowBytes, int y, int left, int right)
    {
        var row = pixels.Slice(y * rowBytes + 4 * left, 4 * (right - left));
        for (var i = 3; i < row.Length; i += 4)
        {
            if (row[i] != Opaque)
            {
                return false;
            }
        }

        return true;
    }
}
