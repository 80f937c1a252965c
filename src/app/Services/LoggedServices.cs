/*
 * Stands in for four services at once, so one instance can fill several slots of OutsideServices.
 * Calls are written to the log and keep no state, and the two that owe the game an answer post it
 * through DesktopServices.Later.
 */
namespace Gloamtide.App;

/// <summary>The services that a player never sees. What they are told goes to the log, except tokens.</summary>
internal sealed class LoggedServices : IAnalytics, IOfferWall, IPushService, INativeBridge
{
    public void LogEvent(string name, string? parameter, string? value) =>
        Log.Info(parameter == null ? $"Analytics: {name}" : $"Analytics: {name} {parameter}={value}");

    public void SetUserId(string id) => Log.Info($"Analytics: user {id}");

    public void SetCurrentScreen(string name, string screenClass) =>
        Log.Info($"Analytics: screen {name} ({screenClass})");

    /// <summary>
    /// The token is left out of the log on purpose; only the fact that it came is written.
    /// </summary>
    public void SetDeviceToken(string token) => Log.Info("Offer wall: given the device token");

    public void ReportPurchase(string productId, string currencyCode, double price) =>
        Log.Info(FormattableString.Invariant($"Offer wall: purchase of {productId} for {price} {currencyCode}"));

    public void Initialize(Action<string> onToken, Action<string> onNotificationClicked) =>
        DesktopServices.Later(() => onToken($"desktop-{Guid.NewGuid():N}"));

    public void SetBadgeCount(int count) => Log.Info($"Push: badge count {count}");

    public void Call(string method, params object[] arguments)
    {
        Log.Info($"Native call: {method}");
        // Only this method gets a reply, "False", sent as a native message in a later turn of the
        // queue.
        if (method == "postKakaoStory")
        {
            DesktopServices.Later(
                () => PlatformManager.Get().ReceiveNativeMessage("NativePostedKakaoStory", bool.FalseString));
        }
    }
}
