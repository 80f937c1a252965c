/*
 * Pins the numbers that a board draws from its seed and how cell picks, spawned tiles and shuffles
 * use them. Each test sets the seed before it calls the board. The spawn and shuffle tests also
 * check the seed left behind, since one draw too many or too few would shift later results.
 */
namespace Gloamtide.Board.Tests;

public sealed class GeneratorTests : BoardTest
{
    [Fact]
    public void TheStepsAreExactToTheBit()
    {
        var board = new GameBoard { seed = 1 };
        Assert.Equal([109406438, 1974294122, 1405444524], Enumerable.Range(0, 3).Select(_ => board.GetNextSeed()));

        // The one sum that the remainder changes.
        board.seed = int.MaxValue - 0x6D2B79F5;
        Assert.Equal(0f, board.NextRandom());

        board = new GameBoard { seed = 1, width = 7, height = 9 };
        // The x draw comes before the y draw: 109406438 % 7 is 1 and 1974294122 % 9 is 5, so the
        // cell is (1, 5).
        Assert.Equal(new TileCoord(109406438 % 7, 1974294122 % 9), board.GetRandomTileCoord());
        Assert.Equal(1405444524 / 2147483648f, board.NextRandom());
    }

    // From seed 1 the roll is about 0.051, and the steps choose colour entries 2 and 2 again.
    [Theory]
    [InlineData(false, new[] { 8 }, new[] { 1f }, "Block5", 109406438)]
    [InlineData(true, new[] { 8 }, new[] { 0.06f }, "Stone", 109406438)]
    [InlineData(true, new[] { 8, 3001 }, new[] { 0.04f, 0.02f }, "HorizontalBomb Block5", 1974294122)]
    [InlineData(true, new[] { 8, 7 }, new[] { 0f, 0.05f }, "Block5", 1974294122)]
    [InlineData(true, new[] { 999, 7 }, new[] { 0.5f, 0f }, "Ball", 109406438)]
    [InlineData(true, new[] { 0 }, new[] { 1f }, "Null", 109406438)]
    public void TheSpawnTableIsWalkedInOrder(bool special, int[] kinds, float[] chances, string expected, int seedAfter)
    {
        var board = new GameBoard { seed = 1, randomBlocks = [.. kinds], randomBlockProbs = [.. chances] };
        // The chances add up in order: with 0.04 and 0.02 the roll passes the first and falls
        // under 0.06, so 3001 is taken, and its colour costs a second draw.
        Assert.Equal(expected, Name(board.GetRandomColorBlockTile(special)));
        Assert.Equal(seedAfter, board.seed);
    }

    [Fact]
    public void AShuffleWalksDownFromTheTopAndDrawsOneLessThanItsCount()
    {
        // The draws are 2 of 4, 2 of 3 and 0 of 2.
        var board = Draw("11/11");
        board.seed = 1;
        // The cells start as 00 01 10 11; swapping place 3 with 2, 2 with itself and 1 with 0
        // gives this order.
        Assert.Equal("01 00 11 10", Cells(board.GetShuffledValidTileCoords()));
        Assert.Equal(1405444524, board.seed);

        var single = Draw("1x");
        single.seed = 7;
        Assert.Equal("00", Cells(single.GetShuffledValidTileCoords()));
        Assert.Equal(7, single.seed);
    }
}
