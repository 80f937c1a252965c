namespace Gloamtide.Board;

public sealed partial class GameBoard
{
    /// <summary>The local player, when the board was built for one of its players.</summary>
    public GameBoardPlayer? me;

    public GameBoardPlayer? opponent;

    /// <summary>The player to move.</summary>
    public GameBoardPlayer? current;

    public GameBoardPlayer? next;

    private long _playerID;
    private long _currentTurnPlayerID;

    /// <summary>The local player's id. A new value chooses <see cref="me"/> and <see cref="opponent"/>.</summary>
    public long playerID
    {
        get => _playerID;
        set
        {
            if (value == _playerID)
            {
                return;
            }

            _playerID = value;
            me = players.FindLast(player => player.id == value);
            opponent = players.FindLast(player => player.id != value);
        }
    }

    /// <summary>The mover's id. A new value chooses <see cref="current"/> and <see cref="next"/>.</summary>
    public long currentTurnPlayerID
    {
        get => _currentTurnPlayerID;
        set
        {
            if (value == _currentTurnPlayerID)
            {
                return;
            }

            _currentTurnPlayerID = value;
            current = player1.id == value ? player1 : player2;
            if (players.Count == 2)
            {
                next = players[1 - current!.index];
            }
        }
    }

    public GameBoardPlayer player1 => players[0];

    public GameBoardPlayer? player2 => players.Count < 2 ? null : players[1];

    public bool IsMyTurn => playerID == currentTurnPlayerID;

    public bool IsPlayer1 => (me ?? throw new InvalidOperationException("The board has no local player.")).index == 0;

    public bool IsPlayer1Turn => currentTurnPlayerID == player1.id;

    public bool IsPlayer2Turn => currentTurnPlayerID == players[1].id;

    /// <summary>The player with the higher score; player 2 on a tie.</summary>
    public GameBoardPlayer Winner => player1.score > players[1].score ? player1 : players[1];

    /// <summary>The player with the lower score; player 2 on a tie.</summary>
    public GameBoardPlayer Loser => player1.score < players[1].score ? player1 : players[1];

    private GameBoardPlayer Mover => current ?? throw new InvalidOperationException("It is nobody's turn.");
}
