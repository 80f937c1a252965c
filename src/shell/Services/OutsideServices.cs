namespace Gloamtide.Shell;

/// <summary>The services around the game, as the application provides them. All answer on the main thread.</summary>
public sealed record OutsideServices(
    IDevice Device,
    IReadOnlyDictionary<LoginType, ISignInService> SignIn,
    IStore Store,
    IVideoAds VideoAds,
    IOfferWall OfferWall,
    IPushService Push,
    IInviteLinks InviteLinks,
    IShareSheet ShareSheet,
    IStoreReview Review,
    IAnalytics Analytics,
    INativeBridge NativeBridge)
{
    public static OutsideServices Get() => Runtime.Current.Require<OutsideServices>();

    /// <summary>Signs out of the two services that keep a session; a failure of either is ignored.</summary>
    public void SignOut()
    {
        foreach (var kind in new[] { LoginType.FACEBOOK, LoginType.GOOGLE_PLAY })
        {
            try
            {
                SignIn[kind].SignOut();
            }
            catch (Exception failure)
            {
                Log.Warning($"Signing out of {kind} failed: {failure.Message}");
            }
        }
    }
}
