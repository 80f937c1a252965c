/*
 * Tests the settings dialog: its sound switches, the masked sign-in id, the support mail and
 * logging out. Most checks compare the dialog with the stored preferences or open it anew, because
 * a switch has to outlast the dialog that changed it. The mail is never sent; the test reads the
 * address handed to the device.
 */
namespace Gloamtide.Popups.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly GameClient _game = GameClient.Veteran();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ASwitchActsAtOnceAndIsStoredAlsoByTheBackKey()
    {
        // The last switch is the music and the first the effects, as the [true, false] below
        // confirms after reopening.
        _game.Click(_game.Open<Popup_Settings>().Node.GetAllInChildren<Popup_Settings_Toggle>().Last());
        _game.RunUntil(() => !SoundManager.instance.GetMusicEnabled());
        _game.PressBack();
        _game.Run(0.5f);

        // With -1 as the default, the 1 shows that the untouched effects volume was written too.
        Assert.Equal((0, 1), (Preferences.GetFloat("VolumeBGM", -1), Preferences.GetFloat("VolumeFX", -1)));
        var switches = _game.Open<Popup_Settings>().Node.GetAllInChildren<Popup_Settings_Toggle>();
        Assert.Equal([true, false], switches.Select(toggle => toggle.value));
    }

    [Fact]
    public void TheSignInIdShowsOnlyItsEndUntilTappedAndHidesAgainOnTheNextTap()
    {
        _game.Open<Popup_Settings>();
        var id = Preferences.GetString(Constants.Key.SNS_ID);
        // Four stars and the last four characters are shown, whatever the length: "abcdefgh" would
        // read "****efgh".
        Assert.Contains($"SNS ID : ****{id[^4..]}", _game.Texts);

        _game.Click("Popup_Settings_IdHint");
        Assert.Contains($"SNS ID : {id}", _game.Texts);
        Assert.DoesNotContain(L("Popup_Settings_IdHint"), _game.Texts);

        _game.Click("Popup_Settings_IdHideHint");
        Assert.Contains($"SNS ID : ****{id[^4..]}", _game.Texts);
        Assert.Contains(L("Popup_Settings_IdHint"), _game.Texts);
    }

    [Fact]
    public void TheSupportMailIsEscapedWithoutPlusSigns()
    {
        _game.Open<Popup_Settings>();
        _game.Click("Popup_Settings_Support");
        _game.Run(0.5f);

        var mail = _game.Device.Opened.Single().AbsoluteUri;
        // Spaces must be %20 and line feeds %0A, as a mail program may show a plus sign literally.
        // A real plus becomes %2B and an ampersand %26, so neither can be mistaken for part of the
        // address.
        Assert.StartsWith($"mailto:{L("SupportEmail")}?subject=Gloamtide%20support&body=", mail);
        Assert.EndsWith($"%0A%0A%0A------%0AGloamtide%20v{CurrentBundleVersion.version}", mail);
        Assert.Equal("a%20%2B%20b%26", Popup_Settings.EscapeURL("a + b&"));
    }

    [Fact]
    public void AGuestWhoLogsOutIsAskedOnceAndComesBackToTheSameAccount()
    {
        var before = _game.Me.id;
        // The counter is there only to be lost: reading -1 at the end shows that logging out
        // cleared the stored preferences.
        Preferences.SetInt("PLAY_COUNTER", 5);
        _game.Open<Popup_Settings>();
        _game.Click("Popup_Settings_Logout");
        Assert.Equal(L("Alert_Settings_Logout"), _game.WaitFor<Popup_Alert>().Text);
        _game.Click("No");
        _game.Run(0.5f);
        Assert.Equal(before, _game.Me.id);

        _game.Click("Popup_Settings_Logout");
        var player = _game.Me;
        _game.Click("Yes");
        // Login is awaited first, so that the Lobby found next is the one entered after logging in
        // again. The player object is then a new one, but its id is the same.
        _game.WaitForScene(SceneNames.Login);
        _game.WaitForScene(SceneNames.Lobby);

        Assert.NotSame(player, _game.Me);
        Assert.Equal(before, _game.Me.id);
        Assert.Equal(-1, Preferences.GetInt("PLAY_COUNTER", -1));
    }
}
