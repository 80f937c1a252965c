namespace Gloamtide.Shell;

/// <summary>A notice that fades in, stays a while and fades out, and never gets in the way of a tap.</summary>
public abstract class FadingNotice : UIPopup
{
    protected const float FadeSeconds = 0.2f;

    private Tween? _fade;

    protected FadingNotice() => blockRaycasts = false;

    /// <summary>It has begun to fade out.</summary>
    protected bool IsLeaving { get; private set; }

    public virtual void HideAnimated()
    {
        if (!IsClosed)
        {
            IsLeaving = true;
            FadeNotice(0, FadeSeconds).OnComplete(Hide);
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        Node.IgnoresPointer = true;
    }

    /// <summary>
    /// Fades in, and begins to leave <paramref name="seconds"/> after that, even when another fade has taken the
    /// place of the first.
    /// </summary>
    protected void Appear(float seconds)
    {
        (IsLeaving, Node.Opacity) = (false, 0);
        FadeNotice(1, FadeSeconds);
        this.Run(HideAnimated, FadeSeconds + seconds);
    }

    /// <summary>Fades to an opacity, in place of the fade that is running.</summary>
    protected Tween FadeNotice(float opacity, float seconds)
    {
        _fade?.Kill();
        return _fade = this.FadeTo(opacity, seconds);
    }
}
