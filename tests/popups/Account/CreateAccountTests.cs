/*
 * Tests the dialog that gives an account its name, either typed in or taken from a sign-in with an
 * outside account. Both ways report the name through the callback that Open passes in, which adds
 * it to _chosen. Clients made by one _playground meet the same accounts, which lets a second
 * client run into a sign-in the first has already linked. Retype and SignIn act as a user would,
 * by clicks and keys, so the dialog's own checks are not bypassed.
 */
namespace Gloamtide.Popups.Tests;

public sealed class CreateAccountTests : IDisposable
{
    private const string Start = "Popup_CreateAccount_Start";

    private readonly Playground _playground = new();
    /// <summary>
    /// Every call of the callback adds an entry. An empty list means the opener was told nothing,
    /// and a list of one also shows that it was told only once.
    /// </summary>
    private readonly List<string> _chosen = [];

    public void Dispose() => _playground.Dispose();

    [Fact]
    public void AClosingDialogGivesUpTheKeyboard()
    {
        using var game = GameClient.Veteran();
        var popup = game.Open<Popup_CreateAccount>();
        game.Click(popup.Node.GetInChildren<TextField>()!);
        // The field must really have the keyboard first, or the Enter below would prove nothing.
        // If the closed dialog kept the focus, that key could still send a Signup.
        Assert.NotNull(Keyboard.Focus);

        popup.OnCancel();
        game.Press(Key.Enter);
        game.Run(1);

        Assert.Empty(game.Wire.SentOf<Signup>());
    }

    [Fact]
    public void AnOpenerThatWaitsMayBeLeftWithoutAName()
    {
        var game = _playground.Veteran();
        var popup = Open(game);
        game.Click(popup.Node.Find("Close")!);
        game.RunUntil(() => popup.IsClosed);

        // The close button and the back key are tried in turn, and neither may call the opener
        // back.
        popup = Open(game);
        game.PressBack();
        game.RunUntil(() => popup.IsClosed);
        Assert.Empty(_chosen);
    }

    [Fact]
    public void AnOpenerThatWaitsGetsTheName()
    {
        var game = _playground.Veteran();
        var popup = Open(game);
        Assert.NotEmpty(popup.Node.GetInChildren<TextField>()!.Text);

        // An empty name disables the button, while "x" leaves it usable and is turned down with an
        // alert after the click. In neither case does the opener hear of a name.
        Retype(game, popup, "");
        Assert.False(popup.Node.GetAllInChildren<AnimatedButton>().First().interactable);
        Retype(game, popup, "x");
        game.Click(Start);
        game.Click("OK");
        Assert.Empty(_chosen);

        Retype(game, popup, "Marlow");
        game.Click(Start);
        game.RunUntil(() => popup.IsClosed);
        Assert.Equal(["Marlow"], _chosen);
        Assert.Equal("Marlow", game.Me.tplayer.@public.name);
    }

    [Fact]
    public void WithoutAnswersTheDialogStaysUsable()
    {
        var game = _playground.Veteran();
        game.Wire.Lost.UnionWith([Packet.Type.RecommendName, Packet.Type.Signup]);
        var popup = Open(game);
        // The runs of 16 s outlast the wait for an answer, first for the recommended name and then
        // for the signup. Afterwards the same click works again without retyping the name.
        game.Run(16);
        Retype(game, popup, "Marlow");
        game.Click(Start);
        game.Run(16);
        Assert.Empty(_chosen);

        game.Wire.Lost.Clear();
        game.Click(Start);
        game.RunUntil(() => popup.IsClosed);
    }

    [Theory]
    [InlineData(DevicePlatform.Android, LoginType.GOOGLE_PLAY, "GOOGLE_")]
    [InlineData(DevicePlatform.Android, LoginType.FACEBOOK, "FB_")]
    [InlineData(DevicePlatform.IOS, LoginType.GAME_CENTER, "APPLE_")]
    public void LinkingStoresTheAccount(DevicePlatform platform, LoginType kind, string prefix)
    {
        var game = _playground.Veteran();
        game.Device.Platform = platform;
        var popup = Open(game);
        SignIn(game, kind);
        game.RunUntil(() => popup.IsClosed);

        Assert.Equal(["Robin"], _chosen);
        // The default of -1 keeps a missing key from passing as a stored login type.
        Assert.Equal((int)kind, Preferences.GetInt(Constants.Key.LOGIN_TYPE, -1));
        Assert.StartsWith(prefix, Preferences.GetString(Constants.Key.SNS_ID));
    }

    [Fact]
    public void ASignInFinishedAfterTheDialogClosedStillLinksAndNamesTheAccount()
    {
        var game = _playground.Veteran();
        var popup = Open(game);
        // The steps of SignIn are written out here because the dialog has to close between the
        // page appearing and the name being typed. The callback must still come, although its
        // dialog is gone.
        game.Click("Login_FACEBOOK");
        game.RunUntil(() => game.Shows(L("StandIn_Mark")));
        popup.OnCancel();
        game.RunUntil(() => popup.IsClosed);

        game.Type("Robin");
        game.Click("StandIn_SignIn");
        game.RunUntil(() => _chosen.Count > 0);

        Assert.Equal(["Robin"], _chosen);
        Assert.StartsWith("FB_", Preferences.GetString(Constants.Key.SNS_ID));
    }

    [Fact]
    public void ARefusalByPlayGamesIsReported()
    {
        var game = _playground.Veteran();
        Open(game);
        game.Click("Login_GOOGLE_PLAY");
        game.Click("Cancel");
        Assert.Equal(L("Login_Error_Play_Game"), game.WaitFor<Popup_Alert>().Text);
    }

    [Fact]
    public void ASignInThatIsTakenSwitchesAccountsOnlyOnYes()
    {
        var owner = _playground.Veteran();
        var (ownerId, linking) = (owner.Me.id, Open(owner));
        SignIn(owner, LoginType.FACEBOOK);
        owner.RunUntil(() => linking.IsClosed);
        // The first client has finished linking and is gone before the second starts. SignIn types
        // the same name for both, so the second one reaches an account that is already taken.
        owner.Dispose();

        var game = _playground.Veteran();
        Open(game);
        // Saving puts the options into the preferences, so that the missing "VolumeFX" at the end
        // shows that the switch cleared them. Without this line the key might never have been
        // there.
        GameManager.Get().SaveOptions();
        var guestId = Preferences.GetString(Constants.Key.SNS_ID);
        SignIn(game, LoginType.FACEBOOK);
        game.Click("No");
        game.Run(0.5f);
        Assert.Equal(guestId, Preferences.GetString(Constants.Key.SNS_ID));

        game.Click("Login_FACEBOOK");
        game.Click("Yes");
        // There may be no player at all during the switch, hence the null check inside the wait.
        game.RunUntil(() => MyPlayer.Get()?.id == ownerId);
        Assert.False(Preferences.HasKey("VolumeFX"));
    }

    private static void Retype(GameClient game, UIPopup popup, string text)
    {
        var field = popup.Node.GetInChildren<TextField>()!;
        game.Click(field);
        // Backspace deletes to the left, so the caret goes to the end first. The number of presses
        // is the length of the old text, and an empty field gets none.
        game.Press(Key.End);
        for (var left = field.Text.Length; left > 0; left--)
        {
            game.Press(Key.Backspace);
        }

        game.Type(text);
    }

    private static void SignIn(GameClient game, LoginType kind)
    {
        game.Click($"Login_{kind}");
        // The name is typed only after the sign-in page is up, so that the keys go to the page.
        game.RunUntil(() => game.Shows(L("StandIn_Mark")));
        game.Type("Robin");
        game.Click("StandIn_SignIn");
    }

    private Popup_CreateAccount Open(GameClient game) =>
        game.Open<Popup_CreateAccount>(popup => popup.Initialize(_chosen.Add));
}
