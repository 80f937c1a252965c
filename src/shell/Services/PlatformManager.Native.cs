/*
 * Carries calls from the game to the native part and brings its answers back. Methods that need
 * native work go through CallNative, which names the native method as a string, and answers arrive
 * later at ReceiveNativeMessage by message name. A picked image comes back as a file path for the
 * callback that PickImage stored, while a posted story becomes a game event.
 */
using SkiaSharp;

namespace Gloamtide.Shell;

// The bridge to the application's native part.
public sealed partial class PlatformManager
{
    private OnImagePicked? _onImagePicked;
    private bool _adVisible;

    public delegate void OnImagePicked(Sprite image);

    public static bool adVisible => Get()._adVisible;

    public static void ShowFullAD() => CallNative("showFullAD");

    public static void PickImage(int width, int height, OnImagePicked onPicked)
    {
        // Stored before the native call so that it is in place whenever the answer comes. There is
        // one slot, so a newer pick replaces an unanswered one.
        Get()._onImagePicked = onPicked;
        CallNative("pickImage", width, height);
    }

    public static void PostKakaoStory(string title, string text, string url) =>
        CallNative("postKakaoStory", title, text, url);

    public static void SharePicture(string title, string desc, string imagePath) =>
        CallNative("sharePicture", title, desc, imagePath);

    public static void ShowAD(bool value) => Get()._adVisible = value;

    public static void ShowHalfAD(bool value) => Log.Info($"ShowHalfAD={value}");

    public static void ShowPromotion(string key) => Init();

    /// <summary>
    /// Takes a message of the native part. Any but these two, "NativeHandleInvitedRoom" too, is ignored.
    /// </summary>
    public void ReceiveNativeMessage(string name, string argument)
    {
        if (name == "NativePickImage")
        {
            HandlePickedImage(argument);
        }
        else if (name == "NativePostedKakaoStory" && bool.TryParse(argument, out var posted))
        {
            GameManager.Get().DispatchEvent(GameEventType.POSTED_KAKAO_STORY, posted);
        }
    }

    private static void CallNative(string method, params object[] arguments)
    {
        Init();
        Services.NativeBridge.Call(method, arguments);
    }

    private void HandlePickedImage(string path)
    {
        Log.Info(path);
        try
        {
            // The callback runs only with a decoded image: an empty file, bytes that Skia cannot
            // decode (a null result) and the read errors caught below all end without calling it.
            if (File.ReadAllBytes(path) is { Length: > 0 } bytes && SKImage.FromEncodedData(bytes) is { } image)
            {
                _onImagePicked?.Invoke(Sprite.FromImage(Path.GetFileName(path), image));
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning(failure.Message);
        }
    }
}
