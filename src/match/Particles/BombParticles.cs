namespace Gloamtide.Match;

/// <summary>One half of a row or column bomb: a rocket that leaves a beam in its tile's colour.</summary>
public sealed class BombParticles(Bomb.Direction direction) : Component
{
    private Image _picture = null!;
    private ParticleEmitter _beam = null!;

    public void Load(Vector2 position, Sprite? sprite, Hue hue)
    {
        (Node.Position, Node.Scale, Node.Rotation) = (position, Vector2.One, 0);
        (_picture.Sprite, _beam.Color) = (sprite, hue.Base);
    }

    /// <summary>Flies off by a world offset. The tween that it returns ends when the rocket has shrunk away.</summary>
    public Tween Launch(Vector2 offset, float seconds)
    {
        _beam.Play();
        this.MoveTo(Node.Position + offset, seconds);
        return this.ScaleTo(0, 0.1f).Delayed(seconds);
    }

    protected override Node Layout()
    {
        var beam = Fx.Of("lance") with
        {
            Trails = true,
            Rate = 130,
            Duration = 0.25f,
            Lifetime = 0.26f,
            Size = 2.6f,
            EndScale = 0.3f,
            Rotation = direction == Bomb.Direction.Horizontal ? 0 : 90,
        };
        var sparks = Fx.Trail("spark", Hue.Gold.Bright, 70, 0.5f) with
        {
            AutoPlay = false,
            Loops = false,
            Duration = 0.2f,
            Speed = (0.5f, 2.5f),
        };
        return new Node("BombParticles",
                _beam = Fx.Mix("Beam", beam, beam with { Size = 1.3f }, sparks),
                _picture = Image.InWorld(null))
            .Sorted(Layer.Effect, EffectOrder.Burst + 1);
    }
}
