using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Gloamtide.Engine;

/// <summary>One file among the resources or in a pack. Its extension says what kind of asset it becomes.</summary>
internal sealed class AssetFile(string path, Func<byte[]> read)
{
    // Drawings are immutable and costly to parse, so all runtimes of the process share them, by name and content.
    private static readonly ConcurrentDictionary<(string Name, string Digest), Sprite> Drawings = new();

    private object? _asset;

    public string Path { get; } = path;

    public Type Kind => Extension switch
    {
        ".svg" or ".png" or ".jpg" or ".jpeg" => typeof(Sprite),
        ".ogg" => typeof(AudioClip),
        _ => typeof(TextAsset),
    };

    private string Extension => System.IO.Path.GetExtension(Path).ToLowerInvariant();

    public object Load() => _asset ??= Create(System.IO.Path.GetFileNameWithoutExtension(Path), read());

    private object Create(string name, byte[] bytes)
    {
        if (Extension == ".svg")
        {
            var key = (name, Convert.ToHexString(SHA256.HashData(bytes)));
            return Drawings.GetOrAdd(key, _ => Sprite.FromSvg(name, bytes));
        }

        if (Kind == typeof(Sprite))
        {
            var image = PictureDecoder.Decode(bytes) ?? throw new InvalidDataException($"{Path} is not a picture.");
            return Sprite.FromImage(name, image);
        }

        return Kind == typeof(AudioClip) ? AudioClip.FromOgg(name, bytes) : new TextAsset(name, bytes);
    }
}
