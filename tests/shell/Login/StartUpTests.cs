/*
 * Follows a player's account through a first start, a restart, a retry and a repeated login, by
 * comparing player ids and the Login packets sent. Restart yields a second client that goes on
 * from what the first one stored, so ids are read from the first before the second takes over. The
 * guest id in the preferences links the runs: losing it would turn a returning guest into a new
 * player.
 */
using Gloamtide.Popups;

namespace Gloamtide.Shell.Tests;

public sealed class StartUpTests
{
    [Fact]
    public void AFirstStartMakesAGuestWhoComesBackAsTheSamePlayer()
    {
        using var first = GameClient.Start().LogIn();
        var id = first.Me.id;
        // The login scene reports itself as it starts, before there is a connection to carry the report.
        Assert.Equal(["Socket not connected."], first.Log.Warnings);
        // A first start has no id to offer. The one read from the preferences below is there only
        // after this login.
        Assert.Equal("", first.Wire.SentOf<Login>().Single().snsID);
        Assert.Equal(first.Clock.GetUtcNow().ToUnixTimeSeconds(), WorldClient.Get().serverTime, tolerance: 1);
        var guestId = Preferences.GetString(Constants.Key.GUEST_SNS_ID);
        // The guest id alone brings the player back, as the second start shows, so it must not be
        // written to the log.
        Assert.DoesNotContain(first.Log.Lines, line => line.Contains(guestId));

        using var second = first.Restart().LogIn();

        Assert.Equal(id, second.Me.id);
        var login = second.Wire.SentOf<Login>().Single();
        Assert.Equal(
            (guestId, 1220, "android", "English"),
            (login.snsID, login.clientVersion, login.deviceOS, login.language));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RetryingKeepsTheGuestAccount(bool development)
    {
        using var first = GameClient.Start(new ClientOptions { IsDevelopment = development }).LogIn();
        var id = first.Me.id;
        using var second = first.Restart();
        // The stalled line lets the client connect but holds back the login's answer, which keeps
        // it on the login screen where Retry is found.
        second.Wire.IsStalled = true;
        second.RunUntil(() => WorldClient.Get().connected);

        second.Click("Scene_Login_Retry");
        second.Step();
        // Retry forgets the kind of login but must keep the guest id, or the next login would give
        // another player.
        Assert.Equal((int)LoginType.INVALID_LOGIN, Preferences.GetInt(Constants.Key.LOGIN_TYPE));
        second.Wire.IsStalled = false;

        Assert.Equal(id, second.LogIn().Me.id);
    }

    [Fact]
    public void ALoginResultWithoutAnIdLeavesTheGuestsOwn()
    {
        using var game = GameClient.Veteran();
        var (before, guestId) = (game.Me, Preferences.GetString(Constants.Key.GUEST_SNS_ID));

        game.Wire.Inject(new LoginResult { player = before.tplayer });
        // Handling the result replaces the player object, so a different object shows that it has
        // been dealt with.
        game.RunUntil(() => game.Me != before);

        // Makes sure that there was an id to lose, as the comparison below would prove nothing
        // otherwise.
        Assert.NotEmpty(guestId);
        Assert.Equal(guestId, Preferences.GetString(Constants.Key.GUEST_SNS_ID));
        Assert.Equal(guestId, GameManager.Get().GetSNSID());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANamelessPlayerIsAskedForANameOnlyWhileConnectedAndThenStartsAsUsual(bool connected)
    {
        using var game = GameClient.Newcomer();
        var id = game.Me.id;
        game.Me.tplayer.@public.name = "";
        if (!connected)
        {
            WorldClient.Get().CloseSilently();
        }

        GameManager.Get().DispatchEvent(GameEventType.SOCIAL_RE_LOGIN);
        game.WaitForScene(SceneNames.Login);
        if (connected)
        {
            var dialog = game.WaitFor<Popup_CreateAccount>();
            game.Run(2);
            // Still the login of the first start: none may go out while the dialog waits for a
            // name.
            Assert.Single(game.Wire.SentOf<Login>());
            dialog.OnOK();
        }

        game.EnterLobby();
        Assert.Equal((id, 2), (game.Me.id, game.Wire.SentOf<Login>().Count));
        Assert.Equal(connected, game.Wire.SentOf<RecommendName>().Count > 0);
    }
}
