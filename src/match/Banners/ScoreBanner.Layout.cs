/*
 * Builds the praise banners and the extra move tag, hidden until they are shown. Praise derives
 * the size of the word, the number of sparks and the size of the rays from the star count, so a
 * higher grade looks richer without settings of its own.
 */
namespace Gloamtide.Match;

public sealed partial class ScoreBanner
{
    /// <summary>The sparks fly when the word has landed.</summary>
    private const float Impact = 0.25f;

    // One move can earn both kinds of banner, so they stand apart.
    protected override Node Layout() => new Node(
            "ScoreBanner",
            excellent = Praise("Excellent", Hue.Green, stars: 1),
            perfect = Praise("Perfect", Hue.Teal, stars: 2),
            unbelievable = Praise("Unbelievable", Hue.Pink, stars: 3),
            legendary = Praise("Legendary", Hue.Gold, stars: 5),
            extraMove = new Node("ExtraMove", Group(Sparks(Hue.Blue, 8), ExtraMoveTag()).At(0, -240)).Hidden())
        .Fill();

    /// <summary>
    /// Rays come only with three stars or more. One star gives 10 sparks and a font of 116, five
    /// give 26 and 132. Dividing by 2f keeps half places, so two stars stand at -0.5 and 0.5.
    /// </summary>
    private static Node Praise(string grade, Hue hue, int stars) => new Node(
        grade,
        stars < 3 ? null : Art.Rays(680 + 80 * stars, hue.Light.WithAlpha(0.75f)),
        Sparks(hue, 6 + 4 * stars),
        Word(Labels.Banner($"Banner_{grade}").Font(112 + 4 * stars).Colored(hue.Light), hue),
        Group([.. Enumerable.Range(0, stars).Select(index => Star(index - (stars - 1) / 2f))])).Hidden();

    /// <summary>
    /// Star follows this turn of 4 by raising its stars 8 for every 112 across.
    /// </summary>
    private static Node Word(Label word, Hue hue) => Row(word)
        .Padded(new Insets(56, 0, 56, 12))
        .Tall(196)
        .Turned(4)
        .With(new Shape(Palette.Dusk.WithAlpha(0.94f), 98) { OutlineColor = hue.Base, OutlineWidth = 9 });

    /// <summary>A star of the arc over the word, that many places from its middle.</summary>
    private static Node Star(float place) => Art.Icon("star", 136 - 18 * Math.Abs(place))
        .At(112 * place, 128 + 8 * place - 5 * place * place)
        .Turned(4 - 12 * place);

    /// <summary>
    /// The offset of -240 sits on the group around this tag, because Show moves the banner node
    /// itself back to 0, 0.
    /// </summary>
    private static Node ExtraMoveTag() => Row(Art.Icon("bolt", 104), Labels.Title("Banner_ExtraMove").Font(80))
        .Gap(12)
        .Padded(new Insets(36, 0, 52, 18))
        .Tall(168)
        .On(Plates.Button(Tone.Blue));

    /// <summary>
    /// The sparks leave 0.25 seconds after PlayParticles, near the end of the 0.3 that the banner
    /// takes to shrink.
    /// </summary>
    private static Node Sparks(Hue hue, int count) =>
        Fx.Mix("Sparks", Fx.Sparks(hue.Bright, count, reach: 2.6f, size: 0.6f) with { Delay = Impact, Radius = 0.8f })
            .Scaled(Sprite.UnitsPerWorldUnit);
}
