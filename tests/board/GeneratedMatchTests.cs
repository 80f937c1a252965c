/*
 * Plays the same random actions on a board and on a twin decoded from its bytes, and compares the
 * two after every action. An accepted action goes to Playback.Check with a copy of the board from
 * before it; a refused one must leave the board as it was. Deal makes each starting board. One
 * Random, seeded by the daily rule, feeds both the deals and the actions, so a failure repeats,
 * but an added or moved draw changes everything after it.
 */
namespace Gloamtide.Board.Tests;

/// <summary>
/// Plays random actions on random boards, far wilder than any stage, and checks what must always hold.
/// </summary>
public sealed class GeneratedMatchTests : BoardTest
{
    private const int Matches = 14;
    private const int ActionsPerMatch = 40;

    /// <summary>
    /// The order matters: Deal fills the players' slots from the first six entries only.
    /// </summary>
    private static readonly BoosterType[] Actions =
    [
        BoosterType.Hammer, BoosterType.Shuffle, BoosterType.Fuel, BoosterType.Cross, BoosterType.Destructor,
        BoosterType.Needle, BoosterType.RandomCross, BoosterType.RandomLine, BoosterType.RandomPainter,
        BoosterType.Square, BoosterType.RandomBlocks, BoosterType.RandomBoosters, BoosterType.BigCross,
        BoosterType.AttackedWeakIce,
    ];

    private static readonly int[] Spawns = [7, 8, 9, 11, 12, 13, 3001, 3002, 3003, 3009, 3010];
    private static readonly BlockType[] Prizes =
        [BlockType.Treasure, BlockType.Collectable, BlockType.Jelly, BlockType.Taiji];

    [Theory]
    [InlineData(0)]
    [InlineData(DailyMode.TURN3_ACTION3)]
    [InlineData(DailyMode.DROP_BOOSTERS)]
    [InlineData(DailyMode.TURN3_DROP_BOOSTERS)]
    [InlineData(DailyMode.TURN3_HALF_PLAYER_BOOSTER_COST)]
    [InlineData(DailyMode.TURN3_MAP8)]
    [InlineData(DailyMode.MAP8_RANDOM_BOOSTERS)]
    public void TwinsStayAlikeAndEveryEventPlaysBack(int dailyRule)
    {
        var random = new Random(dailyRule);
        HashSet<BoosterType> played = [];
        var refused = 0;
        for (var match = 0; match < Matches; match++)
        {
            // Characters run from 1 to 7 and start over, so 14 matches use each of them twice.
            var board = Deal(random, dailyRule, character: 1 + match % 7);
            var twin = new GameBoard(Records.Decode<TGameBoard>(Bytes(board)), Second);
            for (var step = 0; step < ActionsPerMatch; step++)
            {
                var booster = random.Next(2) == 0 ? BoosterType.Disabled : Actions[random.Next(Actions.Length)];
                // One action in six names a slot from -1 to 2, which brings in the checks of
                // ownership; the others are free.
                var slot = random.Next(6) == 0 ? random.Next(-1, 3) : GameBoardPlayer.FreeAction;
                // The column may be -1 or the board's width, one step outside on either side, to
                // provoke refusals. The row stays inside.
                var (x, y) = (random.Next(-1, board.width + 1), random.Next(board.height));
                var before = board.Clone();

                var ev = board.HitTile(x, y, booster, slot);
                twin.HitTile(x, y, booster, slot);

                Assert.Equal(Bytes(board), Bytes(twin));
                if (ev is null)
                {
                    Assert.Equal(Bytes(before), Bytes(board));
                    refused++;
                    continue;
                }

                played.Add(booster);
                Playback.Check(before, ev, board, booster);
                // Restores the moves and picks the mover at random on both boards alike, so a
                // match does not stall when a turn is used up.
                board.limit = twin.limit = 2;
                board.currentTurnPlayerID = twin.currentTurnPlayerID = random.Next(2) == 0 ? First : Second;
            }
        }

        // The 14 actions and the plain tap, recorded as Disabled, must each have been accepted at
        // least once, or the run proved too little.
        Assert.Equal(Actions.Length + 1, played.Count);
        Assert.NotEqual(0, refused);
        Assert.Empty(Errors);
    }

    private static GameBoard Deal(Random random, int dailyRule, int character)
    {
        // Compares the rule's number, so the order of the DailyMode constants decides which rules
        // get the larger board.
        var side = dailyRule >= DailyMode.TURN3_MAP8 ? 8 : 7;
        var board = new GameBoard(side, side, random.Next(1, int.MaxValue))
        {
            turn = 1,
            limit = 2,
            modeDaily = dailyRule,
            modeCharge = random.Next(2) == 0,
            modeHelp = random.Next(3) == 0,
            modeSpecial = (int)Prizes[random.Next(Prizes.Length)],
            specialCost = random.Next(3) * 15,
            randomBlocks = [.. Spawns],
            randomBlockProbs = [.. Spawns.Select(_ => random.Next(3) * 0.015f)],
        };
        Seat(board, character, random.Next(1, 10));
        GameBoardLogic.RebuildBoard(board);
        // One shuffled list serves both steps: up to seven covers come from its front and up to
        // three emptied cells from its end. A draw of 0 gives an empty slice.
        var cells = board.GetShuffledValidTileCoords();
        var cover = random.Next(2) == 0 ? BlockerType.Ice : BlockerType.WeakIce;
        cells[..random.Next(8)].ForEach(cell => board.blockers[cell.x, cell.y].blockerType = cover);
        cells[^random.Next(4)..].ForEach(cell => board.tiles[cell.x, cell.y] = board.GetBlockTile(BlockType.Empty));
        board.bonuses[3, 3] = random.Next(2);
        board.players.ForEach(player => player.boosters = [Actions[random.Next(6)], Actions[random.Next(6)]]);
        return board;
    }
}
