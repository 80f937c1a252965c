/*
 * Pins down the seeded generator and the daily modes and deals. Fixed sequences and a comparison
 * with the framework's Random guard the numbers, and the draw tests then check how days, player
 * and resets select a result.
 */
using CsCheck;

namespace Gloamtide.Data.Tests;

public sealed class DailyDrawTests
{
    [Fact]
    public void TheSequenceOfSeedZeroIsFixed()
    {
        // The shuffle gets a generator of its own, so both results start from the first number of
        // seed zero.
        var generator = new SeededRandom(0);
        int[] list = [0, 1, 2, 3, 4];
        list.RandomShuffle(new SeededRandom(0));

        Assert.Equal([7, 8, 7, 5, 2, 5, 9, 4, 9, 2], Enumerable.Range(0, 10).Select(_ => generator.Next(10)));
        Assert.Equal([0, 1, 2, 4, 3], list);
    }

    // The framework's seeded generator is the same algorithm, though it does not promise to stay so.
    [Fact]
    public void EverySeedAgreesWithTheFramework() => Gen.OneOf(Gen.Int, Gen.Const(int.MinValue)).Sample(seed =>
    {
        // int.MinValue is added on purpose, since its absolute value does not fit an int. The
        // limits run from 0 to 199000, so Next(0) is covered too.
        var (ours, referee) = (new SeededRandom(seed), new Random(seed));
        return Enumerable.Range(0, 200).All(n => ours.Next(n * 1000) == referee.Next(n * 1000));
    });

    [Fact]
    public void EachModeComesOnceInABlockOfDaysAndChangesAtMidnight()
    {
        // Day 20880 is a multiple of 6 and therefore the first day of a block.
        const double blockStart = 3480 * 6 * 86400.0;
        int[] Block(double start) => [.. Enumerable.Range(0, 6).Select(day => DailyDraws.Mode(start + day * 86400, 6))];

        Assert.Equal([1, 2, 3, 4, 5, 6], Block(blockStart).Order());
        // A tenth of a second before midnight still belongs to the same day.
        Assert.Equal(Block(blockStart), Block(blockStart + 86399.9));
        Assert.NotEqual(Block(blockStart), Block(blockStart + 6 * 86400));
        Assert.Equal(4, DailyDraws.Mode(4 * 86400, 5));
    }

    [Fact]
    public void DealsFollowThePlayerTheResetsAndTheDay()
    {
        // Only the low 32 bits of the player count, here int.MaxValue. Adding 1 reset and day 2
        // wraps round to int.MinValue + 2.
        Assert.Equal(int.MinValue + 2, DailyDraws.DealSeed((5L << 32) + int.MaxValue, 1, 2.5 * 86400));
        Assert.Equal([4501, 4502], DailyDraws.Deals(seed: 0, dealCount: 5));
        Assert.Equal([4501], DailyDraws.Deals(seed: 7, dealCount: 1));
    }
}
