namespace Gloamtide.Match;

/// <summary>Guides a new player through the tutorial matches. It does nothing until it is initialised.</summary>
public sealed partial class TutorialPVP(ModeManagerPVP scene) : Component
{
    /// <summary>How long the player may hesitate before a cell is pointed out.</summary>
    public const float timeBetweenMatchSuggestions = 2.5f;

    private const float TiltDegrees = 50;
    private const int FirstLesson = 1;
    private const int BoosterLesson = 4;
    private const int BoosterTimingLesson = 5;

    public readonly ModeManagerPVP scene = scene;
    public CursorAnimation cursor = null!;
    public Node mask = null!;
    public ParticleEmitter limitChargeEffect = null!;
    public ParticleEmitter limitChargeTrail = null!;
    private float accTime;
    private int level = FirstLesson;
    private bool initted;

    /// <summary>The pointer is showing.</summary>
    public bool suggested { get; private set; }

    private GameBoard Board => scene.board;

    private bool IsGuiding => initted && Board.IsMyTurn;

    private bool CanMove => Board.IsMyTurn && Board.limit > 0;

    public void Init()
    {
        if (initted)
        {
            return;
        }

        (level, initted) = (MyPlayer.Current.tplayer.@private.practiceLevel, true);
        if (IsSkillLocked())
        {
            scene.boosterPanel1?.playerBoosterButton.Hidden();
            scene.boosterPanel2?.playerBoosterButton.Hidden();
        }
    }

    public bool IsSkillLocked() => initted && level == FirstLesson;

    public void Refresh()
    {
        if (!initted)
        {
            return;
        }

        if (scene.boardUpdateInProgress || !CanMove)
        {
            accTime = 0;
            HideCursor();
        }
        else if (!suggested && Board.me is { } me)
        {
            // The first hint that shows wins: the pointer moves only once it has been hidden.
            SuggestSkill(me);
            SuggestRandomBooster(me);
        }
    }

    public void SuggestTilesWhileBoosterMode()
    {
        if (initted)
        {
            HideCursor();
            SuggestTiles();
        }
    }

    protected override void OnFrame()
    {
        if (!initted || suggested || scene.boosterMode || !CanMove)
        {
            return;
        }

        // Not cleared by a hint that finds nothing, so that it is tried again every frame.
        accTime += Time.Delta;
        if (accTime >= timeBetweenMatchSuggestions)
        {
            SuggestTiles();
        }
    }

    /// <param name="flipX">Tilts the hand, for a button at the foot of the screen.</param>
    /// <param name="flipY">Mirrors the hand, for a place near the right edge.</param>
    private void ShowCursor(Vector2 pos, bool flipX, bool flipY)
    {
        if (suggested)
        {
            return;
        }

        suggested = true;
        cursor.Show(pos);
        (cursor.Node.RotationY, cursor.Node.Rotation) = (flipY ? 180 : 0, flipX ? TiltDegrees : 0);
    }

    private void HideCursor()
    {
        if (suggested)
        {
            suggested = false;
            cursor.Hide();
        }
    }
}
