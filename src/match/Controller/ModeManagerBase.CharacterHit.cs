namespace Gloamtide.Match;

// The character's dash onto a tapped cell, and the camera work that goes with it.
public abstract partial class ModeManagerBase
{
    private const float DashSeconds = 0.3f;
    private const float Zoom = 1.5f;
    private const float SlowMotion = 0.3f;
    private const float Rebound = 30;

    /// <summary>How many interface units the stage and the display swing for each world unit of a shake.</summary>
    private const float ShakeUnits = 200;

    /// <summary>The camera's size at rest.</summary>
    private float _cameraSize;

    private Node[] ScreenLayers => [baseUI.backgroundRect, baseUI.contentsRect];

    public void ShakeCamera(float duration, float magnitude)
    {
        Swing(Camera.Main.Node, magnitude);
        foreach (var layer in ScreenLayers)
        {
            Swing(layer, ShakeUnits * magnitude);
        }

        void Swing(Node node, float strength) => node
            .ShakePosition(duration, new Shake(strength, randomness: 0))
            .OnComplete(() => node.SlideTo(Vector2.Zero, 0.1f));
    }

    private IEnumerable<Wait> PlayCharacterHit(Vector2 hitPos, int score)
    {
        var (isMine, endsTurn, grade) = (board.IsMyTurn, board.limit == 0, MoveGrades.Of(score, board));
        var character = MoverPanel.Character;
        var start = character.Position;

        // The return from a hit just before would otherwise drop the character behind the board in mid-dash.
        character.KillTweens();
        (character.Order, character.Scale) = (MatchLayout.HittingCharacter, Vector2.One);
        character.ScaleTo(new Vector2(0.8f, 0.4f), 0.05f).Delayed(0.25f).Yoyo();
        if (grade >= MoveGrade.Unbelievable)
        {
            ZoomOn(hitPos, Zoom, Ease.InExpo);
        }

        character.MoveTo(hitPos, DashSeconds).Eased(Ease.InExpo);
        yield return Seconds(DashSeconds);

        var effect = baseUI.hitEffects[isMine ? 0 : 1];
        (effect.Position, effect.Rotation) = (hitPos, (hitPos - start).Angle() - 90);
        effect.PlayParticles();
        Impact(grade);
        character.SlideTo(new Vector2(0, isMine ? -Rebound : Rebound), DashSeconds).Eased(Ease.OutExpo);
        yield return Seconds(DashSeconds);

        character.SlideTo(Vector2.Zero, 0.2f).OnComplete(() => character.Order = null);
        if (endsTurn)
        {
            character.ScaleTo(1, 0.2f).OnComplete(() =>
            {
                baseUI.groundHitEffect.Position = character.Position;
                baseUI.groundHitEffect.PlayParticles();
            });
        }
    }

    private void Impact(MoveGrade grade)
    {
        if (grade == MoveGrade.Legendary)
        {
            Time.Scale = SlowMotion;
            Time.ScaleTo(1, 0.15f).Delayed(0.15f);
        }

        if (grade >= MoveGrade.Unbelievable)
        {
            ZoomOn(Vector2.Zero, 1, Ease.OutExpo);
        }
        else if (grade > MoveGrade.Ordinary)
        {
            ShakeCamera(0.1f, 0.2f);
        }

        PlayFX(grade switch
        {
            MoveGrade.Legendary => "FX_Minion_AttackImpactLarge",
            MoveGrade.Unbelievable => "Headbutt2",
            _ => "Headbutt1",
        });
    }

    /// <summary>
    /// Enlarges the world and the two screen layers alike, about a point that keeps its place on screen.
    /// </summary>
    private void ZoomOn(Vector2 focus, float zoom, Ease ease)
    {
        var unitsPerWorldUnit = Screen.Height / (2 * _cameraSize);
        Camera.Main.IsRushing = true;
        Camera.Main.ZoomTo(_cameraSize / zoom, DashSeconds)
            .Eased(ease)
            .OnComplete(() => Camera.Main.IsRushing = zoom != 1);
        Camera.Main.MoveTo(focus * (1 - 1 / zoom), DashSeconds).Eased(ease);
        foreach (var layer in ScreenLayers)
        {
            layer.ScaleTo(zoom, DashSeconds).Eased(ease);
            layer.SlideTo(focus * (1 - zoom) * unitsPerWorldUnit, DashSeconds).Eased(ease);
        }
    }
}
