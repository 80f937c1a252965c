/*
 * Keeps a booster button in step with the match. The Initialize methods set pictures and press
 * listeners, and the Refresh methods then choose the face from whose turn it is, which booster is
 * armed and how far the skill is charged. A booster is armed while the scene is in booster mode
 * with its type. The skill's gauge moves by tweens, so its refresh compares the new charge with
 * the one last counted to.
 */
namespace Gloamtide.Match;

/// <summary>A booster slot of a player's panel, or the button of their character's skill.</summary>
public sealed partial class BoosterButton : Component
{
    private const string PauseFlag = "Pause";
    private const float CountSeconds = 0.2f;

    public int index;

    /// <summary><see cref="BoosterType.Disabled"/> for an empty slot.</summary>
    public BoosterType boosterType;

    public Image iconBoosterEnabled = null!;
    public Image iconBoosterDisabled = null!;
    public Node goBoosterEnabled = null!;
    public Node goBoosterDisabled = null!;
    public Node goBoosterLocked = null!;
    public Node goPlayerBoosterCharged = null!;
    public Node goPlayerBoosterCharging = null!;
    public Image imgPlayerBoosterBlock = null!;
    public Image imgPlayerBoosterGauge = null!;
    public Slider sliderPlayerBooster = null!;
    public Label txtPlayerBooster = null!;
    /// <summary>
    /// Since -1 equals no real charge, the first refresh of a skill with a cost runs a count even
    /// when the charge is 0.
    /// </summary>
    private int _playerBoosterCharged = -1;

    /// <summary>The charge that the gauge has last come to rest at; -1 before its first refresh.</summary>
    public int ShownCharge => _playerBoosterCharged;

    /// <summary>The skill's button shows it charged, and so takes a press: not while its gauge still counts up.</summary>
    public bool ShowsCharged => goPlayerBoosterCharged.Active;

    public void InitializeBooster(ModeManagerBase scene, BoosterType type)
    {
        boosterType = type;
        // An empty slot shows only the lock and gets no listener. RefreshBooster returns early for
        // it, so the lock stays.
        if (type == BoosterType.Disabled)
        {
            (goBoosterEnabled.Active, goBoosterDisabled.Active, goBoosterLocked.Active) = (false, false, true);
            return;
        }

        iconBoosterEnabled.Sprite = iconBoosterDisabled.Sprite = PictureOf(type);
        goBoosterEnabled.Get<Button>()?.SetListener(() => scene.OnBoosterButtonPressed(this));
    }

    public void RefreshBooster(ModeManagerBase scene, BoosterType type, bool enabled, bool isMine)
    {
        if (type == BoosterType.Disabled)
        {
            return;
        }

        // IsMyTurn == isMine means that it is the turn of this panel's owner; on the opponent's
        // panel both are then false. The index tells two slots with the same booster apart. An
        // armed slot keeps its enabled face even when enabled is false.
        bool armed = scene.board.IsMyTurn == isMine && IsArmed(scene, type) && scene.boosterModeIndex == index;
        goBoosterEnabled.Active = enabled || armed;
        goBoosterDisabled.Active = !goBoosterEnabled.Active;
    }

    public void InitializePlayerBooster(ModeManagerBase scene, BoosterType type, BlockType playerBoosterBlock)
    {
        boosterType = type;
        goPlayerBoosterCharged.Get<Button>()?.SetListener(() => scene.OnBoosterButtonPressed(this));
        iconBoosterEnabled.Sprite = PictureOf(type);
        imgPlayerBoosterBlock.Sprite = GlobalData.Get().GetSkillBlock((int)playerBoosterBlock);
        imgPlayerBoosterGauge.Sprite = GlobalData.Get().GetSkillGauge((int)playerBoosterBlock);
    }

    public void RefreshPlayerBooster(GameBoardPlayer player, ModeManagerBase scene, bool isMine)
    {
        bool myTurn = isMine && scene.board.IsMyTurn;
        // Comes before the check for a running board update, so an armed skill shows at once. The
        // pause must follow the toggle, because it does nothing while the charged face is off.
        if (myTurn && IsArmed(scene, player.playerBooster))
        {
            TogglePlayerBooster(true);
            PausePlayerBoosterAnimation(true);
            return;
        }

        if (scene.boardUpdateInProgress)
        {
            return;
        }

        PausePlayerBoosterAnimation(false);
        // A cost of 0 has to be caught before CountTo, which divides by the cost.
        if (player.playerBoosterCost == 0)
        {
            TogglePlayerBooster(false);
            (sliderPlayerBooster.Value, txtPlayerBooster.Text) = (0, "-/-");
        }
        else if (_playerBoosterCharged != player.playerBoosterCharged)
        {
            CountTo(player.playerBoosterCharged, player.playerBoosterCost, usable: myTurn && scene.board.limit > 0);
        }
        else if (player.playerBoosterCharged >= player.playerBoosterCost)
        {
            // A full skill takes the charged face only in the local player's own turn; otherwise
            // it goes back to the gauge.
            TogglePlayerBooster(myTurn);
        }
    }

    public void TogglePlayerBooster(bool enable) =>
        (goPlayerBoosterCharged.Active, goPlayerBoosterCharging.Active) = (enable, !enable);

    public void PausePlayerBoosterAnimation(bool pause)
    {
        if (goPlayerBoosterCharged.Active)
        {
            goPlayerBoosterCharged.Get<Animator>()?.SetFlag(PauseFlag, pause);
        }
    }

    private static Sprite? PictureOf(BoosterType type) => ResourceItem.Get((int)type)?.sprite;

    private static bool IsArmed(ModeManagerBase scene, BoosterType type) =>
        scene.boosterMode && scene.boosterModeType == type;

    private void CountTo(int charge, int cost, bool usable)
    {
        // A count that is still running knows neither the new charge nor whose turn it is now.
        this.KillTweens();
        sliderPlayerBooster.KillTweens();
        _playerBoosterCharged = Math.Max(0, _playerBoosterCharged);
        TogglePlayerBooster(false);
        sliderPlayerBooster.ValueTo((float)charge / cost, CountSeconds);
        // The field takes the new charge only when the count ends. A refresh in the middle
        // therefore still sees a difference and starts again from the old charge.
        this.TweenNumber(_playerBoosterCharged, charge, CountSeconds, Show)
            .OnComplete(() => _playerBoosterCharged = charge);

        // From 3 to 8 at a cost of 8 the text runs from 3/8 to 7/8 and then FULL, where a usable
        // skill turns to its charged face. A fall from 8 to 2 also begins at FULL, and the check
        // on charge keeps the charged face off there.
        void Show(float value)
        {
            bool full = (int)value >= cost;
            txtPlayerBooster.Text = full ? "FULL" : $"{(int)value}/{cost}";
            if (full && usable && charge >= cost)
            {
                TogglePlayerBooster(true);
            }
        }
    }
}
