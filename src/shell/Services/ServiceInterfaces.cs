namespace Gloamtide.Shell;

public enum DevicePlatform
{
    Android,
    IOS,
}

public interface IDevice
{
    DevicePlatform Platform { get; }

    string Id { get; }

    /// <summary>The two-letter code of the locale's country; empty when there is none.</summary>
    string Country { get; }

    /// <summary>The model and operating system, for a support mail.</summary>
    string Description { get; }

    void Open(Uri address);

    void Vibrate();
}

public interface IVideoAds
{
    bool IsSupported { get; }

    bool IsReady { get; }

    void Initialize();

    /// <param name="onResult">True only when the video was watched to its end.</param>
    void Show(string placement, Action<bool> onResult);
}

public interface IOfferWall
{
    void SetDeviceToken(string token);

    void ReportPurchase(string productId, string currencyCode, double price);
}

public interface IPushService
{
    void Initialize(Action<string> onToken, Action<string> onNotificationClicked);

    void SetBadgeCount(int count);
}

/// <summary>What a short invite link is made from.</summary>
public sealed record ShortLinkRequest(
    Uri LongLink,
    Uri Prefix,
    string AndroidPackage,
    string IOSBundle,
    string AppStoreId);

public sealed record ShortLink(Uri Address, IReadOnlyList<string> Warnings);

public interface IInviteLinks
{
    /// <summary>Hands over each link that opens the game, starting with the one that it was started with.</summary>
    void Listen(Action<string> onLink);

    /// <param name="onDone">Gets null when no link could be made.</param>
    void Shorten(ShortLinkRequest request, Action<ShortLink?> onDone);
}

public interface IShareSheet
{
    void Share(string text);
}

/// <summary>The store's review flow. Each step answers with its error, or with null when it went well.</summary>
public interface IStoreReview
{
    void Request(Action<string?> onDone);

    void Launch(Action<string?> onDone);
}

public interface IAnalytics
{
    void LogEvent(string name, string? parameter = null, string? value = null);

    void SetUserId(string id);

    void SetCurrentScreen(string name, string screenClass);
}

/// <summary>
/// The application's native part. It answers through <see cref="PlatformManager.ReceiveNativeMessage"/>.
/// </summary>
public interface INativeBridge
{
    void Call(string method, params object[] arguments);
}
