/*
 * Brings the panels, gauges, bonus marker and score banners into line with the board. The subclass
 * must set myPanel before the rest is used, because the shorthand properties read through it;
 * those for the opponent give null when there is no second panel. InitGameUI prepares the booster
 * panels and Refresh updates the lasting displays, while the banner and score text methods show
 * what a single move has earned.
 */
namespace Gloamtide.Match;

// The head-up display that both modes share.
public abstract partial class ModeManagerBase
{
    private const float TouchingBoosterBrightness = 1.7f;

    /// <summary>The lead, in the last round, at which the characters rejoice and despair.</summary>
    private const int DecisiveLead = 30;

    /// <summary>Set by the subclass's layout. A board for one player has no opponent's panel.</summary>
    public PlayerPanel myPanel { get; protected set; } = null!;

    public PlayerPanel? opPanel { get; protected set; }

    public BoosterPanel boosterPanel1 => myPanel.Boosters;

    public BoosterPanel? boosterPanel2 => opPanel?.Boosters;

    public PlayerCell myCell => myPanel.Cell;

    public PlayerCell? opCell => opPanel?.Cell;

    public Node myCharacterCell => myPanel.Character;

    public Node? opCharacterCell => opPanel?.Character;

    public Node mySkillGauge => myPanel.SkillGauge;

    public Node? opSkillGauge => opPanel?.SkillGauge;

    public ActionPips myLimits => myPanel.Limits;

    public ActionPips? opLimits => opPanel?.Limits;

    /// <summary>The panel of the player to move.</summary>
    public PlayerPanel MoverPanel => board.IsMyTurn ? myPanel : opPanel ?? myPanel;

    /// <summary>
    /// Stays null unless a subclass sets it, and RefreshSpecialCharged then does nothing.
    /// </summary>
    protected SpecialGauge? specialCharged { get; set; }

    /// <summary>Where the mover's points fly to.</summary>
    private Vector2 ScoreTarget => MoverPanel.TempScore.Node.Position;

    public virtual void Refresh()
    {
        RefreshSpecialCharged();
        RefreshBoosterButtons();
        HighlightAdjustedBoosterTiles();
        if (_room.mode == RoomMode.TUTORIAL)
        {
            baseUI.tutorial.Refresh();
        }
    }

    public void RefreshSpecialCharged() => specialCharged?.Show(board, boardUpdateInProgress);

    public void RefreshBoosterButtons()
    {
        boosterPanel1.Refresh(this, board.me, isMine: true);
        boosterPanel2?.Refresh(this, board.opponent, isMine: false);
    }

    /// <summary>
    /// The whole board has one marker. It takes the first cell with a bonus other than 0, and calls
    /// for other cells are ignored while it holds that one. With the marker at (2, 3), a bonus of 0
    /// there is still passed to Show, but a bonus of 5 at (4, 4) changes nothing.
    /// </summary>
    public void ReplaceTileBonus(int x, int y, int bonus)
    {
        var marker = baseUI.tileBonus;
        if (marker.tileBonusCoord == null && bonus != 0)
        {
            marker.Place(new TileCoord(x, y), tilePositions[x, y]);
        }

        if (marker.tileBonusCoord == new TileCoord(x, y))
        {
            marker.Show(bonus, ScoreTarget);
        }
    }

    protected virtual void InitGameUI()
    {
        boosterPanel1.Initialize(this, board.me);
        boosterPanel2?.Initialize(this, board.opponent);
    }

    protected virtual void OnExtraMove()
    {
        baseUI.scoreBanner.ExtraMove();
        PlayFX("ExtraMove");
        MoverPanel.Cell.spineCharacter.PlayEmote(SpineCharacter.Emotes.Idle_1);
    }

    /// <summary>One character plays an emote while the other is sad.</summary>
    protected void Cheer(bool mine, SpineCharacter.Emotes emote = SpineCharacter.Emotes.Fun)
    {
        myCell.spineCharacter.PlayEmote(mine ? emote : SpineCharacter.Emotes.Sad);
        opCell?.spineCharacter.PlayEmote(mine ? SpineCharacter.Emotes.Sad : emote);
    }

    private static void Highlight(Node? tileObject, bool lit)
    {
        if (tileObject?.Get<Image>() is { } picture)
        {
            (picture.Brightness, picture.Pulses) = (lit ? TouchingBoosterBrightness : 1, lit);
        }
    }

    /// <summary>Boosters that touch go off together, which their pulsing tells.</summary>
    private void HighlightAdjustedBoosterTiles()
    {
        // During a playback the board already holds the outcome while the nodes lag behind, so the
        // wrong tiles could be lit. Refresh has to run again afterwards.
        if (boardUpdateInProgress)
        {
            return;
        }

        foreach (var cell in board.AllCells())
        {
            var isBooster = board.tiles[cell.x, cell.y] is BoosterTile;
            // Other cells are set too, which stops the pulse of a booster that has lost its
            // neighbour.
            Highlight(tileObjects[cell.x, cell.y], isBooster && board.GetBoosterMatches(cell.x, cell.y).Count >= 2);
        }
    }

    private IEnumerable<Wait> ShowScoreBanner(int score)
    {
        // Needs two players. In the last round 80 to 50 is decisive, 79 to 50 is not.
        if (board is { me: { } me, opponent: { } opponent }
            && board.turn >= board.maxTurn && Math.Abs(me.score - opponent.score) >= DecisiveLead)
        {
            Cheer(mine: me.score > opponent.score);
        }

        var grade = MoveGrades.Of(score, board);
        Action? showBanner = grade switch
        {
            MoveGrade.Legendary => baseUI.scoreBanner.Legendary,
            MoveGrade.Unbelievable => baseUI.scoreBanner.Unbelievable,
            MoveGrade.Perfect => baseUI.scoreBanner.Perfect,
            MoveGrade.Excellent => baseUI.scoreBanner.Excellent,
            _ => null,
        };
        if (showBanner == null)
        {
            // A grade without a banner ends here with no wait, though the cheer for a decisive
            // lead has already begun.
            yield break;
        }

        showBanner();
        // The grade's name is also the name of its sound, so renaming a member of MoveGrade
        // changes which sound is asked for.
        yield return Wait.For(GameManager.Get().PlayFXAndWait(grade.ToString()));
        if (grade >= MoveGrade.Unbelievable)
        {
            // The turn is read after the wait, so the cheer goes to whoever is to move by then.
            Cheer(mine: board.IsMyTurn);
        }
    }

    private void ShowScoreText(int score)
    {
        // Panel and side are fixed now because the callback runs later, when the turn may have
        // passed. The score itself is read only in the callback, so it is the latest one.
        var (panel, isMine) = (MoverPanel, board.IsMyTurn);
        panel.TempScore.Add(
            score, () => panel.Cell.RefreshScore((isMine ? board.me : board.opponent)?.score ?? 0, isStatic: false));
    }
}
