/*
 * Builds the node tree of the match banners and fills the fields that the show methods use. Every
 * banner spans the screen's width, starts hidden and has text over a coloured band. The names
 * Title, Me and Opponent matter, because TitleOf and SideOf look nodes up by them. MassBanners
 * adds the banners of a mass match and declares their states on Animator before it is attached to
 * the root.
 */
namespace Gloamtide.Match;

public sealed partial class RoundBanner
{
    private const float HeadlineHeight = 52;
    private const float TallBand = 380;
    private const float SlimBand = 260;

    private static readonly Color RoundColor = Color.Hex(0x7B62F0);
    private static readonly Color FinalColor = Color.Hex(0xFF7A45);

    protected override Node Layout() => new Node(
            "RoundBanner",
            nthRound = RoundCard("NthRound", RoundColor),
            finalRound = RoundCard("FinalRound", FinalColor),
            tiebreaker = RoundCard("Tiebreaker", Palette.Sea),
            turnChanged = Banner("TurnChanged", SlimBand, TurnSide(isMe: true), TurnSide(isMe: false)),
            gameOver = Banner("GameOver", TallBand, Band(RoundColor), Headline().Font(168)),
            playerLeft = Banner("PlayerLeft", SlimBand, Band(RoundColor), Notice("leave", "Banner_OpponentLeft", 76)),
            MassBanners())
        .Fill()
        .With(Animator);

    private static Node Banner(string name, float height, params ReadOnlySpan<Node?> children) =>
        new Node(name, children).Sized(Screen.Width, height).Hidden();

    /// <summary>
    /// ShowRound reaches for the title and both side tags without a null check, so a round card
    /// must hold all three.
    /// </summary>
    private static Node RoundCard(string name, Color color) =>
        Banner(name, TallBand, Band(color), Headline(), SideTag(isMe: true), SideTag(isMe: false));

    /// <summary>A strip of sea across the screen, with stars drifting over it.</summary>
    private static Node Band(Color color) => new Node(
        "Band",
        Strip("band").Colored(color),
        Art.Glow(900, Color.White.WithAlpha(0.35f)).Scaled(1.2f, 0.3f),
        new ParticleEmitter(Fx.Motes("spark", Hue.Gold.Bright, rate: 12, area: 0, size: 54) with
        {
            Area = new Vector2(Screen.Width, 130),
            Speed = (20, 60),
            Lifetime = (0.6f, 1),
        }),
        Strip("band_trim")).Fill();

    /// <summary>
    /// The negative inset lets the strip reach past its parent instead of stopping inside it.
    /// </summary>
    private static Image Strip(string picture)
    {
        var strip = Art.Picture($"Banners/{picture}").Fill(new Insets(-60, 0));
        strip.Border = new Insets(0, 64);
        return strip;
    }

    private static Label Headline() => Labels.Banner().Font(132).Named("Title").Sized(960, 190);

    /// <summary>
    /// Rests at -84, which is 136 below the headline once ShowRound has raised that from 0 to 52.
    /// </summary>
    private static Node SideTag(bool isMe) => Row(Labels.Light(TurnKey(isMe)).Font(56))
        .Named(isMe ? "Me" : "Opponent")
        .Padded(new Insets(52, 0, 52, 16))
        .Tall(112)
        .On(Plates.Button(isMe ? Tone.Blue : Tone.Red))
        .At(0, -84)
        .Hidden();

    /// <summary>
    /// Both sides fill the same banner, so TurnChanged has to switch one on and the other off.
    /// </summary>
    private static Node TurnSide(bool isMe) => new Node(
        isMe ? "Me" : "Opponent",
        Band(isMe ? Palette.Player : Palette.Opponent),
        Notice(isMe ? "bolt" : "hourglass", TurnKey(isMe), 100)).Fill();

    private static Node Notice(string icon, string key, float fontSize) =>
        Row(Art.Icon(icon, 120), Labels.Title(key).Font(fontSize)).Fill(new Insets(40, 0, 40, 6));

    private static string TurnKey(bool isMe) => isMe ? "Your_Turn" : "Opponents_Turn";
}
