namespace Gloamtide.Harness;

/// <summary>
/// A two-player match in which the caller plays the server's part, to show a chosen board and a chosen move. Nothing
/// happens in it by itself: it has no clock, no bot, and no answer to what the client sends.
/// </summary>
public sealed class StagedMatch
{
    /// <summary>Long enough for the opening and the first banner.</summary>
    private const float OpeningSeconds = 3.2f;

    private readonly GameClient _game;

    /// <summary>Deals the board and lets the client join, up to the frame in which the board first shows.</summary>
    public StagedMatch(GameClient game, StagedMatchOptions? options = null)
    {
        (_game, options) = (game, options ?? new StagedMatchOptions());
        var myId = game.Me.id;
        var (me, rival) = game.Playground.OnServer(world => (
            Seat(world, world.Store.Accounts[myId], options.Character),
            Seat(world, world.Bots.Near(0, 1).First(), options.OpponentCharacter)));
        TPlayer[] players = options.AsPlayer2 ? [rival, me] : [me, rival];

        game.Runtime.MakeCurrent();
        var slots = new BoosterSlots((int)options.Boosters.First, (int)options.Boosters.Second);
        Board = new BoardSetup(Stage.Of(options.StageId)) { DailyRule = options.DailyRule }.Deal(
            players.Select(player => new Loadout(player.id, player.@public.avatar.dataID, 1, slots)), new Random(1));
        options.Prepare?.Invoke(Board);
        Opponent = rival;

        var room = new TRoom { id = 1, mode = options.Mode, level = options.StageId, state = options.State };
        room.players.AddRange(players);
        game.Wire.Lost.Add(Packet.Type.GameBoardAction);
        game.Wire.Inject(new JoinRoom.Result { room = room, me = me });
        Array.ForEach(options.MovesBeforeBoard, move => game.Wire.Inject(move));
        SendBoard();
        game.RunUntil(() => game.Match != null);
        Match = game.Match!;
    }

    /// <summary>The server's board. Change it, and then <see cref="SendBoard"/>.</summary>
    public GameBoard Board { get; }

    public ModeManagerBase Match { get; }

    /// <summary>The opponent's record in the room.</summary>
    public TPlayer Opponent { get; }

    /// <summary>Runs until the board has dropped in and takes touches.</summary>
    public StagedMatch AfterOpening()
    {
        _game.Run(OpeningSeconds);
        return this;
    }

    public void SendBoard() => _game.Wire.Inject(Board.GetTGameBoard());

    /// <summary>
    /// Makes a move for the player whose turn it is, and sends it with the board after it. No time passes.
    /// </summary>
    /// <param name="booster">It is played for free, whatever the player holds.</param>
    public GameBoardEvent Play(int x, int y, BoosterType booster = BoosterType.Disabled)
    {
        var index = booster == BoosterType.Disabled ? GameBoardPlayer.NoSlot : GameBoardPlayer.FreeAction;
        var action = new GameBoardAction { x = x, y = y, boosterType = (int)booster, boosterIndex = index };
        _game.Runtime.MakeCurrent();
        var ev = Board.Apply(action) ?? throw new InvalidOperationException($"The rules refuse {booster} at {x}, {y}.");
        _game.Wire.Inject(action);
        SendBoard();
        return ev;
    }

    /// <summary>Hands the turn over with two moves, and sends the board.</summary>
    public void PassTurn()
    {
        Board.turn += Board.IsPlayer1Turn ? 0 : 1;
        (Board.currentTurnPlayerID, Board.limit) = (Board.next!.id, Board.maxLimit);
        SendBoard();
    }

    /// <summary>
    /// Clears every blocker, lets <paramref name="change"/> set the board, gives the mover a fresh turn with nothing
    /// charged, sends it and runs until it is adopted.
    /// </summary>
    public void Rearrange(Action<GameBoard> change)
    {
        foreach (var cell in Board.AllCells())
        {
            Board.blockers[cell.x, cell.y] = Board.GetBlocker(BlockerType.None);
            Match.ReplaceBlockerObject(cell.x, cell.y, null);
        }

        change(Board);
        Board.current!.playerBoosterCharged = 0;
        Board.limit = Board.maxLimit;
        SendBoard();
        Settle();
    }

    /// <summary>Runs until all that was sent has been played back and adopted.</summary>
    public void Settle()
    {
        _game.Step(2);
        _game.RunUntil(() => Match is { boardUpdateInProgress: false, actionQueue.Count: 0, nextBoard: null });
    }

    private static TPlayer Seat(World world, Account account, int character)
    {
        var player = world.Views.Public(account);
        (player.@public.avatar, player.game) = (new TItem { dataID = character, level = 1 }, new TPlayerGame());
        return player;
    }
}

/// <summary>How a <see cref="StagedMatch"/> begins.</summary>
public sealed record StagedMatchOptions
{
    public int Mode { get; init; } = RoomMode.DEFAULT;

    /// <summary>Any state but idle makes it a rejoin.</summary>
    public int State { get; init; } = RoomState.IDLE;

    /// <summary>A tier's item id, which decides the scenery and the pieces.</summary>
    public int StageId { get; init; } = 2001;

    public int DailyRule { get; init; }

    public bool AsPlayer2 { get; init; }

    public int Character { get; init; } = 1;

    public int OpponentCharacter { get; init; } = 5;

    /// <summary>The slots of both players.</summary>
    public (BoosterType First, BoosterType Second) Boosters { get; init; } = (BoosterType.Hammer, BoosterType.Cross);

    /// <summary>Reach the client ahead of its first board.</summary>
    public GameBoardAction[] MovesBeforeBoard { get; init; } = [];

    /// <summary>Changes the board before it is sent.</summary>
    public Action<GameBoard>? Prepare { get; init; }
}

/// <summary>Arranges boards for a <see cref="StagedMatch"/>.</summary>
public static class BoardPatterns
{
    /// <summary>
    /// Fills the board so that no two neighbours match, but for one group that starts at the top-left cell.
    /// </summary>
    public static void LayGroup(this GameBoard board, int size, BlockType color = BlockType.Block1)
    {
        BlockType[] others = [.. GameBoardLogic.ColorBlockTypes.Where(other => other != color)];
        foreach (var cell in board.AllCells())
        {
            var isInGroup = cell.y * board.width + cell.x < size;
            board.tiles[cell.x, cell.y] =
                board.GetBlockTile(isInGroup ? color : others[(cell.x + cell.y) % others.Length]);
        }
    }
}
