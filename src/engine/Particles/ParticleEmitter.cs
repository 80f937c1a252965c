using System.Runtime.InteropServices;
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>
/// Throws particles, on game time. An effect of several kinds is an emitter with others as its children.
/// </summary>
public sealed class ParticleEmitter : Graphic
{
    private const int MostParticles = 512;

    [NotCopied]
    private List<Particle>? _particles;

    [NotCopied]
    private ParticleBatch? _batch;

    [NotCopied]
    private bool _emitting;

    private bool _burstDue;
    private float _time;
    private float _owed;
    private Vector2 _lastPosition;

    public ParticleEmitter(ParticleStyle style) => (Style, Additive) = (style, style.Additive);

    public ParticleStyle Style { get; set; }

    /// <summary>It is emitting, or some of its particles still live.</summary>
    public bool IsPlaying => _emitting || Count > 0;

    public int Count => _particles?.Count ?? 0;

    /// <summary>Starts from the beginning, together with the emitters below it. Living particles stay.</summary>
    public void Play() => Node.PlayParticles();

    /// <summary>Stops emitting, together with the emitters below it.</summary>
    /// <param name="clear">Also removes the living particles.</param>
    public void Stop(bool clear = false) => Node.StopParticles(clear);

    internal void Begin()
    {
        (_emitting, _burstDue, _time, _owed) = (true, true, -Style.Delay, 0);
    }

    internal void End(bool clear)
    {
        _emitting = false;
        if (clear)
        {
            _particles?.Clear();
            Node.Repaint();
        }
    }

    protected override void OnEnable()
    {
        if (Style.AutoPlay)
        {
            Begin();
        }
    }

    protected override void OnDisable() => End(clear: true);

    // After the frame's other work, so that particles are born where the node has just been put.
    protected override void OnAfterFrame()
    {
        if (IsPlaying)
        {
            _particles ??= [];
            Age(_particles, Time.Delta);
            Emit(Time.Delta);
            Node.Repaint();
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (_particles is not { Count: > 0 } || Style.Sprite is not { } sprite)
        {
            return;
        }

        var toLocal = Matrix3x2.Identity;
        if (Style.Trails && !Matrix3x2.Invert(Node.WorldMatrix, out toLocal))
        {
            return;
        }

        var widest = Style.Size.Max * Math.Max(1, Style.EndScale);
        var image = context.Bake(sprite, widest / sprite.Size.X);
        (_batch ??= new ParticleBatch()).Begin(image, _particles.Count);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var life = particle.Age / particle.Lifetime;
            var angle = particle.Rotation + (Style.FacesMotion ? particle.Velocity.Angle() : 0);
            var size = particle.Size * float.Lerp(1, Style.EndScale, Ease.OutQuad.Apply(life));
            var position = Vector2.Transform(particle.Origin, toLocal) + particle.Position;
            _batch.Add(new SKPoint(position.X, -position.Y), size, -angle, ColorAt(particle.Color, life).ToSKColor());
        }

        _batch.Draw(context.Canvas, context.PicturePaint(Color));
    }

    private Color ColorAt(Color born, float life)
    {
        var color = Style.EndColor is { } end ? Color.Lerp(born, end, life) : born;
        var appearing = life < Style.FadeIn ? life / Style.FadeIn : 1;
        var vanishing = 1 - life < Style.FadeOut ? (1 - life) / Style.FadeOut : 1;
        return color.WithAlpha(color.A * appearing * vanishing);
    }

    private void Age(List<Particle> particles, float seconds)
    {
        var slowing = MathF.Exp(-Style.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * slowing - new Vector2(0, Style.Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
        }

        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    private void Emit(float seconds)
    {
        _time += seconds;
        if (!_emitting || _time < 0)
        {
            return;
        }

        var here = Style.Trails ? Node.Position : Vector2.Zero;
        var from = _burstDue ? here : _lastPosition;
        _owed += Style.Rate * seconds + (_burstDue ? Style.Burst : 0);
        var count = (int)_owed;
        for (var i = 0; i < count && Count < MostParticles; i++)
        {
            // Spread along the way that the node has come, so that a fast trail has no gaps.
            _particles!.Add(Spawn(Vector2.Lerp(from, here, (i + 1f) / count)));
        }

        (_owed, _lastPosition, _burstDue) = (_owed - count, here, false);
        if (_time >= Style.Duration)
        {
            (_emitting, _burstDue, _time) = (Style.Loops, Style.Burst > 0, 0);
        }
    }

    private Particle Spawn(Vector2 origin)
    {
        var direction = Geometry.Direction(Style.Direction.Draw());
        var scatter = new Vector2(Chance.Value - 0.5f, Chance.Value - 0.5f) * Style.Area;
        return new Particle
        {
            Origin = origin,
            Position = direction * Style.Radius.Draw() + scatter,
            Velocity = direction * Style.Speed.Draw(),
            Size = Style.Size.Draw(),
            Rotation = Style.Rotation.Draw(),
            Spin = Style.Spin.Draw(),
            Color = Chance.Pick(Style.Colors),
            Lifetime = Math.Max(Style.Lifetime.Draw(), float.Epsilon),
        };
    }

    private struct Particle
    {
        /// <summary>For a trail, the world point at which it was born.</summary>
        public Vector2 Origin;
        public Vector2 Position;
        public Vector2 Velocity;
        public Color Color;
        public float Size;
        public float Rotation;
        public float Spin;
        public float Age;
        public float Lifetime;
    }
}

public static class ParticleExtensions
{
    /// <summary>Starts every emitter in the subtree from its beginning.</summary>
    public static void PlayParticles(this IHasNode effect)
    {
        foreach (var emitter in effect.Node.GetAllInChildren<ParticleEmitter>())
        {
            emitter.Begin();
        }
    }

    /// <summary>
    /// Stops every emitter in the subtree, and with <paramref name="clear"/> removes their particles.
    /// </summary>
    public static void StopParticles(this IHasNode effect, bool clear = false)
    {
        foreach (var emitter in effect.Node.GetAllInChildren<ParticleEmitter>())
        {
            emitter.End(clear);
        }
    }
}
