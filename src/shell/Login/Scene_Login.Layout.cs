/*
 * Builds the login screen's nodes and fills the fields that the rest of the scene writes to.
 * Layout assigns them inside its own expression, so they are null until it has run. The column at
 * the bottom holds the sign-in choice, the status line and the progress bar, which ShowPanelLogin
 * and ShowProgress bring into view.
 */
namespace Gloamtide.Shell;

public sealed partial class Scene_Login
{
    private Label txtDetails = null!;
    private Node cgProgress = null!;
    private Slider sliderProgress = null!;
    private Label txtProgress = null!;
    private AnimatedButton btRetry = null!;
    private Node panelLogin = null!;
    private Node panelLoginAndroid = null!;
    private Node panelLoginIOS = null!;
    private AnimatedButton btLoginGuest = null!;

    protected override Node Layout() => Screen.Create(
        SceneNames.Login,
        Art.Background("login"),
        Art.Picture("Logo").Wide(940).Anchored(Anchor.Top, 0, -450).With(new Throb(swell: 0.02f, seconds: 3.2f)),
        Column(
                panelLogin = SignInChoice(),
                txtDetails = Labels.Body().Font(52).Outlined(),
                cgProgress = Column(sliderProgress = Bars.Progress(Tone.Gold, txtProgress = Labels.Light(), height: 68))
                    .Faded(0))
            .Gap(32)
            .AlongBottom(170, sides: 140),
        btRetry = Buttons.Quiet("Scene_Login_Retry", OnRetry, "refresh").Small(300).Pinned(Anchor.BottomRight, -32, 32),
        Labels.Light().Font(34).Saying($"v{CurrentBundleVersion.version}").Pinned(Anchor.BottomLeft, 36, 40),
        DialogHolder());

    /// <summary>
    /// Keeps the platform panels in fields so that ShowPanelLogin can switch them apart from the
    /// Facebook button.
    /// </summary>
    private Node SignInChoice() => Panels.Glass(
        panelLoginAndroid = Column(SignInButton(LoginType.GOOGLE_PLAY, "gamepad")),
        panelLoginIOS = Column(SignInButton(LoginType.GAME_CENTER, "cloud")),
        SignInButton(LoginType.FACEBOOK, "friends"),
        btLoginGuest = Buttons.Primary("Login_GUEST", LoginAsGuest, "user").FullWidth());

    /// <summary>
    /// The enum member's name becomes part of the key, as in Login_FACEBOOK, so renaming a
    /// LoginType member changes it.
    /// </summary>
    private AnimatedButton SignInButton(LoginType kind, string icon) =>
        Buttons.Secondary($"Login_{kind}", () => Login(kind), icon).FullWidth();
}
