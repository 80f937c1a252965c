/*
 * Builds the widgets of the two-player screen and keeps those that the other members fill or
 * animate. Nearly all of them hang below nodes of baseUI, so that they zoom and shake with the
 * stage and the display; baseUI must therefore have been laid out first. The controller's own node
 * stays empty.
 */
namespace Gloamtide.Match;

public sealed partial class ModeManagerPVP
{
    /// <summary>
    /// Both lines are distances down from the top edge, hence the minus signs where they are used.
    /// </summary>
    private const float ClockWidth = 730, ClockHeight = 72;
    private const float RoundLine = 384;

    private Image backgroundAccessory = null!;
    private Node dailyModeRect = null!, dailyModeRule = null!;
    private Label txtRound = null!, sliderTimerText = null!;
    private Slider myTimer = null!, opTimer = null!;
    private TimerAlert cgTimerAlert = null!;
    private Image _dailyIcon = null!;
    private Label _dailyText = null!;

    protected override Node Layout()
    {
        baseUI.backgroundRect.Holding(backgroundAccessory = Art.Background().Named("Accessory"));
        baseUI.pvpModeUI.Holding(
            Chips.Pill(txtRound = Labels.Light().Named("Round").Outlined(Palette.Gold))
                .Anchored(Anchor.Top, 0, -RoundLine),
            Clock().Anchored(Anchor.Top, 0, -MatchLayout.ClockLine),
            specialCharged = new SpecialGauge().Anchored(Anchor.Top, 275, -RoundLine),
            opPanel = new PlayerPanel(isMine: false, new ActionPips(PipCount, fromRight: true)),
            myPanel = new PlayerPanel(isMine: true, new ActionPips(PipCount)),
            dailyModeRect = DailyRule().Anchored(Anchor.Top, -260, -RoundLine),
            cgTimerAlert = new TimerAlert());
        return new Node(nameof(ModeManagerPVP));
    }

    /// <summary>The two bars share one track, since only one runs at a time.</summary>
    private Node Clock()
    {
        myTimer = Bars.Progress(Tone.Blue, height: ClockHeight).Named("MyTimer").Fill();
        // Fills leftward, against the player's own bar, so the direction as well as the colour
        // tells whose time is running.
        opTimer = Bars.Progress(Tone.Red, height: ClockHeight, direction: FillDirection.Leftward)
            .Named("OpponentTimer")
            .Fill();
        // Only the opponent bar's own background is switched off; it lies over myTimer and would
        // otherwise cover that bar.
        opTimer.Node.Require<Image>().Enabled = false;
        sliderTimerText = Labels.Light().Named("TurnText").Fill(new Insets(20, 0, 20, 4));
        return new Node("Clock", myTimer, opTimer, sliderTimerText).Sized(ClockWidth, ClockHeight);
    }

    /// <summary>
    /// The rule text starts at scale 0, which hides it without deactivating it; OnDailyRule opens
    /// and closes it by scaling. It is sorted among the notes to lie above the board.
    /// </summary>
    private Node DailyRule() => new(
        "DailyMode",
        Buttons.Bare(_dailyIcon = Art.Slot(108), OnDailyRule).Named("DailyButton"),
        dailyModeRule = Panels.Tile(_dailyText = Labels.Body().Font(38))
            .Named("DailyRule")
            .Wide(1000)
            .Pivoted(new Vector2(0.24f, 1))
            .At(0, -48)
            .Scaled(0)
            .Sorted(MatchLayout.Notes));
}
