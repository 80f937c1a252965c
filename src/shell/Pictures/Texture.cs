using SkiaSharp;

namespace Gloamtide.Data;

/// <summary>A picture as raw RGB or RGBA bytes, bottom row first, since y points up. It starts out all zero.</summary>
public sealed class Texture(int width, int height, int channels)
{
    public const int Rgb = 3;
    public const int Rgba = 4;

    private readonly byte[] _pixels = new byte[width * height * channels];

    public int Width => width;

    public int Height => height;

    /// <summary>Bytes a pixel: <see cref="Rgb"/> or <see cref="Rgba"/>.</summary>
    public int Channels => channels;

    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Replaces the pixels; false, and no change, when the number of bytes does not fit.</summary>
    public bool TryFill(ReadOnlySpan<byte> pixels) => pixels.Length == _pixels.Length && pixels.TryCopyTo(_pixels);

    /// <summary>A sprite of the pixels as they are now.</summary>
    public Sprite ToSprite(string name)
    {
        byte[] topFirst = TextureManager.ReverseFrameInPlace2(width * channels, _pixels);
        byte[] rgba =
            channels == Rgba ? topFirst : [.. topFirst.Chunk(Rgb).SelectMany(rgb => rgb.Append(byte.MaxValue))];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return Sprite.FromImage(name, SKImage.FromPixelCopy(info, rgba));
    }
}
