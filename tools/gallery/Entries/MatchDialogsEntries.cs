/*
 * Shows the dialogs around a match: picking a character and boosters, waiting for an opponent, an
 * invite, and the results. Some states are reached by real play or a real request, others by
 * injecting a message or opening the dialog with made-up data. The results of a duel share
 * EndDuel, which stages a match, fixes its scores and waits for the result dialog. Several entries
 * return without a picture of their own and simply leave the dialog standing.
 */
namespace Gloamtide.Gallery;

/// <summary>The dialogs before and after a match.</summary>
internal static class MatchDialogsEntries
{
    private const string LongName = "WWWWWWWWWWWWWWWW";

    public static void Popup_SelectMonster(Studio studio)
    {
        var game = studio.Veteran((change, account) =>
        {
            change.Grant(account, [(1, 3), (3, 1), (6, 9), (ItemIDs.RESPAWN_POTION, 2)]);
            // Character 3 has to be granted first, because FindCharacter would otherwise have
            // nothing to return. Its respawn is put 500 past the world's present time, so it is
            // still waiting when the cards are drawn.
            account.FindCharacter(3)!.RespawnAt = (uint)change.World.Now + 500;
        });
        // The list is taken once, so the later clicks pick from the cards as they stood on
        // opening.
        var cards = game.Open<Popup_SelectMonster>(pick => pick.Initialize(RoomMode.DEFAULT, null))
            .Node.GetAllInChildren<Cell_Card>().ToList();
        studio.SnapSettled();
        // First throws if no card is highlighted, so the dialog must open with a choice already
        // made.
        game.Click(cards.First(card => card.imgHighlight.Node.Active));
        studio.SnapSettled("browsing");
        // Index 3 is the fourth card, so the granted characters must give the dialog at least
        // four.
        game.Click(cards[3]);
        studio.SnapSettled("second-row");
    }

    public static void Popup_SelectBooster_Confirm(Studio studio)
    {
        var game = studio.Veteran((change, account) => change.Grant(account, [(ItemIDs.EXTRA_BOOSTER_ROLLING, 3)]));
        game.Open<Popup_SelectMonster>(pick => pick.Initialize(RoomMode.DEFAULT, null));
        game.Click("Popup_SelectBooster_Roll");
        studio.Film(0.2f, 0.85f);
        studio.SnapSettled();
    }

    public static void Popup_SelectBooster_Confirm_NoCoins(Studio studio) => studio
        .Veteran((_, account) => account.Coins = 2)
        .Open<Popup_SelectMonster>(pick => pick.Initialize(RoomMode.DEFAULT, null));

    public static void Popup_Matching(Studio studio)
    {
        var game = studio.Client;
        game.AskForMatch(RoomMode.DEFAULT);
        game.WaitFor<Popup_Matching>();
        studio.SnapSettled("searching");
        // Waits for the words and not for a fixed time, since how long the search takes is up to
        // the server's side.
        game.RunUntil(() => game.Shows(L("Popup_Matching_Opponent_Found")));
        studio.Film(0.15f);
        game.Run(0.6f);
        studio.Snap();
    }

    public static void Popup_Matching_LongName(Studio studio)
    {
        // No match is asked for here; the finished search is injected as a message, which allows a
        // name and rating that a normal search would not give.
        var rival = new TPlayerPublic { name = LongName, rating = 12345, avatar = new TItem { dataID = 7, level = 9 } };
        studio.Client.Wire.Inject(
            new MatchingUpdated { state = MatchingState.Done, target = new TPlayer { id = 99, @public = rival } });
    }

    public static void Popup_Matching_Mass(Studio studio)
    {
        var game = studio.Client;
        // Opened by hand before a match is asked for, so that the first picture has no players in
        // it.
        game.Open<Popup_Matching>(waiting => waiting.Initialize(RoomMode.MASS));
        studio.Snap("empty");
        game.AskForMatch(RoomMode.MASS);
        game.Run(4.3f);
        studio.Snap();
        game.RunUntil(() => game.Shows(L("Popup_Matching_Mass_Matching_Start_Soon")));
        game.Run(0.7f);
        studio.Snap("full");
    }

    public static void Popup_GotInvite(Studio studio)
    {
        var sender = new TPlayer { id = 99, @public = new TPlayerPublic { name = LongName } };
        studio.Client.Open<Popup_GotInvite>(invite => invite.Initialize(new GotInvite { sender = sender }));
    }

    public static void Popup_GameResult(Studio studio)
    {
        var earned = new TPlayerGame { gotStars = 3, gotRating = 28, gotGameMoney = 15, onFire = true };
        // The scores are mine and then theirs, so 164 to 121 is a win; the defeat below passes 97
        // to 1024.
        EndDuel(studio, new StagedMatchOptions { Character = 6 }, 164, 121, earned);
        studio.Film(0.15f, 0.7f);
        studio.Client.Run(1);
        studio.Snap();
    }

    public static void Popup_GameResult_Defeat(Studio studio)
    {
        EndDuel(studio, new StagedMatchOptions(), 97, 1024, new TPlayerGame { gotRating = -12 }, LongName);
        studio.Client.Run(1);
    }

    public static void Popup_GameResult_Tutorial(Studio studio)
    {
        EndDuel(studio, new StagedMatchOptions { Mode = RoomMode.TUTORIAL }, 60, 31, new TPlayerGame { gotStars = 1 });
        studio.Client.Run(1);
    }

    public static void Popup_Mass_GameResult(Studio studio)
    {
        var game = studio.Client;
        game.StartMatch(RoomMode.MASS);
        // The match is left to play itself out, which is why the wait is as long as 90 seconds.
        game.WaitFor<Popup_Mass_GameResult>(withinSeconds: 90);
        game.Run(2);
        studio.Snap("open");

        // The same room, as it would stand had the player won.
        var players = Room.Get()!.troom.players.OrderBy(player => player.id != game.Me.id).ToList();
        // False sorts before true, so the local player comes first and the others keep their
        // order. Index 3 is therefore a rival, and the room needs at least four players.
        players[3].@public.name = LongName;
        Room.Get()!.myTRoomPlayer.game = new() { matchRanking = 1, gotRating = 40, gotGameMoney = 25, gotStars = 3 };
        // Board summaries are dropped from here on, so that the match still behind the dialog
        // can't disturb the staged result.
        game.Wire.Lost.Add(Packet.Type.TGameBoardSummary);
        game.CloseDialogs();
        // Scores fall by 117 a place: 1280 for the local player, then 1163, then 1046, which
        // agrees with the matchRanking of 1 set above.
        game.Open<Popup_Mass_GameResult>(result => result.Initialize(
            [.. players],
            players.Index().ToDictionary(entry => entry.Item.id, entry => 1280 - 117 * entry.Index),
            players.ToDictionary(player => player.id, _ => true),
            surrender: false));
        studio.Film(0.7f);
        game.Run(1.5f);
        studio.Snap();
    }

    /// <summary>
    /// Ends a staged duel with given scores and earnings and returns once the result dialog is
    /// there. The earnings and names are written to the room before the ended board is sent,
    /// because the dialog may read them as soon as it opens. Without a rival name the opponent
    /// keeps its own.
    /// </summary>
    private static void EndDuel(
        Studio studio, StagedMatchOptions options, int mine, int theirs, TPlayerGame earned, string? rival = null)
    {
        var game = studio.Client;
        // Set before the match is staged, so that the avatar agrees with the character that plays.
        game.Me.tplayer.@public.avatar = new TItem { dataID = options.Character, level = 4 };
        var staged = new StagedMatch(game, options).AfterOpening();
        var opponent = Room.Get()!.GetTPlayerByID(staged.Opponent.id)!.@public;
        opponent.name = rival ?? opponent.name;
        Room.Get()!.myTRoomPlayer.game = earned;
        // The scores go into the board on show as well as the staged one, so the two already agree
        // when the staged board is sent with its ended flag.
        var shown = staged.Match.board;
        (shown.player1.score, shown.player2!.score) = (mine, theirs);
        (staged.Board.player1.score, staged.Board.player2!.score, staged.Board.ended) = (mine, theirs, true);
        staged.SendBoard();
        game.RunUntil(() => game.Find<Popup_GameResult>() != null);
    }
}
