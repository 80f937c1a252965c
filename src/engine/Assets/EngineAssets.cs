using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Gloamtide.Engine;

/// <summary>The pictures and sounds that files become once the engine is loaded.</summary>
internal static class EngineAssets
{
    // Drawings are immutable and costly to parse, so all runtimes of the process share them, by name and content.
    private static readonly ConcurrentDictionary<(string Name, string Digest), Sprite> Drawings = new();

    // The engine's files are in use before any of its runtimes can open an asset.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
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
