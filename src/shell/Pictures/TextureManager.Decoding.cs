using SkiaSharp;

namespace Gloamtide.Data;

// Turning PNG or JPEG bytes into a texture without holding up the main thread.
public sealed partial class TextureManager
{
    public delegate void TextureCallback(Texture? texture);

    /// <summary>The kind of a picture, by its first bytes.</summary>
    public static ImageFormat GetImageFormat(byte[] bytes) => bytes switch
    {
        [0x42, 0x4D, ..] => ImageFormat.bmp,
        [0x47, 0x49, 0x46, ..] => ImageFormat.gif,
        [0x89, 0x50, 0x4E, 0x47, ..] => ImageFormat.png,
        [0x49, 0x49, 0x2A, ..] or [0x4D, 0x4D, 0x2A, ..] => ImageFormat.tiff,
        [0xFF, 0xD8, 0xFF, 0xE0 or 0xE1, ..] => ImageFormat.jpeg,
        _ => ImageFormat.unknown,
    };

    /// <summary>
    /// A new buffer with the rows in reverse order, counted from the end; what is left over stays zero.
    /// </summary>
    public static byte[] ReverseFrameInPlace2(int stride, byte[] pixels)
    {
        var flipped = new byte[pixels.Length];
        for (int row = 0; row < pixels.Length / stride; row++)
        {
            Array.Copy(pixels, pixels.Length - (row + 1) * stride, flipped, row * stride, stride);
        }

        return flipped;
    }

    /// <summary>Fills the texture at the end of this frame. Pixels that do not fit leave it as it was.</summary>
    public static IEnumerable<Wait> LoadImageCoroutine(Texture texture, byte[] pixels)
    {
        yield return Wait.EndOfFrame;
        texture.TryFill(pixels);
    }

    /// <summary>
    /// Decodes a JPEG or an 8-bit RGBA PNG on a worker thread. The texture is answered on the main thread and has its
    /// pixels at the end of that frame; anything else answers null. The address plays no part.
    /// </summary>
    public void LoadImageAsync(string? url, byte[] bytes, TextureCallback callback) =>
        Runtime.Current.Background.Run(() => Decode(bytes), decoded =>
        {
            if (decoded is null)
            {
                callback(null);
                return;
            }

            var texture = new Texture(decoded.Width, decoded.Height, decoded.Channels);
            callback(texture);
            StartRoutine(LoadImageCoroutine(texture, decoded.Pixels));
        });

    private static DecodedPicture? Decode(byte[] bytes)
    {
        try
        {
            var topFirst = GetImageFormat(bytes) switch
            {
                ImageFormat.png => DecodePng(bytes),
                ImageFormat.jpeg => DecodeJpeg(bytes),
                _ => null,
            };
            return topFirst?.Flipped();
        }
        catch (Exception)
        {
            // Whatever is wrong with the bytes, the caller is told that there is no picture.
            return null;
        }
    }

    private static DecodedPicture? DecodePng(byte[] bytes)
    {
        var file = new PNGFileAccess(bytes);
        var header = new PNGImageHeader(file.ReadChunk());
        if (!header.IsPlainRgba)
        {
            return null;
        }

        var samples = PNGImageDataDecoder.ReadRest(file).DecodeToByteRGBA(header);
        return new DecodedPicture(header.width, header.height, Texture.Rgba, samples);
    }

    private static DecodedPicture? DecodeJpeg(byte[] bytes)
    {
        using var picture = PictureDecoder.Decode(bytes);
        if (picture is null)
        {
            return null;
        }

        using var bitmap = SKBitmap.FromImage(picture);
        var colors = bitmap.Pixels;
        var samples = new byte[colors.Length * Texture.Rgb];
        int next = 0;
        foreach (var color in colors)
        {
            samples[next++] = color.Red;
            samples[next++] = color.Green;
            samples[next++] = color.Blue;
        }

        return new DecodedPicture(picture.Width, picture.Height, Texture.Rgb, samples);
    }

    private sealed record DecodedPicture(int Width, int Height, int Channels, byte[] Pixels)
    {
        public DecodedPicture Flipped() => this with { Pixels = ReverseFrameInPlace2(Width * Channels, Pixels) };
    }
}
