namespace Gloamtide.Server;

/// <summary>The rules that the script leaves to the server: moves left, extra moves, turns and the end.</summary>
public static class Referee
{
    /// <summary>The reshuffle that the server makes when a board offers no move.</summary>
    public static GameBoardAction Reshuffle() => FreeAction(BoosterType.Shuffle, 0);

    /// <summary>The action that puts weak ice on so many cells.</summary>
    public static GameBoardAction Attack(int damage) => FreeAction(BoosterType.AttackedWeakIce, damage);

    public static bool IsTap(this GameBoardAction action) => action.boosterType == (int)BoosterType.Disabled;

    /// <summary>Runs an action through the rules, whoever sent it. Null when they refuse it.</summary>
    public static GameBoardEvent? Apply(this GameBoard board, GameBoardAction action) =>
        board.HitTile(action.x, action.y, (BoosterType)action.boosterType, action.boosterIndex);

    /// <summary>Plays the mover's own action and gives back the move that it earns. Null when it is refused.</summary>
    public static GameBoardEvent? Play(GameBoard board, GameBoardAction action)
    {
        if (board.limit < 1 || !IsWellFormed(action) || board.Apply(action) is not { } ev)
        {
            return null;
        }

        board.limit += ev.EarnsExtraMove ? 1 : 0;
        return ev;
    }

    public static bool HasMove(GameBoard board) => GameBoardLogic.HasMove(board);

    /// <summary>Hands the turn to the other player. False when the last round has ended with a leader.</summary>
    public static bool PassTurn(GameBoard board, BoardSetup setup)
    {
        if (board.IsPlayer2Turn)
        {
            if (board.turn >= board.maxTurn && board.Winner != board.Loser)
            {
                return false;
            }

            board.turn++;
        }

        board.currentTurnPlayerID = board.next!.id;
        board.limit = board.maxLimit;
        setup.RenewBonus(board);
        return true;
    }

    /// <summary>
    /// The rules ignore an instant booster's cell, but the opponent's animation finds its targets by it.
    /// </summary>
    private static bool IsWellFormed(GameBoardAction action) =>
        action.boosterIndex >= GameBoardPlayer.NoSlot
        && (action is { x: 0, y: 0 } || !GameBoard.IsInstant((BoosterType)action.boosterType));

    private static GameBoardAction FreeAction(BoosterType type, int x) =>
        new() { x = x, boosterType = (int)type, boosterIndex = GameBoardPlayer.FreeAction };
}
