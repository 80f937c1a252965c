using System.Runtime.CompilerServices;

namespace Gloamtide.Data;

/// <summary>
/// Shows pictures given by address, such as players' portraits: one download however many images wait for it,
/// remembered for as long as something shows it. "res://name.png" names a built-in sprite.
/// </summary>
public sealed partial class TextureManager : Component
{
    private readonly Dictionary<(string Url, bool Square), WeakReference<Sprite>> _spriteCacheMap = [];
    private readonly HashSet<(string Url, bool Square)> _failed = [];

    // Weak, so that the images of closed screens are not kept.
    private readonly ConditionalWeakTable<Image, string?> _pendingLoads = [];

    /// <summary>Appended to addresses, and raised by <see cref="Clear"/>, to get past caches on the way.</summary>
    private int _cacheID;

    public delegate void SpriteCallback(Sprite? sprite);

    /// <summary>Shown after a failure when the caller has no picture of its own for that.</summary>
    public Sprite? spriteDefault { get; } = Resources.Load<Sprite>("img_preview");

    public static TextureManager Get() =>
        Runtime.Current.Singleton(() => Scenes.Keep(new Node("[TextureManager]")).Add<TextureManager>());

    /// <summary>
    /// Shows the loading sprite, then the picture (with <paramref name="square"/>, its centred square) or the fail
    /// sprite. A later load into the same image overrides this one.
    /// </summary>
    public void LoadImage(
        string? url,
        Image? image,
        bool square,
        bool cache = true,
        Sprite? failSprite = null,
        Sprite? loadingSprite = null)
    {
        if (!image.IsAlive())
        {
            return;
        }

        if (!string.IsNullOrEmpty(url))
        {
            url += FormattableString.Invariant($"{(url.Contains('?') ? '&' : '?')}t={_cacheID}");
        }

        Show(image, loadingSprite);
        _pendingLoads.AddOrUpdate(image, url);
        LoadImage(url, square, Answer, cache, failSprite);

        void Answer(Sprite? sprite)
        {
            if (image.IsAlive() && _pendingLoads.TryGetValue(image, out string? wanted) && wanted == url)
            {
                Show(image, sprite ?? failSprite ?? spriteDefault);
            }
        }
    }

    /// <summary>Starts <see cref="RequestLoadImage"/> for the address exactly as given.</summary>
    public void LoadImage(
        string? url, bool square, SpriteCallback callback, bool cache = true, Sprite? failSprite = null) =>
        StartRoutine(RequestLoadImage(url, square, callback, cache, failSprite));

    /// <summary>Leaves the image as it is when its picture arrives.</summary>
    public void CancelLoad(Image image) => _pendingLoads.Remove(image);

    /// <summary>
    /// Whether the picture is known not to exist; it is not asked for again until <see cref="Clear"/>.
    /// </summary>
    public bool IsFailedLoading(string url, bool square) => _failed.Contains((url, square));

    public Sprite? GetCached(string url, bool square) =>
        _spriteCacheMap.TryGetValue((url, square), out var entry) && entry.TryGetTarget(out var sprite) ? sprite : null;

    /// <summary>Remembers a sprite without keeping it alive, and returns it.</summary>
    public Sprite Cache(string url, bool square, Sprite sprite)
    {
        _spriteCacheMap[(url, square)] = new WeakReference<Sprite>(sprite);
        return sprite;
    }

    /// <summary>Forgets every picture, failure and waiting image.</summary>
    public void Clear()
    {
        _spriteCacheMap.Clear();
        _pendingLoads.Clear();
        _failed.Clear();
        _downloads.Clear();
        _cacheID++;
    }

    private static void Show(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }
}
