/*
 * Films the duel at its main points: the opening, both sides' turns, aiming, taps of different
 * sizes, a bonus and the finale. Except for Scene_Game, which plays a real match, the entries
 * stage a board through StagedMatchOptions. Stage here stops short of the opening, so an entry
 * that wants a playable board calls AfterOpening itself. Prepare shapes the board beforehand, and
 * Play or SendBoard then sets off what is filmed.
 */
namespace Gloamtide.Gallery;

/// <summary>The one-on-one match, from its opening to its finale.</summary>
internal static class MatchEntries
{
    private const int RichStage = 2106;

    public static void Scene_Game(Studio studio)
    {
        var game = studio.Client;
        game.StartMatch(RoomMode.DEFAULT);
        for (var move = 0; move < 3; move++)
        {
            game.PlayMove();
        }

        game.WaitForTurn();
        game.Run(2);
    }

    public static void Match_Opening(Studio studio)
    {
        // AfterOpening is left out on purpose: the opening is what gets filmed.
        Stage(studio, new StagedMatchOptions { StageId = RichStage });
        studio.Film(0.5f, 1.3f, 1.6f, 2.2f);
    }

    public static void Match_OpponentsTurn(Studio studio)
    {
        var game = studio.Veteran((_, account) => account.Name = "WWWWWWWWWWWWWWWW");
        // AsPlayer2 gives the local player the second seat, so the 188 set for player 1 is the
        // opponent's score and the 1024 is the local player's.
        Stage(studio, new StagedMatchOptions
        {
            AsPlayer2 = true,
            StageId = RichStage,
            Character = 7,
            OpponentCharacter = 3,
            Prepare = board => (board.turn, board.player1.score, board.player2!.score) = (5, 188, 1024),
        }).AfterOpening();
        // A timer of 20 whose end is only 5 away puts the clock three quarters through as the
        // message arrives, and it runs on a little before the picture.
        game.Wire.Inject(new TimerUpdated { timer = 20, timerUntilAt = WorldClient.Get().serverTime + 5 });
        game.Run(1.15f);
        studio.Snap();
    }

    public static void Match_Daily(Studio studio)
    {
        var daily = new StagedMatchOptions
        {
            Mode = RoomMode.DAILY,
            DailyRule = DailyMode.MAP8_RANDOM_BOOSTERS,
            StageId = 2107
        };
        // The with expression copies the daily options and changes only the two characters,
        // leaving the shared options as they were.
        Stage(studio, daily with { Character = 2, OpponentCharacter = 4 }).AfterOpening();
        studio.Snap();
        studio.Client.Click(Scenes.Root.Find("DailyButton")!);
        studio.SnapSettled("rule");
    }

    public static void Match_Aiming(Studio studio)
    {
        var match = Stage(studio, new StagedMatchOptions { StageId = 2003 }).AfterOpening().Match;
        // Pressing the first booster button without choosing a cell leaves the match in its aiming
        // state, and the entry ends there.
        studio.Client.Click(match.boosterPanel1.boosterButtons[0]);
    }

    public static void Match_Tap(Studio studio)
    {
        Stage(studio, new StagedMatchOptions { Prepare = board => board.LayGroup(4) }).AfterOpening().Play(2, 0);
        studio.Film(0.3f, 0.42f, 0.6f, 0.8f, 1.3f, 2.8f);
    }

    public static void Match_BigTap(Studio studio)
    {
        Stage(studio, new StagedMatchOptions { Prepare = board => board.LayGroup(20, BlockType.Block3) })
            .AfterOpening()
            .Play(0, 2);
        studio.Film(0.33f, 0.42f, 0.9f, 1.3f, 1.8f, 2.4f);
    }

    public static void Match_TreasureAndBonus(Studio studio)
    {
        var staged = Stage(studio, new StagedMatchOptions
        {
            StageId = 2102,
            Prepare = board =>
            {
                // Laid first, so that the tiles set afterwards are not overwritten by it.
                board.LayGroup(0);
                board.tiles[1, 5] = board.GetBlockTile(BlockType.Treasure);
                // A pair of equal tiles side by side gives the tap on (2, 6) a group to clear. The
                // treasure at (1, 5) touches the pair, and the bonus of 6 lies on the tapped cell
                // itself.
                board.tiles[1, 6] = board.tiles[2, 6] = board.GetBlockTile(BlockType.Block1);
                board.bonuses[2, 6] = 6;
            },
        }).AfterOpening();
        studio.Snap();
        staged.Play(2, 6);
        studio.Film(0.7f, 1.1f, 1.5f, 1.9f, 2.3f);
    }

    public static void Match_Finale(Studio studio)
    {
        var staged =
            Stage(studio, new StagedMatchOptions { Prepare = board => board.player1.score = 96 }).AfterOpening();
        // The flag is raised only once the opening is over, and the client learns of it through
        // SendBoard. Set in Prepare, it would end the match before there was anything to film.
        staged.Board.ended = true;
        staged.SendBoard();
        studio.Film(0.4f, 2.2f);
    }

    private static StagedMatch Stage(Studio studio, StagedMatchOptions options) => new(studio.Client, options);
}
