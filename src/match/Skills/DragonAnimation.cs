/*
 * Plays a timeline of its own instead of the Prepare and Act steps of SkillAnimation. The serpent
 * enters from 0.5 s, the cells are marked and the whirlpool opens from 1 s, it closes from 2 s,
 * and the surge and geysers burst at 2.5 s. At waits for a time since the start, not for a pause,
 * and tweens run on between the waits.
 */
namespace Gloamtide.Match;

/// <summary>
/// Maelo's Maelstrom: the serpent swims in and opens a whirlpool, and geysers burst from a wide cross.
/// </summary>
public sealed class DragonAnimation : BoosterAnimation
{
    /// <summary>
    /// The resource item whose card picture Layout shows as the serpent; without that item the
    /// image gets a null sprite.
    /// </summary>
    private const int MaeloId = 7;
    /// <summary>
    /// The waits in Play are plain numbers that count on steps of this length, so they must change
    /// with it.
    /// </summary>
    private const float StepSeconds = 0.5f;

    /// <summary>How far from the middle, in its container's units, the serpent is out of sight.</summary>
    private const float Offstage = 5;

    private Node container = null!;
    private Node monster = null!;
    private Node fxSpawn = null!;
    private Node fxExplosion = null!;
    private Node blockFocus = null!;
    private Node _surge = null!;

    protected override IEnumerable<Wait> Play()
    {
        container.Position = new Vector2(BoardMiddle.X, CenterOf(new TileCoord(0, 0)).Y + 1.9f);
        (fxSpawn.Position, fxSpawn.Scale) = (CenterOf(Cell), Vector2.Zero);
        // The list is fixed once, so the marks at 1 s and the geysers at 2.5 s fall on the same
        // cells.
        var cells = PieceTargets().Select(target => target.Cell).ToList();
        BeginBoosterMode();
        yield return At(0.5f);

        // Layout left the serpent at +Offstage, so it enters from the right whoever moves. The
        // container's scale of 1.2 turns those 5 units into 6.
        monster.SlideXTo(0, StepSeconds);
        // The delay lets the serpent reach the middle first: the whirlpool grows from 1 s to 1.5
        // s.
        fxSpawn.ScaleTo(1.5f, StepSeconds).Delayed(StepSeconds);
        yield return At(1);

        cells.ForEach(cell => Mark(cell, blockFocus));
        yield return At(2);

        fxSpawn.ScaleTo(0, StepSeconds);
        // The serpent leaves between 2.5 s and 3 s, while the geysers burst: to the left on the
        // local player's turn, otherwise to the right.
        monster.SlideXTo(Board.IsMyTurn ? -Offstage : Offstage, StepSeconds).Delayed(StepSeconds);
        yield return At(2.5f);

        Burst(_surge, CenterOf(Cell));
        cells.ForEach(cell => Burst(fxExplosion, CenterOf(cell), seconds: 2));
        EndBoosterMode();
    }

    protected override Node Layout() => new("DragonAnimation",
        container = new Node("Container",
                monster = new Node("Monster",
                    Fx.Picture("Particles/rays", 3).Colored(Hue.Teal.Light.WithAlpha(0.8f)).With(new Spin(-60)),
                    Fx.Mix("Wake", Fx.Trail("bubble", Hue.Teal.Bright, 30, 0.35f) with { Radius = (0.3f, 0.9f) })
                        .At(0, -0.6f),
                    new Image(ResourceItem.Get(MaeloId)?.spriteCard).Sized(2.4f, 3.2f).With(new Throb(0.03f, 0.6f)))
                        .At(Offstage, 0))
            .Scaled(1.2f)
            .Sorted(Layer.Effect, EffectOrder.Prop),
        fxSpawn = new Node("Whirlpool",
                Fx.Picture("Effects/whirlpool", 2.7f).Faded(0.85f).With(new Spin(-420)),
                Fx.Mix("Pull", Fx.Gather(Hue.Teal.Bright, 30, radius: 1.9f, 1) with { AutoPlay = true, Loops = true }))
            .Sorted(Layer.Effect, EffectOrder.Prop),
        blockFocus = Focus(Hue.Teal),
        _surge =
            Fx.Burst("Surge", Fx.Shockwave(Hue.Teal.Light, 6, 0.4f), Fx.Streaks(Hue.Teal.Bright, 14, 3.5f)).Hidden(),
        fxExplosion = Fx.Burst("Geyser",
            Fx.Swell("dot", Color.White, 1.05f, 0.3f, 0.55f) with
            {
                Sprite = Art.Load("Effects/whirlpool"),
                Spin = -700,
                FadeOut = 0.3f,
            },
            Fx.Debris("droplet", Hue.Teal.Bright, 3, 0.34f, 8) with { Direction = (70, 110) }).Hidden());
}
