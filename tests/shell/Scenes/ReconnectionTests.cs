/*
 * These tests cut the connection during a match, or restart the client, and follow it to one of
 * two ends: back in the same room, or at an alert that leads to the login scene. Cut drops the
 * present connection, while IsDown keeps new ones from succeeding until it is cleared. InMatch
 * prepares a running match, and StartOver checks the ending that the failing cases share.
 */
namespace Gloamtide.Shell.Tests;

public sealed class ReconnectionTests
{
    [Fact]
    public void ADropInAMatchCountsDownAndRejoinsInAFreshSceneThatHearsPushes()
    {
        using var game = InMatch();
        var (scene, roomId) = (GameManager.Get().scene, Room.Get()!.id);

        // The line has to be down before the cut, or the client could reconnect at once and show
        // no countdown. One second into the 45 the timer reads 44.
        game.Wire.IsDown = true;
        game.Wire.Cut();
        game.Run(1);
        Assert.True(game.Shows(L("Popup_Loading_Reconnect_Timer", 44)));
        game.Wire.IsDown = false;
        // Waiting for a match alone would succeed at once on the old scene, so the scene object
        // must also differ from the one noted above.
        game.RunUntil(() => GameManager.Get().scene != scene && game.Match != null);

        Assert.Equal((roomId, false), (Room.Get()!.id, GameManager.Get().isLoading));
        game.Wire.Inject(new Alert { text = "heard" });
        Assert.Equal("heard", game.WaitFor<Popup_Alert>(withinSeconds: 1).Text);
    }

    [Fact]
    public void ARestartDuringAMatchGoesStraightBackIntoIt()
    {
        using var first = InMatch();
        var roomId = Room.Get()!.id;

        using var second = first.Restart();
        second.WaitForMatch();

        Assert.Equal(roomId, Room.Get()!.id);
        // Entering the lobby would send a TrackScene with its name; finding none shows that the
        // client did not pass through it.
        Assert.DoesNotContain(second.Wire.SentOf<TrackScene>(), scene => scene.name == SceneNames.Lobby);
    }

    /// <summary>
    /// An ordinary match is retried for 45 seconds, while a tutorial match gives up at once. Both
    /// are measured on the game's clock with 0.2 seconds of slack.
    /// </summary>
    [Theory]
    [InlineData(RoomMode.DEFAULT, 45)]
    [InlineData(RoomMode.TUTORIAL, 0)]
    public void TheAttemptsEndInAnAlertAndTheLoginScene(int mode, float seconds)
    {
        using var game = mode == RoomMode.TUTORIAL ? GameClient.Newcomer() : GameClient.Veteran();
        game.StartMatch(mode);
        var dropped = game.Clock.GetUtcNow();

        game.Wire.IsDown = true;
        game.Wire.Cut();
        game.RunUntil(() => game.Find<Popup_Alert>() != null, withinSeconds: 50);

        Assert.Equal(seconds, (game.Clock.GetUtcNow() - dropped).TotalSeconds, tolerance: 0.2);
        Assert.False(GameManager.Get().isLoading);
        game.Wire.IsDown = false;
        StartOver(game, L("Scene_Login_LoginFailed"));
    }

    [Theory]
    [InlineData(StatusCode.FAILED)]
    [InlineData(StatusCode.LOW_VERSION)]
    public void ALoginRefusedAfterReconnectingIsNotTriedAgain(int status)
    {
        using var game = InMatch();
        // With Login lost no real answer arrives, so the test can inject its own refusal. Lost
        // packets still count as sent: the first login came at the start, the second after the
        // cut.
        game.Wire.Lost.Add(Packet.Type.Login);
        game.Wire.Cut();
        game.RunUntil(() => game.Wire.SentOf<Login>().Count == 2);

        game.Wire.Inject(new LoginResult { status = status, message = "Please update." });
        game.Step(2);
        // A second cut would normally bring a third login; after a refusal the count has to stay
        // at two.
        game.Wire.Cut();
        game.Run(2);

        Assert.Equal(2, game.Wire.SentOf<Login>().Count);
        game.Wire.Lost.Clear();
        StartOver(game, status == StatusCode.LOW_VERSION ? "Please update." : L("Scene_Login_LoginFailed"));
    }

    private static GameClient InMatch()
    {
        var game = GameClient.Veteran();
        game.StartMatch(RoomMode.DEFAULT);
        game.WaitForScene(SceneNames.Game);
        return game;
    }

    /// <summary>The alert outlasts the back key, and its OK leads through the login scene to a new login.</summary>
    private static void StartOver(GameClient game, string alertText)
    {
        // A new login is recognised by game.Me becoming another object, so the old one is kept for
        // comparison.
        var before = game.Me;
        game.PressBack();
        Assert.Equal(alertText, Assert.Single(GameManager.Get().popups.OfType<Popup_Alert>()).Text);

        game.Click("OK");
        game.RunUntil(() => Scenes.ActiveName == SceneNames.Login, withinSeconds: 1);
        game.RunUntil(() => game.Me != before);
    }
}
