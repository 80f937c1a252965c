/*
 * Sends one ghost to each target cell, all at the same moment, since Act drops the delays that
 * Targets gives. Act works out the common start; Shoot copies the hidden ghost, flies it for half
 * a second and strikes the cell on arrival. The tweens in Shoot are timed to end together.
 */
namespace Gloamtide.Match;

/// <summary>Lumo's Ghost Glow: a swarm of little ghosts drifts in from the mover's edge and haunts a square.</summary>
public sealed class CasperAnimation : SkillAnimation
{
    private Node fxExplosion = null!;
    private Node fxTrail = null!;

    protected override void Act()
    {
        var stage = Scene.baseUI.backgroundRect.WorldBox;
        // Y grows upwards, so the start lies one unit outside the stage: a bottom at -8 gives -9,
        // a top at 8 gives 9.
        var origin = new Vector2(stage.Center.X, IsMine ? stage.Bottom - 1 : stage.Top + 1);
        foreach (var (cell, _) in Targets())
        {
            Shoot(origin, cell);
        }
    }

    protected override Node Layout() => Frame(Hue.Blue, "flame",
        fxExplosion = Fx.Burst("Haunt",
            Fx.Shockwave(Hue.Blue.Light, 1.7f, 0.4f),
            Fx.Sparks(Hue.Ice.All, 3, 0.8f),
            Fx.Swell("dot", Color.White.WithAlpha(0.9f), 0.95f, 0.7f, 0.9f) with
            {
                Sprite = Art.Load("Effects/wisp"),
                Direction = (75, 105),
                Speed = (0.5f, 1.2f),
                Rotation = (-15, 15),
                FadeOut = 0.7f,
            }).Hidden(),
        fxTrail = new Node("Ghost",
                Fx.Mix("Trail", Fx.Trail("flame", [Hue.Blue.Light, Hue.Violet.Light], 45, 0.45f)),
                Fx.Picture("Effects/wisp", 1.3f))
            .Sorted(Layer.Effect, EffectOrder.Prop)
            .Hidden());

    private void Shoot(Vector2 origin, TileCoord cell)
    {
        var ghost = CopyAt(fxTrail, origin);

        // Each swerves its own way, so that they come as a swarm and not in ranks.
        var swerve = new Vector2(Chance.Between(-2.2f, 2.2f), Chance.Between(-1, 1));
        // The parts swerve, not the ghost, whose own position MoveTo drives. Out and back take 2 ×
        // 0.25 = 0.5 s, so they are on the path again at arrival.
        foreach (var part in ghost.Children)
        {
            part.SlideBy(swerve, 0.25f).Eased(Ease.OutSine).Yoyo();
        }

        PlayFX("Casper_Shoot");
        ghost.MoveTo(CenterOf(cell), 0.5f).Eased(Ease.InOutQuad);
        // The hit hangs on this tween: 0.3 + 0.2 = 0.5 s, the length of the move. Change both
        // together.
        ghost.ScaleTo(0.5f, 0.2f).Delayed(0.3f).Eased(Ease.InQuad).OnComplete(() =>
        {
            Mark(cell, focus);
            Burst(fxExplosion, CenterOf(cell), seconds: 2);
            PlayFX("Casper_Explosion");
            ShakeCamera();
            ghost.Destroy();
        });
    }
}
