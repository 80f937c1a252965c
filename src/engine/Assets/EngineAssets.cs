using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Gloamtide.Engine;

/// <summary>The pictures and sounds that files become once the engine is loaded.</summary>
internal static class EngineAssets
{
    // Drawings are immutable and costly to parse, so all runtimes of the process share them, by name and content.
    private static readonly ConcurrentDictionary<(string Name, string Digest), Sprite> Drawings = new();

    // Runs before any of the engine's code, so before any runtime that draws can open a file; it only fills a table.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "It registers decoders, which is safe at any moment.")]
    internal static void Register()
    {
        AssetKinds.Add(typeof(Sprite), MakeDrawing, madeAhead: true, ".svg");
        AssetKinds.Add(typeof(Sprite), MakePicture, madeAhead: false, ".png", ".jpg", ".jpeg");
        AssetKinds.Add(typeof(AudioClip), AudioClip.FromOgg, madeAhead: false, ".ogg");
    }

    private static Sprite MakeDrawing(string name, byte[] bytes) =>
        Drawings.GetOrAdd((name, Convert.ToHexString(SHA256.HashData(bytes))), _ => Sprite.FromSvg(name, bytes));

    private static Sprite? MakePicture(string name, byte[] bytes) =>
        PictureDecoder.Decode(bytes) is { } image ? Sprite.FromImage(name, image) : null;
}
