namespace Gloamtide.Match;

/// <summary>
/// The controller of one match. It applies one action at a time to its own board, plays the outcome back, and then
/// adopts the server's board. The subclasses add the clock, the rule for when a touch counts, and the ending.
/// </summary>
public abstract partial class ModeManagerBase(ModeManagerBaseUI ui) : Component
{
    private const int FirstStageId = 2001;

    public readonly ModeManagerBaseUI baseUI = ui;

    /// <summary>The board that is shown and played. There is none before <see cref="gameStarted"/>.</summary>
    public GameBoard board = null!;

    /// <summary>The server's latest board, until it is adopted.</summary>
    public GameBoard? nextBoard;

    public readonly Queue<GameBoardAction> actionQueue = new();

    public bool gameStarted, gameFinished;

    /// <summary>The first board came from a running room, so there is no opening.</summary>
    public bool rejoined;

    /// <summary>A playback runs.</summary>
    public bool boardUpdateInProgress;

    /// <summary>A move has been applied here, and the server's board after it is awaited.</summary>
    public bool waitForSync;

    /// <summary>Input locks: the clock's, and that of banners and highlights.</summary>
    public bool touchBlocked, touchBlockedByEffect;

    protected Room _room = null!;

    /// <summary>The clock's display stands still while more time than this remains.</summary>
    protected float _pauseUntil = float.MaxValue;

    protected float _remained, _nextCountdown = float.MaxValue;

    private bool _wasPopupOpening;

    /// <summary>
    /// Nothing is being played back, queued, awaited or announced: the shared part of every touch gate.
    /// </summary>
    public bool IsReadyForTouch => IsOpenToInput && !waitForSync && actionQueue.Count == 0;

    /// <summary>Whether a tap on a tile would be taken now.</summary>
    public abstract bool AcceptsTouch { get; }

    /// <summary>The picture behind the board in a match of that room.</summary>
    public abstract Sprite? StageFor(Room room);

    // After a rejoin the old scene stays on show for a moment, but its room has been replaced.
    private bool IsOpenToInput => gameStarted && !gameFinished && Room.Get() == _room
        && !boardUpdateInProgress && !touchBlocked && !touchBlockedByEffect;

    public void QueueAction(GameBoardAction action) => actionQueue.Enqueue(action);

    /// <summary>
    /// Sends a move and queues it here too. The rules judge it only when its turn in the queue comes.
    /// </summary>
    public void SendGameBoardAction(int x, int y) => SendAndQueue(new GameBoardAction { x = x, y = y });

    /// <inheritdoc cref="SendGameBoardAction(int, int)"/>
    public void SendGameBoardAction(int x, int y, BoosterType type, int index) =>
        SendAndQueue(new GameBoardAction { x = x, y = y, boosterType = (int)type, boosterIndex = index });

    /// <summary>
    /// An ended board waits like any other, so that the last move is played out before the match ends.
    /// </summary>
    public virtual void RefreshNextBoard(GameBoard snapshot)
    {
        nextBoard = snapshot;
        if (!gameStarted)
        {
            DropPlayedActions();
        }
    }

    public void PauseTimer(bool pause) => _pauseUntil = pause ? _remained : float.MaxValue;

    /// <summary>
    /// Ends the match, unless it has ended already; the player's leaving always reaches the controller, which then
    /// shows its result.
    /// </summary>
    public void Finish(bool surrender)
    {
        if (!gameFinished || surrender)
        {
            EndGame(surrender);
        }
    }

    /// <summary>Runs an action after some game time, and never in this frame.</summary>
    public void RunAfter(Action action, float delay) => this.Run(action, delay);

    public void HitTile(int x, int y, BoosterType boosterType, int boosterIndex)
    {
        if (board.HitTile(x, y, boosterType, boosterIndex) is { } ev)
        {
            BeforeFlushGameBoardEvent(boosterType, boosterIndex);
            StartRoutine(FlushGameBoardEvent(x, y, ev, boosterType));
            TintBoard();
            Refresh();
        }
        else if (boosterType != BoosterType.Disabled)
        {
            Log.Error($"Invalid HitTile: {x} {y} {boosterType}");
        }
        else
        {
            TileObjectAt(x, y)?.Get<Animator>()?.SetTrigger(TileMotions.NoMatches);
            PlayFX("CubePressError");
        }
    }

    protected static void PlayFX(string name) => GameManager.Get().PlayFX(name);

    protected override void OnWake()
    {
        baseUI.backgroundImage.SetActive(false);
        baseUI.pvpModeUI.Active = false;
        baseUI.massModeUI.Active = false;
    }

    // A room is there whenever a board comes, and the controller does nothing before that.
    protected override void OnStart() => _room = Room.Get()!;

    protected override void OnFrame()
    {
        if (!gameStarted && nextBoard != null)
        {
            InitGame(nextBoard);
        }

        if (!gameStarted)
        {
            return;
        }

        UpdateTimer();
        if (gameFinished)
        {
            return;
        }

        if (!boardUpdateInProgress)
        {
            ApplyNext();
        }

        if (Pointer.WentDown && !_wasPopupOpening && AcceptsTouch)
        {
            HandleTouch();
        }

        _wasPopupOpening = GameManager.Get().isPopupOpening;
    }

    protected virtual void UpdateTimer()
    {
    }

    /// <summary>
    /// Runs whenever a board of the server's has been adopted; there is no previous one for the first.
    /// </summary>
    protected virtual void AfterSwapBoard(GameBoard? prevBoard)
    {
    }

    /// <summary>Runs once; see <see cref="Finish"/>.</summary>
    protected virtual void EndGame(bool surrender) => gameFinished = true;

    private void SendAndQueue(GameBoardAction action)
    {
        WorldClient.Get().Send(action);
        QueueAction(action);
    }

    private void InitGame(GameBoard first)
    {
        (board, nextBoard, gameStarted, wasMyTurn) = (first, null, true, first.IsMyTurn);
        baseUI.gamePools.ResetAll();
        GameManager.Get().PlayMusic($"BGM_{Math.Max(_room.troom.level, FirstStageId)}");
        InitGameUI();
        InitBoardTiles();
        Refresh();
        if (_room.mode == RoomMode.TUTORIAL)
        {
            baseUI.tutorial.Init();
            PlatformManager.LogEvent(GameEventType.TUTORIAL_BEGIN);
        }

        if (!rejoined && !board.ended)
        {
            this.RunAfterFrame(() => StartRoutine(PlayInitGameAnimation()));
        }

        AfterSwapBoard(null);
        FinishIfEnded();
    }

    /// <summary>The first board already shows the moves that came before it. Only an attack is still to land.</summary>
    private void DropPlayedActions()
    {
        var attacks = actionQueue.Where(action => action.boosterType == (int)BoosterType.AttackedWeakIce).ToList();
        actionQueue.Clear();
        attacks.ForEach(QueueAction);
    }

    private void ApplyNext()
    {
        if (actionQueue.TryDequeue(out var action))
        {
            // The server lays an attack's ice when it hears back, which keeps both boards in one order of moves.
            if (action.boosterType == (int)BoosterType.AttackedWeakIce)
            {
                WorldClient.Get().Send(action);
            }

            HitTile(action.x, action.y, (BoosterType)action.boosterType, action.boosterIndex);
        }
        else if (nextBoard != null)
        {
            SynchronizeGameBoard(nextBoard);
            FinishIfEnded();
        }
    }

    private void FinishIfEnded()
    {
        if (board.ended)
        {
            Finish(surrender: false);
        }
    }
}
