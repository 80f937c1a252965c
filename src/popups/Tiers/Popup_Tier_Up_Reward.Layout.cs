/*
 * Builds the promotion screen and the card that serves as the template for both tiers. The fields
 * are assigned inside the layout expression, so they are usable only once Layout has run. The
 * card's nodes are looked up by the names given here, so a name changed here must change in the
 * filling and animating code too.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_Tier_Up_Reward
{
    private Label txtTitle = null!;
    private Image background = null!;
    private Image nextBackground = null!;
    private Node prefabCell = null!;
    private ParticleEmitter confetti = null!;
    private AnimatedButton btnContinue = null!;

    /// <summary>
    /// The second background starts fully transparent, so that the next tier's picture can be faded
    /// in over the first. The template card stays hidden, and only clones of it are shown.
    /// </summary>
    protected override Node Layout() => Group(
            background = Art.Background("lobby"),
            nextBackground = Art.Background().Colored(Color.White.WithAlpha(0)),
            Dialog.Backdrop(dim: 0.35f),
            txtTitle = Labels.Banner("Popup_Tier_Up_Reward_Title").AlongTop(150, 40),
            Group(prefabCell = TierCard().Hidden()).At(0, 10),
            confetti = Celebration.Confetti().At(0, 500),
            btnContinue = Buttons.Primary("Continue", OnOK).Large().Anchored(Anchor.Bottom, 0, 200))
        .Fill();

    /// <summary>
    /// The lock covers the whole card and starts hidden; only the arriving tier's card switches it
    /// on.
    /// </summary>
    private static Node TierCard() => Panels.Dusk(
            Group(Art.Rays(620, Palette.Gold.WithAlpha(0.4f)), Art.Slot(380).Named("Emblem")).Tall(380),
            Labels.Title().Font(76).Named("Name"),
            Bars.Progress(Tone.Gold, Labels.Light().Named("RatingProgress"), 64),
            Labels.Light("Popup_Tier_Up_Reward_About").Colored(Palette.Gold).Named("Description_Headline"),
            Labels.Body().Outlined().Named("Description"),
            Labels.Light("Popup_Tier_Up_Reward_Rewards").Colored(Palette.Gold).Named("Reward_Headline"),
            TierRewards.Create(size: 190).Tall(200),
            new Shape(Palette.Night.WithAlpha(0.8f), 44).Named("Lock").Fill().Hidden().Holding(
                Art.Icon("lock", 340),
                UnlockBurst()))
        .Gap(20)
        .Padded(56, 50)
        .Wide(900);

    private static Node UnlockBurst() => Fx
        .Mix("Particle", Fx.Ring(Palette.Gold, 5, 0.5f), Fx.Sparks([Palette.Gold, Color.White], 24, reach: 2.6f))
        .Scaled(Sprite.UnitsPerWorldUnit);
}
