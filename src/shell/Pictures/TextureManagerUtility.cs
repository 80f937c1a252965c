namespace Gloamtide.Data;

/// <summary>The short way to show a remote picture.</summary>
public static class TextureManagerUtility
{
    /// <inheritdoc cref="TextureManager.LoadImage(string, Image, bool, bool, Sprite, Sprite)"/>
    public static void LoadImage(
        this Image? image,
        string? url,
        bool square = false,
        bool cache = true,
        Sprite? failSprite = null,
        Sprite? loadingSprite = null) =>
        TextureManager.Get().LoadImage(url, image, square, cache, failSprite, loadingSprite);
}
