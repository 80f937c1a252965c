namespace Gloamtide.App;

/// <summary>
/// What stands in on the desktop for a phone's outside services. Each always answers, on the main thread, and whatever
/// the player sees of one says that it is a stand-in.
/// </summary>
public static class DesktopServices
{
    public static OutsideServices Create(Uri? inviteLink)
    {
        var unseen = new LoggedServices();
        LoginType[] signInKinds = [LoginType.GOOGLE_PLAY, LoginType.FACEBOOK, LoginType.GAME_CENTER];
        return new OutsideServices(
            Device: new DesktopDevice(),
            SignIn: signInKinds.ToDictionary(kind => kind, ISignInService (kind) => new StandInSignIn(kind)),
            Store: new StandInStore(),
            VideoAds: new StandInVideo(),
            OfferWall: unseen,
            Push: unseen,
            InviteLinks: new LocalInviteLinks(inviteLink),
            ShareSheet: new ClipboardShare(),
            Review: new StandInReview(),
            Analytics: unseen,
            NativeBridge: unseen);
    }

    /// <summary>Answers in the next frame, as a real service never answers within the call.</summary>
    internal static void Later(Action answer) => Runtime.Current.MainQueue.Post(answer);
}
