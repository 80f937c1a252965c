namespace Gloamtide.Server;

/// <summary>Chooses a bot's actions.</summary>
/// <param name="random">Its own source of chance; the board's generator is never touched.</param>
/// <param name="sharpness">The chance, from 0 to 1, that it sees the best tap.</param>
public sealed class BotPlayer(Random random, double sharpness)
{
    private const double NoviceSharpness = 0.2;
    private const double TopSharpness = 0.95;
    private const double TopRating = 3000;
    private const double SlotChance = 0.1;
    private const int MostAims = 5;

    /// <summary>A sparring partner for the tutorial: it takes the worst tap and leaves its slots alone.</summary>
    public bool IsGentle { get; init; }

    public bool UsesSkill { get; init; } = true;

    public static double SharpnessAt(int rating) =>
        double.Lerp(NoviceSharpness, TopSharpness, Math.Clamp(rating / TopRating, 0, 1));

    /// <summary>The mover's next action on a board that offers a move.</summary>
    public GameBoardAction Choose(GameBoard board)
    {
        var mover = board.current!;
        if (UsesSkill && mover.IsPlayerBoosterCharged)
        {
            return Aim(board, mover.playerBooster, GameBoardPlayer.NoSlot);
        }

        // What is not used by the last round is lost.
        var slot = Array.IndexOf(mover.boostersEnabled, true);
        if (!IsGentle && slot >= 0 && random.NextDouble() < (board.turn >= board.maxTurn ? sharpness : SlotChance))
        {
            return Aim(board, mover.boosters[slot], slot);
        }

        GameBoardLogic.RefreshSuggestedTileCoords(board, !IsGentle && random.NextDouble() < sharpness, IsGentle);
        var cell = random.Pick([.. board.suggestedTileCoords]);
        return new GameBoardAction { x = cell.x, y = cell.y };
    }

    /// <summary>Tries a few cells on copies of the board; the sharper the bot, the more.</summary>
    private GameBoardAction Aim(GameBoard board, BoosterType booster, int slot)
    {
        if (GameBoard.IsInstant(booster))
        {
            return At(default);
        }

        var cells = board.GetValidTileCoords().Where(cell => !board.IsBlockedTileCoord(cell.x, cell.y)).ToArray();
        random.Shuffle(cells);
        return cells.OrderBy(cell => board.tiles[cell.x, cell.y] is not BoosterTile)
            .Take(1 + (int)(sharpness * (MostAims - 1)))
            .Select(At)
            .MaxBy(action => board.Clone().Apply(action)?.score)!;

        GameBoardAction At(TileCoord cell) =>
            new() { x = cell.x, y = cell.y, boosterType = (int)booster, boosterIndex = slot };
    }
}
