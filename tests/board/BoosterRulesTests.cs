/*
 * Checks what each booster does to small drawn boards, through the events that HitTile returns and
 * the state it leaves behind. Most tests draw a picture, set the player's range or some covers,
 * and act through Use, which needs no owned booster; the fuel test calls HitTile with slots
 * because ownership and charge are its subject. Steps within a test share one board, so their
 * order matters unless a clone is used.
 */
namespace Gloamtide.Board.Tests;

public sealed class BoosterRulesTests : BoardTest
{
    /// <summary>
    /// Seven by seven, with no two equal colours side by side and no boosters, so nothing but the
    /// action's own shape adds to the score.
    /// </summary>
    private const string Chequered = "3535353/5353535/3535353/5353535/3535353/5353535/3535353";

    /// <summary>
    /// The scores are cell counts on 49 cells. Cross clears 7 + 7 - 1 = 13, and two random lines
    /// clear 14 when parallel or 13 when they cross. BigCross of range 3 clears 21 + 21 - 9 = 33.
    /// Square of range 4 aimed at the corner (6, 6) still clears all 16, so it is moved inside the
    /// board, not clipped.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Hammer, 1, 3, 1, 1)]
    [InlineData(BoosterType.Needle, 1, 3, 1, 1)]
    [InlineData(BoosterType.Cross, 1, 3, 13, 13)]
    [InlineData(BoosterType.Destructor, 1, 3, 14, 14)]
    [InlineData(BoosterType.RandomCross, 2, 3, 4, 10)]
    [InlineData(BoosterType.RandomLine, 1, 3, 7, 7)]
    [InlineData(BoosterType.RandomLine, 2, 3, 13, 14)]
    [InlineData(BoosterType.Square, 3, 3, 9, 9)]
    [InlineData(BoosterType.Square, 4, 6, 16, 16)]
    [InlineData(BoosterType.RandomBlocks, 9, 3, 9, 9)]
    [InlineData(BoosterType.BigCross, 1, 3, 17, 17)]
    [InlineData(BoosterType.BigCross, 3, 3, 33, 33)]
    public void AnActionClearsItsShapeUnderItsOwnNameAndCostsNoMove(
        BoosterType booster, int range, int aim, int least, int most)
    {
        var board = Draw(Chequered);
        board.player1.playerBoosterRange = range;

        var ev = Use(board, booster, aim, aim);

        // The animations pick their cells by this source.
        var source = GameBoard.IsInstant(booster) ? default : new TileCoord(aim, aim);
        Assert.All(ev.destroySource.Values, cause => Assert.Equal((source, booster), cause));
        Assert.InRange(ev.score, least, most);
        // Draw sets the limit to 2, so an unchanged 2 means that no move was spent.
        Assert.Equal(2, board.limit);
    }

    [Theory]
    [InlineData(BoosterType.RandomCross, 0.8f)]
    [InlineData(BoosterType.RandomLine, 0.5f)]
    [InlineData(BoosterType.RandomBlocks, 0f)]
    public void ASkillsDelaysFitItsAnimation(BoosterType skill, float last)
    {
        var board = Draw(Chequered);
        board.player1.playerBoosterRange = 5;
        // The last allowed delay is 0 for RandomBlocks, so all its cells must go at once.
        Assert.All(Use(board, skill).blockCoordsToDestroy.Values, delay => Assert.InRange(delay, 0, last));
    }

    [Fact]
    public void ThePainterAndTheLanternOnlyConvertAndSpinesSpareBoosters()
    {
        var board = Draw("+5t6/3s15", character: 3);
        (board.modeCharge, board.player1.playerBoosterRange) = (true, 9);

        var painted = Use(board, BoosterType.RandomPainter);
        // The range of 9 exceeds the five coloured blocks. One is a 6 already, so four are
        // converted; the dynamite, the stone and the treasure stay.
        Assert.Equal(Enumerable.Repeat("Block6", 4), painted.convertedBlocks.Values.Select(made => Name(made.tile)));
        // Played on a clone, because the next step needs all five coloured blocks still in place.
        Assert.Empty(Use(board.Clone(), BoosterType.RandomBlocks).boosterCoordsToDestroy);
        var lit = Use(board, BoosterType.RandomBoosters);
        Assert.Equal(5, lit.convertedBoosters.Count);
        Assert.All([painted, lit], ev => Assert.True(ev is { score: 0, destroySource.Count: 0, move.moveTo.Count: 0 }));
    }

    [Fact]
    public void OnlyTheHammerGoesThroughACoverAndTheNeedleListsItsTileFirst()
    {
        var board = Draw("3-|t/5355");
        board.blockers[0, 0].blockerType = BlockerType.WeakIce;

        // The cover makes the needle's hit a refusal, which HitTile reports as null; the hammer
        // then takes the cover and scores the tile under it in one hit.
        Assert.Null(Use(board, BoosterType.Needle));
        Assert.True(Use(board, BoosterType.Hammer) is { score: 1, blockerCoordsToDestroy.Count: 1 });
        Assert.Equal(new TileCoord(3, 0), Use(board, BoosterType.Needle, 3, 0).destroySource.Keys.Single());
        var popped = Use(board, BoosterType.Needle, 2, 0);
        // Two boosters go off here, and the one aimed at must come first in the order of the keys.
        Assert.Equal(new TileCoord(2, 0), popped.destroySource.Keys.First());
        Assert.Equal(2, popped.boosterCoordsToDestroy.Count);
    }

    [Fact]
    public void FuelFillsTheSkillNoFurtherThanItsCostAndTheSkillSpendsIt()
    {
        var board = Draw(Chequered);
        var player = board.player1;
        player.boosters[1] = BoosterType.Fuel;
        // Three short of the cost, so the skill is refused at first. Fuel from slot 1 must then
        // bring the charge to exactly the cost, and a second use of that slot is refused.
        player.playerBoosterCharged = player.playerBoosterCost - 3;
        Assert.Null(board.HitTile(0, 0, player.playerBooster, -1));

        Assert.NotNull(board.HitTile(0, 0, BoosterType.Fuel, 1));
        Assert.Null(board.HitTile(0, 0, BoosterType.Fuel, 1));
        Assert.Equal(player.playerBoosterCost, player.playerBoosterCharged);

        Assert.NotNull(board.HitTile(0, 0, player.playerBooster, -1));
        Assert.Equal(0, player.playerBoosterCharged);
    }

    [Theory]
    [InlineData(Chequered, 0)]
    [InlineData(Chequered, 47)]
    [InlineData("135/6so", 0)]
    [InlineData("11", 2)]
    public void AShuffleAlwaysLeavesAMove(string picture, int frozen)
    {
        var board = Draw(picture);
        // For this booster x is the number of cells to freeze, not a column. With 47 of 49 covered
        // only two stay open, and in "11" none do.
        Use(board, BoosterType.AttackedWeakIce, frozen);

        Assert.False(Use(board, BoosterType.Shuffle).move.falling);

        // The suggestions are worked out afresh, so the assertion does not rest on what the
        // shuffle left in the list.
        GameBoardLogic.RefreshSuggestedTileCoords(board, findBest: false, findWorst: false);
        Assert.NotEmpty(board.suggestedTileCoords);
    }

    // The dearest moves of a big board: a shuffle that tries a hundred times and finds nothing, and a board of random
    // ten boosters that set each other off.
    [Fact]
    public void TheDearestMovesOfABigBoardRunToTheirEnd()
    {
        // Stones and colours alternate in both directions, so no two coloured blocks touch, and
        // the shuffle ends without recording a move.
        var stuck = Draw("1s2s3s4s/s5s6s1s2/3s4s5s6s/s1s2s3s4/5s6s1s2s/s3s4s5s6/1s2s3s4s/s5s6s1s2");
        var boosters = Draw(string.Join('/', Enumerable.Repeat("????????", 8)));

        var shuffle = Use(stuck, BoosterType.Shuffle, 3, 3);
        var blast = Tap(boosters, 3, 3);

        Assert.Empty(shuffle.move.moveFrom.Concat(shuffle.move.moveTo));
        // One tap sets off the whole eight by eight board, so all 64 boosters must be listed.
        Assert.Equal(64, blast!.boosterCoordsToDestroy.Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnAttackFreezesSoManyUncoveredCells()
    {
        var board = Draw("135/61t");
        board.blockers[0, 0].blockerType = BlockerType.Ice;

        Assert.Equal(0, Use(board, BoosterType.AttackedWeakIce, 3).score);
        Assert.Equal(3, board.blockers.Cast<Tile>().Count(board.IsSealedBlocker));
        Use(board, BoosterType.AttackedWeakIce, 99);
        // Six cells less the one under ice and the treasure leave four to freeze, so asking for 99
        // stops at 4.
        Assert.Equal(4, board.blockers.Cast<Tile>().Count(board.IsSealedBlocker));
    }
}
