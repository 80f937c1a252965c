namespace Gloamtide.Board;

/// <summary>Random choices and shuffles. Given a board they draw from its generator, as the server does.</summary>
public static class GameBoardUtility
{
    private static readonly Random _random = new();

    public static BlockType RandomChoice(ListBlockType population, GameBoard board) =>
        RandomChoice<BlockType>(population, board);

    public static BoosterType RandomChoice(ListBoosterType population, GameBoard board) =>
        RandomChoice<BoosterType>(population, board);

    public static TileCoord RandomChoice(ListTileCoord population, GameBoard board) =>
        RandomChoice<TileCoord>(population, board);

    public static T RandomChoice<T>(IList<T> population, GameBoard board) =>
        population[board.NextRandomInt(population.Count)];

    public static void RandomShuffle(ListTileCoord population, GameBoard board) =>
        Shuffle(population, board.NextRandomInt);

    public static void RandomShuffle<T>(IList<T> population, GameBoard board) =>
        Shuffle(population, board.NextRandomInt);

    /// <summary>Shuffles with one generator of the process, for hints that need not agree with the server.</summary>
    public static void RandomShuffle(ListTileCoord population) => RandomShuffle<TileCoord>(population);

    /// <inheritdoc cref="RandomShuffle(ListTileCoord)"/>
    public static void RandomShuffle<T>(IList<T> population) => Shuffle(population, limit =>
    {
        lock (_random)
        {
            return _random.Next(limit);
        }
    });

    private static void Shuffle<T>(IList<T> population, Func<int, int> draw)
    {
        for (var last = population.Count - 1; last > 0; last--)
        {
            var other = draw(last + 1);
            (population[last], population[other]) = (population[other], population[last]);
        }
    }
}
