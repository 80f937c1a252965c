/*
 * Plays one client through five lesson matches, the choice of a name and three ordinary matches,
 * once in each language. Every stage ends back in the lobby, where the next begins, so the calls
 * cannot change places. The speeches and the hand come from Lessons, whose waits hold each tap
 * back until the guide is ready for it.
 */
namespace Gloamtide.Lobby.Tests;

/// <summary>The first evening of a new player, by taps alone, against the local server.</summary>
public sealed class NewcomerJourneyTests
{
    /// <summary>
    /// Hangul and Latin letters together, so that both scripts pass through the text field and the
    /// guide's speech.
    /// </summary>
    private const string Name = "물결Mina";

    [Theory]
    [InlineData("English")]
    [InlineData("Korean")]
    public void ANewPlayerTakesEveryLessonChoosesANameAndPlaysEachKindOfMatch(string language)
    {
        using var game = GameClient.Newcomer(new ClientOptions { Language = language });

        TakeTheLessons(game);
        ChooseAName(game);
        var player = game.Me.tplayer;
        // Practice level 6 is reached by the five lesson matches; the sixth lesson has no match
        // and leaves it there.
        Assert.Equal((2, 6, Name), (player.@public.level, player.@private.practiceLevel, player.@public.name));

        PlayFrom(game, "Play", RoomMode.DEFAULT);
        PlayFrom(game, "Tab_Play_Daily", RoomMode.DAILY);
        PlayFrom(game, "Tab_Play_Mass", RoomMode.MASS);
        Assert.False(Lobby_Tutorial.Get()!.WaitsForTap);
    }

    private static void TakeTheLessons(GameClient game)
    {
        game.Listen(1, 0, 1);
        // The chest takes the place of speech 2, so listening resumes at 3.
        game.OpenChest();
        game.Listen(1, 3, 4);
        game.FollowHand();
        PlayLesson(game, character: 1);

        game.Listen(2, 0, 1, 2);
        game.FollowHand();
        PlayLesson(game, character: 1);

        game.Listen(3, 0, 1);
        game.OpenChest();
        game.Listen(3, 3, 4);
        game.FollowHand();
        game.WaitFor<Popup_SelectMonster>();
        // The first tap opened the picker; two more lead from it to a match that must be played
        // with character 2.
        game.FollowHand();
        game.FollowHand();
        PlayLesson(game, character: 2);

        game.Listen(4, 0);
        game.FollowHand();
        game.Listen(4, 1);
        game.FollowHand();
        PlayLesson(game, character: 2);

        game.Listen(5, 0);
        game.FollowHand();
        game.Listen(5, 1);
        game.FollowHand();
        game.FollowHand();
        // The wire keeps what was sent since the start, so this also rules out a roll in the
        // earlier lessons.
        Assert.Single(game.Wire.SentOf<RollBoosters>());
        PlayLesson(game, character: 2);
    }

    private static void PlayLesson(GameClient game, int character)
    {
        game.WaitForMatch();
        Assert.Equal(
            (RoomMode.TUTORIAL, character), (Room.Get()!.mode, Room.Get()!.myTRoomPlayer.@public.avatar.dataID));
        game.PlayToEnd();
        game.Click("Home", withinSeconds: 30);
        game.EnterLobby();
    }

    private static void ChooseAName(GameClient game)
    {
        PutAwayOffers(game);
        game.Listen(6, 0, 1, 2);
        game.Click(game.WaitFor<Popup_CreateAccount>().Node.GetInChildren<TextField>()!);
        // Selecting everything first makes the typed name replace whatever the field holds.
        game.Press(Key.SelectAll);
        game.Type(Name);
        game.Click("Popup_CreateAccount_Start");
        // This speech contains the chosen name, which Listen could not pass on.
        game.Hear(L("Lobby_Tutorial_5_4", Name));
        game.Listen(6, 5, 6, 7);
    }

    private static void PlayFrom(GameClient game, string button, int mode)
    {
        PutAwayOffers(game);
        game.Click(button);
        game.Click(game.WaitFor<Popup_SelectBooster_Confirm>().btnPlay);
        game.WaitForMatch();
        Assert.Equal(mode, Room.Get()!.mode);
        game.PlayMove();
        game.PlayToEnd();
        game.Click("Home", withinSeconds: 30);
        game.EnterLobby();
    }

    /// <summary>The lobby may greet a player with a gift, a promotion or a new tier.</summary>
    private static void PutAwayOffers(GameClient game)
    {
        // Offers can come one after another with pauses between them, so all ten rounds run, about
        // five seconds, even when one finds nothing open.
        for (var round = 0; round < 10; round++)
        {
            game.Run(0.5f);
            if (GameManager.Get().isPopupOpening)
            {
                game.PressBack();
            }
        }
    }
}
