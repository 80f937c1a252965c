namespace Gloamtide.Match;

/// <summary>A row of lamps, one for each move that a player has left. Its node's children are the lamps.</summary>
/// <param name="fromRight">They light from the other end, as the opponent's do.</param>
/// <param name="swell">The scale that a lamp reaches as it lights.</param>
public sealed class ActionPips(int count, bool fromRight = false, float swell = 1.3f) : Component
{
    private const float PipSize = 56;
    private const float StaggerSeconds = 0.15f;

    private readonly List<Pip> _pips = [];

    /// <summary>How many are lit, or about to be.</summary>
    public int Lit { get; private set; }

    public void SetLimits(int limit)
    {
        limit = Math.Clamp(limit, 0, count);
        for (var i = Math.Min(Lit, limit); i < Math.Max(Lit, limit); i++)
        {
            var pip = _pips[fromRight ? count - 1 - i : i];
            pip.Lamp.KillTweens();
            if (i < limit)
            {
                pip.Lamp.ScaleTo(swell, 0.2f).Eased(Ease.OutBack).Delayed(StaggerSeconds * i).OnComplete(() =>
                {
                    pip.Charging.Play();
                    pip.Lamp.ScaleTo(1, 0.2f).Eased(Ease.OutExpo);
                });
            }
            else
            {
                pip.Lamp.ScaleTo(0, 0.1f);
                pip.Dust.Play();
            }
        }

        Lit = limit;
    }

    protected override Node Layout()
    {
        var row = Row().Named("Limits").Gap(8);
        for (var i = 0; i < count; i++)
        {
            var pip = new Pip(
                Art.Icon("bolt", PipSize + 12).Named("Active").Scaled(0),
                MoveEffects.Sparkle(PipSize, Palette.Gold).Named("ChargingParticle"),
                MoveEffects.Dust(PipSize).Named("DustParticle"));
            _pips.Add(pip);
            row.AddChild(new Shape(Palette.Night, PipSize)
                .Named("Pip")
                .Sized(PipSize)
                .Holding(pip.Lamp, pip.Charging, pip.Dust));
        }

        return row;
    }

    private sealed record Pip(Node Lamp, ParticleEmitter Charging, ParticleEmitter Dust);
}
