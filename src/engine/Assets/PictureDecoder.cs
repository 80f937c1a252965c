using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>Decodes PNG and JPEG data that may come from anywhere.</summary>
public static class PictureDecoder
{
    /// <summary>
    /// A file that claims more is refused before it is decoded. The game's own pictures are drawings; the pictures that
    /// come from elsewhere are players' faces, shown a few hundred pixels wide at most.
    /// </summary>
    public const int MaxPixels = 2048 * 2048;

    /// <summary>
    /// The decoded picture, or null when the data is damaged, cut short, too large or of another format.
    /// </summary>
    public static SKImage? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg }
            || (long)codec.Info.Width * codec.Info.Height > MaxPixels)
        {
            return null;
        }

        using var bitmap = new SKBitmap(codec.Info.Width, codec.Info.Height);
        return codec.GetPixels(bitmap.Info, bitmap.GetPixels()) == SKCodecResult.Success
            ? SKImage.FromBitmap(bitmap)
            : null;
    }
}
