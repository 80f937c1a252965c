/*
 * Plays a booster's blast in two steps. ShowFx puts the effect on its cell, resets it and runs the
 * fuse, in which the item swells and tilts; when the tilt ends, Explode swaps the item for the
 * explosion. The base class owns this course and the layout, and subclasses supply only the
 * emitter.
 */
namespace Gloamtide.Match;

/// <summary>A booster tile that swells with its fuse aglow, and blows up.</summary>
public abstract class BlastParticles : Component
{
    private const float FuseSeconds = 0.1f;

    public Node item = null!;
    public Image spriteRenderer = null!;
    public Node orbParticle = null!;
    public ParticleEmitter explosionParticle = null!;

    public void ShowFx(ModeManagerBase scene, GameBoard board, GameBoardEvent ev, BoosterType type, int x, int y)
    {
        // The reset that follows is needed for reuse: an earlier run leaves the item at scale 1.5,
        // turned by -20 degrees, with its picture and orb switched off.
        Node.Position = scene.tilePositions[x, y];
        (item.Scale, item.Rotation, spriteRenderer.Enabled, orbParticle.Active) = (Vector2.One, 0, true, true);
        GameManager.Get().PlayFX("BeforeExplosion");
        item.ScaleTo(1.5f, FuseSeconds);
        // Both tweens last FuseSeconds, so the item reaches full size as the blast starts.
        item.RotateTo(-20, FuseSeconds).OnComplete(Explode);
    }

    /// <summary>
    /// Called once by Layout while the node is built, before any ShowFx, so it cannot depend on the
    /// cell or the event.
    /// </summary>
    protected abstract ParticleEmitter Explosion();

    /// <summary>
    /// The emitter is a sibling of the item, not its child, so the swelling and tilting do not
    /// distort the explosion.
    /// </summary>
    protected sealed override Node Layout() => new Node(GetType().Name,
            item = new Node("Item",
                spriteRenderer = Image.InWorld(null),
                orbParticle = Fx.Picture("Effects/orb", 0.8f).At(0.28f, 0.34f)),
            explosionParticle = Explosion())
        .Sorted(Layer.Effect, EffectOrder.Burst + 1)
        .With(new AutoKillPooled { time = 1 });

    /// <summary>
    /// Hides the picture and the orb rather than the whole node, which must stay active for the
    /// emitter to play.
    /// </summary>
    private void Explode()
    {
        (orbParticle.Active, spriteRenderer.Enabled) = (false, false);
        explosionParticle.Play();
        GameManager.Get().PlayFX("Dynamite");
    }
}

/// <summary>A firecracker: four jets of flame and a shower of paper.</summary>
public sealed class DynamiteParticles : BlastParticles
{
    /// <summary>
    /// Shared by the four jets, a quarter turn apart, so that the cross stays even.
    /// </summary>
    private const float Reach = 2;

    protected override ParticleEmitter Explosion() => Fx.Mix("Explosion",
        Fx.Jet(Hue.Orange.Bright, 0, Reach, 4),
        Fx.Jet(Hue.Orange.Bright, 90, Reach, 4),
        Fx.Jet(Hue.Orange.Bright, 180, Reach, 4),
        Fx.Jet(Hue.Orange.Bright, 270, Reach, 4),
        Fx.Stamp("explosion", 2.3f, 0.22f),
        Fx.Debris("confetti", [Hue.Gold.Base, Hue.Pink.Base, Hue.Teal.Light, Color.White], 14, 0.32f, 7));
}

/// <summary>A bomb: a fireball, a ring of smoke and a wave over the cells around it.</summary>
public sealed class Bomb8Particles : BlastParticles
{
    /// <summary>
    /// The wave, at 4.6, is the widest part given here; the smoke starts in white, gold and orange
    /// and ends in the stone colour.
    /// </summary>
    protected override ParticleEmitter Explosion() => Fx.Mix("Explosion",
        Fx.Shockwave(Hue.Gold.Light, 4.6f, 0.38f),
        Fx.Smoke([Color.White, Hue.Gold.Light, Hue.Orange.Light], 12, 1.9f, 1.15f) with { EndColor = Hue.Stone.Base },
        Fx.Stamp("explosion", 3.2f, 0.28f),
        Fx.Streaks(Hue.Gold.Bright, 12, 2.6f),
        Fx.Debris("dot", Hue.Orange.All, 10, 0.2f, 9));
}
