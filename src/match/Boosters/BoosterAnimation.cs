namespace Gloamtide.Match;

/// <summary>
/// The animation of a slot booster or a skill. It only decorates: the playback changes the board afterwards. It lasts
/// until its pool takes it back, and whatever step it has reached by then, it leaves nothing behind.
/// </summary>
public abstract partial class BoosterAnimation : Component
{
    private double _startedAt;
    private bool _holdsBoosterMode;

    protected ModeManagerBase Scene { get; private set; } = null!;

    /// <summary>The board after the move.</summary>
    protected GameBoard Board { get; private set; } = null!;

    protected GameBoardEvent Move { get; private set; } = null!;

    protected BoosterType Type { get; private set; }

    /// <summary>The cell that the booster was aimed at; (0, 0) for an instant one.</summary>
    protected TileCoord Cell { get; private set; }

    /// <summary>The point halfway between the board's corner cells.</summary>
    protected Vector2 BoardMiddle =>
        (Scene.tilePositions[0, 0] + Scene.tilePositions[Board.width - 1, Board.height - 1]) / 2;

    public virtual void StartAnimation(
        ModeManagerBase scene, GameBoard board, GameBoardEvent ev, BoosterType type, int x, int y)
    {
        (Scene, Board, Move, Type, Cell, _startedAt) = (scene, board, ev, type, new TileCoord(x, y), Time.Now);
        StartRoutine(Play());
    }

    protected static void PlayFX(string sound) => GameManager.Get().PlayFX(sound);

    /// <summary>The timeline. The object may have been used before, so it first resets all that it shows.</summary>
    protected abstract IEnumerable<Wait> Play();

    /// <summary>Waits for a moment counted from the start, so that slow frames do not add up past the end.</summary>
    protected Wait At(float seconds) => Seconds(seconds - (float)(Time.Now - _startedAt));

    protected void BeginBoosterMode()
    {
        _holdsBoosterMode = true;
        Scene.EnableBoosterMode(needTouch: false);
    }

    protected void EndBoosterMode()
    {
        _holdsBoosterMode = false;
        Scene.DisableBoosterMode();
    }

    protected void ShakeCamera(float seconds = 0.1f) => Scene.ShakeCamera(seconds, 0.2f);

    protected Vector2 CenterOf(TileCoord cell) => Scene.tilePositions[cell.x, cell.y];

    protected bool LiesRight(TileCoord cell) => cell.x > Board.width / 2;

    /// <summary>From a cell to where a tool hovers: above it, and towards the middle of the board.</summary>
    protected Vector2 HoverOffset(TileCoord cell) => new(LiesRight(cell) ? -2 : 2, 2);

    /// <summary>
    /// The pieces that this action itself destroys, without the victims of boosters that it sets off.
    /// </summary>
    protected IEnumerable<Target> PieceTargets() => Move.destroySource
        .Where(entry => entry.Value == (Cell, Type))
        .Select(entry => new Target(entry.Key, DelayOf(entry.Key)));

    /// <summary>The pieces, then the covers.</summary>
    protected IEnumerable<Target> Targets() => PieceTargets().Concat(Move.blockerDestroySource
        .Where(entry => entry.Value == (Cell, Type))
        .Select(entry => new Target(entry.Key, Move.blockerCoordsToDestroy.GetValueOrDefault(entry.Key))));

    protected override void OnDisable()
    {
        var cutOff = _holdsBoosterMode;
        _holdsBoosterMode = false;
        if (Scene is { IsRunning: true })
        {
            ClearStage(cutOff);
            if (cutOff)
            {
                Scene.DisableBoosterMode();
            }
        }
    }

    private float DelayOf(TileCoord cell) => Move.blockCoordsToDestroy.TryGetValue(cell, out var delay)
        ? delay
        : Move.boosterCoordsToDestroy.GetValueOrDefault(cell);

    /// <summary>A cell that is hit, and its delay in the move's destruction.</summary>
    protected readonly record struct Target(TileCoord Cell, float Delay);
}
