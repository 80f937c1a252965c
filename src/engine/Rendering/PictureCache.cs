using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;

namespace Gloamtide.Engine;

/// <summary>
/// Keeps what SVG files become, in Skia's own form, so that a later start reads them without parsing them. The first
/// SVG parsed in a process costs some hundreds of milliseconds of loading and compiling, and a large one tens more.
/// </summary>
public static class PictureCache
{
    private static readonly string Edition =
        $"{typeof(SKSvg).Assembly.GetName().Version}-{SkiaSharpVersion.Native}";

    /// <summary>The width and the height of a bake, and a digest of its pixels, before the pixels.</summary>
    private const int BakeHeader = 8 + SHA256.HashSizeInBytes;

    /// <summary>Smaller bakes are quick to make again; larger ones take much room.</summary>
    private const long SmallestBake = 1 << 20, LargestBake = 16 << 20;

    private static readonly object Gate = new();
    private static string? _folder;
    private static int _writing;

    /// <summary>The folder, which only its owner should be able to write; none until a host gives one.</summary>
    public static string? Folder
    {
        get => Volatile.Read(ref _folder);
        set => Volatile.Write(ref _folder, value);
    }

    /// <summary>The picture kept for these very bytes, or null.</summary>
    internal static SKPicture? Find(byte[] svg)
    {
        if (PathFor(svg) is not { } path || !File.Exists(path))
        {
            return null;
        }

        try
        {
            using var data = SKData.Create(path);
            return data == null ? null : SKPicture.Deserialize(data);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Writes the picture on a worker thread. A failure to write only costs the next start its time.</summary>
    internal static void Keep(byte[] svg, SKPicture picture)
    {
        if (PathFor(svg) is { } path)
        {
            Write(path, () =>
            {
                // The cache of drawings frees the picture under this same lock, and may have done so already.
                SKData? data;
                lock (picture)
                {
                    data = picture.Handle != IntPtr.Zero ? picture.Serialize() : null;
                }

                return data == null ? null : file =>
                {
                    using (data)
                    {
                        data.SaveTo(file);
                    }
                };
            });
        }
    }

    /// <summary>The pixels kept for a drawing at a scale, or null.</summary>
    internal static SKImage? FindBake(byte[] svg, float scale)
    {
        if (PathFor(svg, scale) is not { } path || !File.Exists(path))
        {
            return null;
        }

        try
        {
            using var data = SKData.Create(path);
            if (data == null || data.Size < BakeHeader)
            {
                return null;
            }

            var header = data.AsSpan();
            var info = new SKImageInfo(BitConverter.ToInt32(header), BitConverter.ToInt32(header[4..]));
            if (info.Width <= 0 || info.Height <= 0 || info.BytesSize64 != data.Size - BakeHeader)
            {
                return null;
            }

            // A damaged file would be drawn as noise on every start; one that fails here is baked and written again.
            if (!SHA256.HashData(header[BakeHeader..]).AsSpan().SequenceEqual(header[8..BakeHeader]))
            {
                return null;
            }

            using var pixels = data.Subset(BakeHeader, (ulong)info.BytesSize64);
            return SKImage.FromPixels(info, pixels, info.RowBytes);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Writes the pixels of a bake on a worker thread, when it is large enough to be worth it.</summary>
    internal static void KeepBake(byte[] svg, float scale, SKImage image)
    {
        if (PathFor(svg, scale) is not { } path || image.Info.BytesSize64 is < SmallestBake or > LargestBake)
        {
            return;
        }

        Write(path, () =>
        {
            // The cache of bakes frees the image under this same lock, and may have let go of it before this runs.
            var pixels = new SKBitmap(new SKImageInfo(image.Width, image.Height));
            bool read;
            lock (image)
            {
                read = image.Handle != IntPtr.Zero && image.ReadPixels(pixels.Info, pixels.GetPixels());
            }

            if (!read)
            {
                pixels.Dispose();
                return null;
            }

            return file =>
            {
                using (pixels)
                {
                    file.Write(BitConverter.GetBytes(pixels.Width));
                    file.Write(BitConverter.GetBytes(pixels.Height));
                    file.Write(SHA256.HashData(pixels.GetPixelSpan()));
                    file.Write(pixels.GetPixelSpan());
                }
            };
        });
    }

    /// <summary>Waits until what has been handed over is written, so that a process may end.</summary>
    public static void Flush()
    {
        lock (Gate)
        {
            while (_writing > 0)
            {
                Monitor.Wait(Gate);
            }
        }
    }

    /// <param name="prepare">On the worker: takes what is to be written, or null when there is nothing.</param>
    private static void Write(string path, Func<Action<FileStream>?> prepare)
    {
        lock (Gate)
        {
            _writing++;
        }

        ThreadPool.QueueUserWorkItem(_ =>
        {
            var draft = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}";
            try
            {
                if (prepare() is not { } write)
                {
                    return;
                }

                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using (var file = File.Create(draft))
                {
                    write(file);
                }

                File.Move(draft, path, overwrite: true);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // The next start does the work again.
            }
            finally
            {
                lock (Gate)
                {
                    _writing--;
                    Monitor.PulseAll(Gate);
                }
            }
        });
    }

    private static string? PathFor(byte[] svg, float? scale = null) => Folder is { } folder
        ? Path.Combine(
            folder,
            Edition,
            Convert.ToHexString(SHA256.HashData(svg)) + (scale is { } bake ? $"@{bake:R}.pixels" : ".skp"))
        : null;
}
