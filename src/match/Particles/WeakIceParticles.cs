/*
 * Plays one melt of a pooled ice cover: ShowFx resets the scale and dissolve that the last run
 * left, then swells the node while the picture dissolves, both over 0.3 seconds, and throws off
 * flakes.
 */
namespace Gloamtide.Match;

/// <summary>Weak ice that swells and melts away.</summary>
public sealed class WeakIceParticles : Component
{
    private const float MeltSeconds = 0.3f;

    public Image sr = null!;

    public void ShowFx()
    {
        (Node.Scale, sr.Dissolve) = (Vector2.One, 0);
        this.ScaleTo(1.15f, MeltSeconds).Eased(Ease.InOutCirc);
        sr.DissolveTo(1, MeltSeconds).Eased(Ease.InOutCirc).OnComplete(() => sr.Enabled = false);
        this.PlayParticles();
    }

    /// <summary>
    /// A finished melt leaves the picture disabled, so a reused instance has to turn it on again.
    /// </summary>
    protected override void OnEnable() => sr.Enabled = true;

    protected override Node Layout() => new Node("WeakIceParticles",
            sr = Image.InWorld(Art.Load("Tiles/WeakIce")),
            Fx.Mix("Flakes", Fx.Debris("snow", Hue.Ice.All, 6, speed: 3) with { Gravity = 6 }))
        .Sorted(Layer.Effect, EffectOrder.Burst)
        .With(new AutoKillPooled { time = TileBursts.Seconds });
}
