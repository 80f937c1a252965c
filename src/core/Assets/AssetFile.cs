namespace Gloamtide.Engine;

/// <summary>One file among the resources or in a pack. Its extension says what kind of asset it becomes.</summary>
internal sealed class AssetFile(string path, Func<byte[]> read)
{
    private readonly AssetKinds.Maker? _made = AssetKinds.Of(System.IO.Path.GetExtension(path));
    private object? _asset;
    private Task<object?>? _ahead;

    public string Path { get; } = path;

    /// <summary>A drawing, which another core can make ahead of its first load.</summary>
    public bool IsDrawing => _made is { MadeAhead: true };

    // Asked for at every lookup of its name, and the tables look up hundreds.
    public Type Kind => _made?.Kind ?? typeof(TextAsset);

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

    private object Create(string name, byte[] bytes) =>
        _made is { } made
            ? made.Make(name, bytes) ?? throw new InvalidDataException($"{Path} is not a {made.Kind.Name}.")
            : new TextAsset(name, bytes);
}
