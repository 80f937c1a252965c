/*
 * Builds the two kinds of booster button, which share one component but fill different fields of
 * it. Slot stacks a locked, a disabled and an enabled face, while Skill stacks a charging gauge
 * and a charged face; the refresh code picks a face by switching nodes on and off. The other
 * kind's nodes stay null, so a slot must be driven through the booster methods and a skill through
 * the player booster ones. Only iconBoosterEnabled is set for both.
 */
namespace Gloamtide.Match;

public sealed partial class BoosterButton
{
    public const float SlotSize = 144;
    public const float SkillSize = 204;

    private const float PulseSeconds = 0.9f;

    /// <summary>The button of one of the boosters that a player brings along.</summary>
    public static BoosterButton Slot(int index)
    {
        var button = new BoosterButton
        {
            index = index,
            iconBoosterEnabled = Art.Slot(SlotSize * 0.8f).At(0, 8),
            iconBoosterDisabled = Art.Slot(SlotSize * 0.66f).Faded(0.4f),
        };
        button.iconBoosterDisabled.Node.Grey = true;
        button.goBoosterEnabled =
            Buttons.Bare(new Node("Enabled", button.iconBoosterEnabled).On(Plates.Button(Tone.Violet)).Fill());
        button.goBoosterDisabled = Hollow("Disabled", button.iconBoosterDisabled);
        button.goBoosterLocked = Hollow("Locked", Art.Icon("lock", SlotSize * 0.46f).Faded(0.55f));
        // The node's name counts from 1 and the index from 0, so index 0 becomes Booster1.
        return new Node(
            $"Booster{index + 1}",
            button.goBoosterLocked,
            button.goBoosterDisabled,
            button.goBoosterEnabled)
            .Sized(SlotSize, SlotSize + 8)
            .Add(button);
    }

    /// <summary>The button of a character's skill: a gauge until it can be used.</summary>
    public static BoosterButton Skill()
    {
        var button = new BoosterButton { index = GameBoardPlayer.NoSlot };
        return new Node("Skill", button.ChargingLook(), button.ChargedLook()).Sized(SkillSize).Add(button);
    }

    private static Node Hollow(string name, Node icon) => new Node(name, icon).On(Plates.Glass).Fill(4).Hidden();

    private static Node Disc(Color color) =>
        new Shape(color, SkillSize) { OutlineColor = Palette.Night, OutlineWidth = 7 }.Named("Disc").Fill(6);

    private static Node Foot(Node tag) => tag.Anchored(Anchor.Bottom, 0, 14).Scaled(0.92f);

    /// <summary>
    /// Starts with an empty gauge and the text -/-, the same look that RefreshPlayerBooster gives a
    /// skill with a cost of 0.
    /// </summary>
    private Node ChargingLook()
    {
        // Has to be assigned first, as the track holds this image and the slider fills it.
        imgPlayerBoosterGauge =
            new Image { FillDirection = FillDirection.Clockwise, FillAmount = 0 }.Named("Gauge").Fill();
        var gauge = Art.Picture("Gauges/gauge_track").Named("Slider").Fill().Holding(imgPlayerBoosterGauge);
        sliderPlayerBooster = gauge.Node.Add(new Slider(imgPlayerBoosterGauge, null, FillDirection.Clockwise));
        return goPlayerBoosterCharging = new Node(
            "Charging",
            Disc(Palette.Dusk),
            gauge,
            imgPlayerBoosterBlock = Art.Slot(SkillSize * 0.54f).At(0, 6),
            Foot(Chips.Pill(txtPlayerBooster = Labels.Light().Saying("-/-").Named("Charge")))).Fill();
    }

    /// <summary>
    /// The face is a node of its own so that the pulse scales it without the rays and sparkles,
    /// from 1 to 1.09 and back every 0.9 seconds. The pause flag leads to Still, which sets the
    /// scale to 1 instead of freezing it midway.
    /// </summary>
    private Node ChargedLook()
    {
        var face = new Node(
            "Face",
            Disc(Palette.Gold),
            Art.Glow(SkillSize, Color.White),
            iconBoosterEnabled = Art.Slot(SkillSize * 0.74f).At(0, 6));
        return goPlayerBoosterCharged = Buttons.Bare(new Node(
                "Charged",
                Art.Rays(SkillSize * 1.8f, Hue.Gold.Light),
                face.Fill(),
                Fx.Mix("Sparkles", Fx.Motes("spark", Hue.Gold.Bright, rate: 7, area: 1.2f))
                    .Scaled(Sprite.UnitsPerWorldUnit))
            .Fill()
            .Hidden()
            .With(new Animator()
                .Loop("Pulse", PulseSeconds, (_, progress) => face.Scaled(Keyframes.Through(progress, 1, 1.09f, 1)))
                .State("Still", 0, (_, _) => face.Scaled(1))
                .Flag(PauseFlag, on: "Still", off: "Pulse")));
    }
}
