namespace Gloamtide.Shell;

public sealed partial class PlatformManager
{
    public static void LogEvent(GameEventType eventType) => LogEvent(eventType, null, null);

    /// <summary>Without a key name the value is kept only by the login and dialog events.</summary>
    public static void LogEvent(GameEventType eventType, string? keyValue) => LogEvent(eventType, null, keyValue);

    /// <summary>
    /// Reports an event under its kind's name in lower case. A failure of the service is only logged.
    /// </summary>
    public static void LogEvent(GameEventType eventType, string? keyName, string? keyValue)
    {
        var kind = eventType.ToString().ToLowerInvariant();
        var (name, parameter) = eventType switch
        {
            GameEventType.POPUP_ADDED or GameEventType.POPUP_REMOVED => ($"{kind}_{keyValue}", keyName),
            GameEventType.LOGIN => (kind, "method"),
            GameEventType.TUTORIAL_BEGIN or GameEventType.TUTORIAL_COMPLETE => (kind, null),
            GameEventType.GAME_PAUSED or GameEventType.GAME_UNPAUSED => (kind, null),
            _ => (kind, keyName),
        };
        Log.Guard(() => Runtime.Current.Find<OutsideServices>()?.Analytics.LogEvent(
            name, parameter, parameter == null ? null : keyValue));
    }

    /// <summary>Does nothing: the scenes report themselves.</summary>
    public static void LogScreen(string title)
    {
    }
}
