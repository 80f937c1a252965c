using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>
/// The caches of baked pictures, label pictures, drawings and sounds. Each has a limit in bytes, well above what the
/// game's busiest screen uses, and drops what was used least recently beyond it; a scene that is left gives back what
/// only it used.
/// </summary>
public static class Caches
{
    /// <summary>
    /// The least that the bakes may keep. In a window of 522 by 928 pixels a match bakes about 72 MB, 37 screenfuls,
    /// most of it for the parts drawn behind its curtain, and uses 12 to 15 MB a minute in play; the lobby 15 to 25. A
    /// larger window needs more, so the limit is whichever is larger of this and <see cref="BakeScreenfuls"/> of the
    /// window's pixels.
    /// </summary>
    public const long BakeLimit = 128L << 20;

    public const int BakeScreenfuls = 64;

    /// <summary>A screen's labels take about 2 MB of pictures.</summary>
    public const long LabelPictureLimit = 16L << 20;

    /// <summary>Every drawing of the game, parsed, takes about 1.5 MB.</summary>
    public const long DrawingLimit = 16L << 20;

    /// <summary>
    /// A screen plays one piece of music, 9 to 11.5 MB decoded, and effects, which take 5.4 MB all together; all the
    /// game's sounds take 45. This keeps the lobby's music through a match.
    /// </summary>
    public const long SoundLimit = 32L << 20;

    /// <summary>
    /// The textures that Skia keeps on the graphics card, the bakes' and the labels' among them: the bakes' limit and a
    /// quarter more.
    /// </summary>
    public const double GraphicsCardShare = 1.25;

    internal static BoundedCache Bakes { get; } = new("picture bakes", BakeLimit);

    internal static BoundedCache Drawings { get; } = new("drawings", DrawingLimit);

    internal static BoundedCache Sounds { get; } = new("decoded sounds", SoundLimit);

    /// <summary>What the caches hold now; the label pictures are those of the current runtime.</summary>
    public static IReadOnlyList<CacheUse> Measure() =>
        [Bakes.Use, LabelPictures.Use, Drawings.Use, Sounds.Use];

    /// <summary>How many bytes of each were used in that long, for telling a cache's limit from what is needed.</summary>
    public static IReadOnlyList<(string Name, long Bytes)> UsedWithin(TimeSpan span) =>
    [
        (Bakes.Name, Bakes.BytesUsedWithin(span)),
        (LabelPictures.Name, LabelPictures.BytesUsedWithin(span)),
        (Drawings.Name, Drawings.BytesUsedWithin(span)),
        (Sounds.Name, Sounds.BytesUsedWithin(span)),
    ];

    /// <summary>The pictures of the current runtime's labels, which only its own thread draws.</summary>
    internal static BoundedCache LabelPictures =>
        Runtime.Current.Singleton(static () => new BoundedCache("label pictures", LabelPictureLimit));

    /// <summary>Sizes the limits of the bakes and of the graphics card's textures to the window.</summary>
    internal static void FitTo(SKSizeI pixels, GRContext? card)
    {
        Bakes.Limit = Math.Max(BakeLimit, (long)BakeScreenfuls * pixels.Width * pixels.Height * 4);
        card?.SetResourceCacheLimit((long)(Bakes.Limit * GraphicsCardShare));
    }

    /// <summary>At the end of a drawn frame of the current runtime.</summary>
    internal static void Trim()
    {
        Bakes.Trim();
        Drawings.Trim();
        Sounds.Trim();
        LabelPictures.Trim();
        BoundedCache.EndFrame();
    }

    /// <summary>Gives back what only a scene that has been left used, once the next one has been drawn.</summary>
    internal static void Release(object scene, GRContext? card)
    {
        Bakes.Release(scene);
        LabelPictures.Release(scene);
        card?.PurgeUnlockedResources(scratchResourcesOnly: true);
    }
}
