/*
 * Plays moves on small boards drawn as text and checks the scores, cleared cells, falls, charges
 * and hints that follow. In a picture '/' ends a row, the first row is y = 0, and a listed cell is
 * x followed by y. Draw builds the board; Tap then changes it in place and returns the event of
 * the move, or null when the tap is refused. Modes, covers and bonuses must therefore be set
 * between the two. Cleared cells are refilled, so a later tap in the same test aims at cells the
 * earlier one left alone.
 */
namespace Gloamtide.Board.Tests;

public sealed class TapRulesTests : BoardTest
{
    /// <summary>
    /// The row is size blocks of 3 and a lone 1, so the score equals the group. A group of 6 still
    /// leaves Dynamite; 7 is the smallest here to leave a line bomb and earn an extra move.
    /// </summary>
    [Theory]
    [InlineData(2, null, false)]
    [InlineData(4, null, false)]
    [InlineData(5, "Dynamite", false)]
    [InlineData(6, "Dynamite", false)]
    [InlineData(7, "HorizontalBomb|VerticalBomb", true)]
    [InlineData(8, "HorizontalBomb|VerticalBomb", true)]
    [InlineData(9, "Bomb8", true)]
    [InlineData(10, "Bomb8", true)]
    [InlineData(11, "Random10", true)]
    public void ABigGroupLeavesABoosterWhereItWasTapped(int size, string? booster, bool extraMove)
    {
        var board = Draw(new string('3', size) + "1");
        var ev = Tap(board, 1, 0)!;

        Assert.Equal((size, size, 1, extraMove), (ev.score, board.player1.score, board.limit, ev.EarnsExtraMove));
        // The parentheses hold alternatives such as HorizontalBomb|VerticalBomb together between
        // the two anchors. A booster keeps the colour of its group, hence Block3.
        Assert.Matches(booster is null ? "^Block" : $"^({booster}) Block3$", Name(board.tiles[1, 0]));
    }

    /// <summary>
    /// A null result is a refused tap, as for equal blocks that touch only at corners. In
    /// "-3|/333/3+3" the '-' clears row 0 and so sets off the '|' at 20, which takes 21 and 22,
    /// while the '+' at 12 is never reached. In "11so/o33s" only the s and o that touch the cleared
    /// pair go with it.
    /// </summary>
    [Theory]
    [InlineData("13/31", 0, 0, null)]
    [InlineData("ss/oo", 0, 0, null)]
    [InlineData("cc/tt", 0, 0, null)]
    [InlineData("xx/11", 0, 0, null)]
    [InlineData("333/3+3/333", 1, 1, "01 10 11 12 21")]
    [InlineData("333/3-3/333", 1, 1, "01 11 21")]
    [InlineData("333/3|3/333", 1, 1, "10 11 12")]
    [InlineData("*33/333/333", 0, 0, "00 01 10 11")]
    [InlineData("-3|/333/3+3", 0, 0, "00 10 20 21 22")]
    [InlineData("||3/333", 0, 0, "00 01 10 11")]
    [InlineData("1|3/333", 0, 0, "00 10 11")]
    [InlineData("11so/o33s", 0, 0, "00 01 10 20")]
    [InlineData("11c3", 0, 0, "00 10")]
    [InlineData("3j61y5", 0, 0, "00 10")]
    [InlineData("3j61y5", 4, 0, "30 40")]
    [InlineData("3y5", 1, 0, "10 20")]
    public void ATapClearsItsGroupAndWhatThatReaches(string picture, int x, int y, string? cleared)
    {
        var ev = Tap(Draw(picture), x, y);
        Assert.Equal(cleared, ev is null ? null : Cells(ev.destroySource.Keys.OrderBy(cell => (cell.x, cell.y))));
    }

    [Fact]
    public void AWildBlockThatDoesNotSuitTheMoverStillTakesOneColour()
    {
        var board = Draw("1111y555", character: 2);
        board.modeCharge = true;

        // Taking both colours would score 8. The 5 is the wild block and the four 1s, which is
        // also just enough for Dynamite.
        Assert.Equal(5, Tap(board, 4, 0)!.score);
        Assert.Equal("Dynamite Block1", Name(board.tiles[4, 0]));
    }

    /// <summary>
    /// The fuse burns 0.08 per cell: the '|' lies two cells from the tap and goes at 0.16, and the
    /// block two cells below it at 0.32. That block names the '|' as its source, not the tapped
    /// '-'.
    /// </summary>
    [Fact]
    public void AChainRunsOnWithTheFuseAndEachVictimNamesItsBooster()
    {
        var ev = Tap(Draw("-3|/333/333"), 0, 0)!;

        Assert.Equal(0.16f, ev.boosterCoordsToDestroy[new(2, 0)], tolerance: 1e-5f);
        Assert.Equal(0.32f, ev.blockCoordsToDestroy[new(2, 2)], tolerance: 1e-5f);
        Assert.Equal((new TileCoord(2, 0), BoosterType.VerticalBomb), ev.destroySource[new(2, 2)]);
        Assert.Equal(11, Tap(Draw("?3535/35353/53535"), 0, 0)!.score);
    }

    [Theory]
    [InlineData(BlockerType.Ice, 3)]
    [InlineData(BlockerType.WeakIce, 2)]
    public void ACoveredTileCannotBeTappedAndOnlyWeakIceSavesIt(BlockerType cover, int score)
    {
        var board = Draw("111");
        board.blockers[2, 0].blockerType = cover;

        Assert.Null(Tap(board, 2, 0));
        // Under Ice the third tile is cleared with its group, giving 3; WeakIce takes the hit
        // instead, giving 2. The cover is gone either way.
        Assert.Equal(score, Tap(board, 0, 0)!.score);
        Assert.False(board.IsBlockedTileCoord(2, 0));
    }

    [Fact]
    public void TilesFallPastWhatIsFixedAndWeakIceFallsWithThem()
    {
        var board = Draw("3/s/5/x/6/1/1");
        board.blockers[0, 2].blockerType = BlockerType.Ice;
        board.blockers[0, 4].blockerType = BlockerType.WeakIce;

        var move = Tap(board, 0, 6)!.move;

        // The s, the x and the iced 5 keep their places, so the 6 drops from row 4 to 6 and the 3
        // from row 0 past all of them to 5. New tiles start above the board at -1 and -2 and fill
        // rows 4 and 0.
        Assert.Equal(["04 00 0-1 0-2", "06 05 04 00"], [Cells(move.moveFrom), Cells(move.moveTo)]);
        Assert.Equal([0, 0, 1, 0, 0, 0, 2], board.blockers.Cast<Tile>().Select(cover => (int)cover.blockerType));
    }

    /// <summary>
    /// An opened t adds 10. The 3 under it keeps it shut in the second case, and in the third the
    /// Dynamite left by a group of five does the same. In the last, the '|' clears that 3 along
    /// with the rest of the column.
    /// </summary>
    [Theory]
    [InlineData("t/1/1", 2 + 10)]
    [InlineData("t/1/1/3", 2)]
    [InlineData("t/1/1/1/1/1", 5)]
    [InlineData("c/|/t/3", 4 + 1 + 1 + 10)]
    public void TreasureOpensWhenNothingIsLeftBelowIt(string picture, int score) =>
        Assert.Equal(score, Tap(Draw(picture), 0, 1)!.score);

    [Fact]
    public void TheBonusCellGrowsUntilItIsTaken()
    {
        var board = Draw("11533");
        board.bonuses[4, 0] = 3;

        // Tuple items are evaluated from left to right, so the bonus is read after the tap. It
        // grows from 3 to 4, then pays out as 2 blocks + 4 = 6 and drops to 0.
        Assert.Equal((2, 4), (Tap(board, 0, 0)!.score, board.bonuses[4, 0]));
        Assert.Equal((6, 0), (Tap(board, 4, 0)!.score, board.bonuses[4, 0]));
    }

    [Fact]
    public void TheGaugeReleasesItsPrizeWhenFullAndThenStartsOver()
    {
        var board = Draw("11x333x55/666666666");
        (board.specialCost, board.modeSpecial) = (4, (int)BlockType.Collectable);

        // Two cleared blocks leave the gauge short of its cost of 4. The next three would make 5,
        // but the charge stops at 4 and stays there until the following move, where the Hammer
        // counts 1 from zero.
        Assert.Empty(Tap(board, 0, 0)!.convertedBlocks);
        var prizes = Tap(board, 3, 0)!.convertedBlocks;
        Assert.Equal(["Collectable", "Collectable", "Collectable"], prizes.Values.Select(made => Name(made.tile)));
        Assert.Equal((4, 1), (board.specialCharged, board.specialStack));

        Use(board, BoosterType.Hammer);
        Assert.Equal((1, 1), (board.specialCharged, board.specialStack));
    }

    /// <summary>
    /// Each picture is a single group of three with its wild block, so 3 means that the whole group
    /// charged the skill and 0 that none of it did. The other player gains nothing.
    /// </summary>
    [Theory]
    [InlineData("11y", false, First, 5, 3)]
    [InlineData("11y", false, Second, 1, 1)]
    [InlineData("55y", true, First, 5, 3)]
    [InlineData("66j", true, First, 3, 3)]
    [InlineData("11y", true, First, 2, 0)]
    public void ClearingItsColourChargesASkill(string picture, bool charge, long mover, int character, int charged)
    {
        var board = Draw(picture, character);
        (board.modeCharge, board.currentTurnPlayerID) = (charge, mover);
        Tap(board, 0, 0);
        Assert.Equal((charged, 0), (board.current!.playerBoosterCharged, board.next!.playerBoosterCharged));
    }

    /// <summary>
    /// A lone '*' outranks a group of three as the best tap, and pairs of s or o give no hint
    /// because they cannot be tapped.
    /// </summary>
    [Theory]
    [InlineData("1136555", false, false, "00 10 40 50 60")]
    [InlineData("1136555", true, false, "40 50 60")]
    [InlineData("1136555", false, true, "00 10")]
    [InlineData("33*6555", true, false, "20")]
    [InlineData("135ssoo", false, false, "")]
    public void HintsMarkTheBestTheWorstOrEveryTap(string picture, bool best, bool worst, string expected)
    {
        var board = Draw(picture);
        // A stale hint outside the picture shows that the list is rebuilt rather than added to.
        // The list changes while the bytes must not, so the bytes do not cover the hints.
        board.suggestedTileCoords.Add(new(9, 9));
        var before = Bytes(board);

        GameBoardLogic.RefreshSuggestedTileCoords(board, best, worst);

        Assert.Equal(expected, Cells(board.suggestedTileCoords));
        Assert.Equal(before, Bytes(board));
    }

    [Fact]
    public void OnItsDayEachTapStrewsABooster()
    {
        var board = Draw("1135");
        board.modeDaily = DailyMode.MAP8_RANDOM_BOOSTERS;
        Assert.Single(Tap(board, 0, 0)!.convertedBoosters);
    }
}
