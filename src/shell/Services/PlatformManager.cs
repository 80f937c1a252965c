using System.Globalization;
using System.Web;

namespace Gloamtide.Shell;

/// <summary>The game's side of rewarded video, push notifications, invite links, analytics and the device.</summary>
public sealed partial class PlatformManager : Component
{
    private bool _inited;
    private string _pushToken = "";
    private long _inviterID;

    public delegate void VideoADCallback(bool success);

    /// <summary>Empty until the push service has reported one.</summary>
    public static string pushToken => Get()._pushToken;

    /// <summary>Who sent the last invite link, or 0. It is reported after every login.</summary>
    public static long inviterID
    {
        get => Get()._inviterID;
        set => Get()._inviterID = value;
    }

    public static bool isChinese => GetLanguage() is "Chinese" or "ChineseSimplified" or "ChineseTraditional";

    private static OutsideServices Services => OutsideServices.Get();

    public static PlatformManager Get()
    {
        // Provided before it wakes, since waking asks for it again.
        var runtime = Runtime.Current;
        return runtime.Find<PlatformManager>()
            ?? Scenes.Keep(runtime.Provide(new PlatformManager()).Named("[PlatformManager]"));
    }

    /// <summary>Starts listening for push tokens and invite links. It acts once.</summary>
    public static void Init()
    {
        var self = Get();
        if (self._inited)
        {
            return;
        }

        self._inited = true;
        Services.Push.Initialize(self.HandlePushToken, onNotificationClicked: static _ => { });
        Services.Push.SetBadgeCount(0);
        Services.InviteLinks.Listen(OnDynamicLink);
    }

    /// <summary>Shows a rewarded video. The callback gets true only when it was watched to its end.</summary>
    public static void ShowVideoAD(VideoADCallback callback)
    {
        Init();
        if (Services.VideoAds.IsReady)
        {
            Services.VideoAds.Show("rewardedVideo", callback.Invoke);
            return;
        }

        GameManager.Get().ShowAlert(L("Alert_VideoAD_NotReady"));
        callback(false);
    }

    /// <summary>The device's language by its English name.</summary>
    public static string GetLanguage()
    {
        Init();
        return Runtime.Current.Options.Language;
    }

    public static string GetMarketURL() => L("MarketURL_Android");

    public static string GetDeviceID()
    {
        Init();
        return Services.Device.Id;
    }

    /// <summary>
    /// Hands a web or mail address to the system. Anything else could start a program, and is refused.
    /// </summary>
    public static void OpenURL(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" or "mailto")
        {
            Services.Device.Open(address);
        }
        else
        {
            Log.Warning("An address that is neither a web nor a mail address was not opened.");
        }
    }

    public static void OnDynamicLink(string link)
    {
        var query = Uri.TryCreate(link, UriKind.Absolute, out var address) ? address.Query : "";
        if (long.TryParse(HttpUtility.ParseQueryString(query)["inviterID"], CultureInfo.InvariantCulture, out var id))
        {
            inviterID = id;
            if (WorldClient.Get().connected)
            {
                WorldClient.Get().Send(new SetInstallReferer { inviterID = id });
            }
        }

        Log.Info($"OnDynamicLink = {query}");
    }

    internal static void ReportInviter()
    {
        if (inviterID >= 1)
        {
            WorldClient.Get().Send(new SetInstallReferer { inviterID = inviterID });
        }
    }

    protected override void OnWake()
    {
        try
        {
            if (Services.VideoAds.IsSupported)
            {
                Services.VideoAds.Initialize();
            }
            else
            {
                Log.Info("Platform not supported");
            }
        }
        catch (Exception failure)
        {
            Log.Warning($"The video service could not be started: {failure}");
        }

        Init();
    }

    private void HandlePushToken(string token)
    {
        _pushToken = token;
        GameManager.Get().DispatchEvent(GameEventType.MY_PUSH_TOKEN_RECEIVED, token);
        Services.OfferWall.SetDeviceToken(token);
    }
}
