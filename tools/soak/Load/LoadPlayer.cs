using Gloamtide.Board;
using Gloamtide.Soak.Siege;

namespace Gloamtide.Soak.Load;

/// <summary>
/// A guest in a mass match over a bare connection. It taps a group as often as its energy allows, waits for the board
/// that answers each tap, and echoes the attacks that it is sent.
/// </summary>
internal sealed class LoadPlayer(SiegePeer peer, Random random)
{
    private const int Plain = (int)BlockerType.None;

    /// <summary>What <see cref="Kind"/> says of an open booster.</summary>
    private const int Booster = -2;

    private static readonly int[] Colors =
        [(int)BlockType.Block1, (int)BlockType.Block3, (int)BlockType.Block5, (int)BlockType.Block6];

    /// <summary>A tap whose board has not come in this long is given up, and the next one sent.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private TGameBoard? _board;
    private int _score;
    private bool _awaitsBoard;
    private double _nextTapAt;

    public SiegePeer Peer => peer;

    /// <summary>When, in the run's seconds, the first round began for this player; null before.</summary>
    public double? StartedAt { get; private set; }

    public bool IsOut { get; private set; }

    /// <summary>When each tap that the server played was answered, in the run's seconds.</summary>
    public List<double> Accepted { get; } = [];

    public int Refused { get; private set; }

    public void StartMatching(int avatarId) =>
        peer.Send(new StartMatching { mode = RoomMode.MASS, avatarID = avatarId });

    /// <summary>Takes in what has come and taps when it may.</summary>
    public void Step(double now)
    {
        foreach (var packet in peer.TakeArrived())
        {
            Hear(packet, now);
        }

        if (StartedAt is null || IsOut || _board is null)
        {
            return;
        }

        if (_awaitsBoard && now < _nextTapAt + Patience.TotalSeconds)
        {
            return;
        }

        if (now >= _nextTapAt)
        {
            var (x, y) = PickTap(_board);
            peer.Send(new GameBoardAction { x = x, y = y });
            _awaitsBoard = true;

            // No faster than the energy comes back, so that an honest client is never refused.
            _nextTapAt = now + MassRules.SecondsPerCharge + (0.3 * random.NextDouble());
        }
    }

    private void Hear(Packet packet, double now)
    {
        switch (packet.type)
        {
            case Packet.Type.JoinRoomResult when packet.Get<JoinRoom.Result>() is { status: >= 0 }:
                peer.Send(new TrackScene { name = "Scene_Game" });
                break;
            case Packet.Type.TimerUpdated when packet.Get<TimerUpdated>() is { timer: > 0 } && StartedAt is null:
                StartedAt = now;
                _nextTapAt = now + random.NextDouble();
                break;
            case Packet.Type.GameBoardAction
                when packet.Get<GameBoardAction>() is { boosterType: (int)BoosterType.AttackedWeakIce } attack:
                peer.Send(attack);
                break;
            case Packet.Type.TGameBoard:
                TakeIn(packet.Get<TGameBoard>()!, now);
                break;
        }
    }

    private void TakeIn(TGameBoard board, double now)
    {
        var score = board.players.Find(player => player.id == peer.PlayerId)?.score ?? _score;
        if (_awaitsBoard)
        {
            if (score > _score)
            {
                Accepted.Add(now);
            }
            else
            {
                Refused++;
            }
        }

        (_board, _score, _awaitsBoard) = (board, score, false);
        IsOut |= board.ended;
    }

    /// <summary>An open booster, or an open tile beside one of its colour; any cell when there is neither.</summary>
    private (int X, int Y) PickTap(TGameBoard board)
    {
        var start = random.Next(board.width * board.height);
        for (var step = 0; step < board.width * board.height; step++)
        {
            var (x, y) = ((start + step) % board.width, (start + step) / board.width % board.height);
            var kind = Kind(board, x, y);
            if (kind == Booster || (kind >= 0 && (Kind(board, x + 1, y) == kind || Kind(board, x, y + 1) == kind)))
            {
                return (x, y);
            }
        }

        return (start % board.width, start / board.width);
    }

    /// <summary>The colour of an open tile, a booster's mark for an open one, -1 for anything else.</summary>
    private static int Kind(TGameBoard board, int x, int y)
    {
        if (x >= board.width || y >= board.height || board.tiles[y].tiles[x] is not { blockerType: Plain } cell)
        {
            return -1;
        }

        return cell.type == TTile.Type.TBoosterTile ? Booster
            : cell.Get<TBlockTile>() is { } block && Colors.Contains(block.type) ? block.type : -1;
    }
}
