/*
 * Builds the mass match's interface and fills the fields that the clock, the wheel and the attacks
 * work on. Layout hangs the wheel, clock, own panel, alert and snowball under baseUI.massModeUI,
 * and returns only a bare node for the controller itself. The code that moves these parts relies
 * on Layout having run, since the fields are null until then.
 */
namespace Gloamtide.Match;

public sealed partial class ModeManagerMass
{
    /// <summary>How far below the top of the screen the topmost figure stands.</summary>
    private const float WheelTop = 150;
    private const float DialSize = 136;

    private Sprite? spriteBackground;
    private Node playersContainer = null!, wheelContainer = null!, attackeEffect = null!;
    /// <summary>
    /// Slot 0 belongs to the local player, and FirstSlotFor deals out the others by place.
    /// </summary>
    private WheelSlot[] playersInContainer = [];
    private Image timer = null!;
    private Label txtSeconds = null!, txtRound = null!;
    private TimerAlert cgTimerAlert = null!;

    protected override Node Layout()
    {
        // Shared with StageFor: whichever runs first loads the picture, and the other reuses it.
        spriteBackground ??= LoadStage();
        playersInContainer =
            [.. Enumerable.Range(0, MassRules.Players).Select(slot => new WheelSlot(isMine: slot == 0))];

        // The local player's slot comes last, so that others pass behind it.
        wheelContainer = new Node("Wheel", [.. playersInContainer.Reverse().Select(slot => slot.Node)]);
        // The wheel's hub lies 150 + 1560 = 1710 below the top edge, so a figure at angle 0, one
        // radius above the hub, stands 150 below it.
        baseUI.massModeUI.Holding(
            playersContainer =
                new Node("Players", Rim(), wheelContainer).Anchored(Anchor.Top, 0, -WheelTop - WheelSlot.Radius),
            Clock().Anchored(Anchor.Top, 0, 6 - MatchLayout.ClockLine),
            myPanel = new PlayerPanel(isMine: true, new ActionPips(LIMIT_MAX, swell: 1.5f)),
            cgTimerAlert = new TimerAlert(),
            attackeEffect = Snowball().Hidden());
        return new Node(nameof(ModeManagerMass));
    }

    /// <summary>The band along which the figures ride.</summary>
    private static Node Rim() => Group(
        Circle(WheelSlot.Radius + 40, 232, Palette.Night.WithAlpha(0.6f)),
        Circle(WheelSlot.Radius + 46, 7, Palette.Gold),
        Circle(WheelSlot.Radius - 190, 7, Palette.Gold)).Named("Rim");

    /// <summary>
    /// A square of side 2 * radius whose corners are rounded by the radius is a circle; its clear
    /// fill leaves only the outline.
    /// </summary>
    private static Node Circle(float radius, float thickness, Color color) =>
        new Shape(Color.Clear, radius) { OutlineColor = color, OutlineWidth = thickness }.Sized(2 * radius);

    /// <summary>
    /// The hidden template that Shoot clones for each shot. Shoot finds "Ball" and "Impact" by
    /// name, so those names must stay as they are. The trail lasts exactly as long as the flight.
    /// </summary>
    private static Node Snowball() => new Node(
            "Attack",
            Fx.Mix(
                "Trail",
                Fx.Trail("snow", Hue.Ice.All, rate: 90, size: 0.42f) with
                {
                    Loops = false,
                    Duration = AttackFlightSeconds
                }),
            new Node("Ball", Fx.Glow(Hue.Blue.Light, 1.5f), Fx.Picture("Particles/snow", 0.75f)),
            Fx.Mix(
                "Impact",
                Fx.Flash(Hue.Blue.Light, 1.6f),
                Fx.Ring(Color.White, 1.3f, 0.25f),
                Fx.Sparks(Hue.Ice.All, 6, 0.7f) with { Lifetime = 0.28f }))
        .Scaled(Sprite.UnitsPerWorldUnit)
        .Sorted(MatchLayout.Attacks);

    private Node Clock()
    {
        // This ring is the moving part of the dial: its FillAmount shows the share of the round
        // that is left, over a faint full ring that stays still.
        timer = Art.Picture("Ui/ring").Named("Timer").Colored(CalmColor).Fill(6);
        timer.FillDirection = FillDirection.Clockwise;
        var dial = new Shape(Palette.Night, DialSize).Named("Dial").Sized(DialSize).Holding(
            Art.Picture("Ui/ring").Colored(Color.White.WithAlpha(0.18f)).Fill(6),
            timer,
            txtSeconds = Labels.Title().Font(58).Named("Seconds").Fill(new Insets(0, 0, 0, 6)));
        // The left inset, 136 - 30 = 106, leaves room for the dial at that end of the plate.
        txtRound =
            Labels.Title().Font(56).Named("Round").Colored(Palette.Gold).Fill(new Insets(DialSize - 30, 0, 30, 6));
        return Plates.Chip.Create(96).Named("Clock").Sized(440, 96).Holding(txtRound, dial.Anchored(Anchor.Left, 36));
    }

    private static Sprite? LoadStage() => Utility.LoadResource<Sprite>("Units/Items/stage_starfall.png");
}
