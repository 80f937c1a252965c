using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Gloamtide.Engine;

/// <summary>One file among the resources or in a pack. Its extension says what kind of asset it becomes.</summary>
internal sealed class AssetFile(string path, Func<byte[]> read)
{
    // Drawings are immutable and costly to parse, so all runtimes of the process share them, by name and content.
    private static readonly ConcurrentDictionary<(string Name, string Digest), Sprite> Drawings = new();

    private object? _asset;
    private Task<object?>? _ahead;

    public string Path { get; } = path;

    /// <summary>A drawing, which another core can make ahead of its first load.</summary>
    public bool IsDrawing => Extension == ".svg";

    // Asked for at every lookup of its name, and the tables look up hundreds.
    public Type Kind { get; } = KindOf(System.IO.Path.GetExtension(path).ToLowerInvariant());

    private string Extension { get; } = System.IO.Path.GetExtension(path).ToLowerInvariant();

    /// <summary>
    /// The asset, made on first use unless it has been made ahead. This never waits for the other core: it makes the
    /// drawing itself, which, shared by name and content, is the same one.
    /// </summary>
    public object Load()
    {
        if (_asset == null && _ahead is { } ahead)
        {
            _ahead = null;
            _asset = ahead.IsCompletedSuccessfully ? ahead.Result : null;
        }

        return _asset ??= Create(Name, read());
    }

    /// <summary>The drawing that another core is making, or null if it could not, for <see cref="Load"/> to take.</summary>
    public void Expect(Task<object?> drawing) => _ahead = drawing;

    /// <summary>
    /// Makes the drawing from its bytes as <see cref="Load"/> would. Drawings are shared by name and content and touch
    /// no runtime, so this may run on any thread.
    /// </summary>
    public object MakeDrawing(byte[] bytes) =>
        IsDrawing ? Create(Name, bytes) : throw new InvalidOperationException($"{Path} is not a drawing.");

    private string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    private static Type KindOf(string extension) => extension switch
    {
        ".svg" or ".png" or ".jpg" or ".jpeg" => typeof(Sprite),
        ".ogg" => typeof(AudioClip),
        _ => typeof(TextAsset),
    };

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
