namespace Gloamtide.Shell;

/// <summary>A coloured text that rises in the middle of the screen and fades.</summary>
public sealed partial class Popup_CenterLabel : FadingNotice
{
    private const float ShownSeconds = 2;
    private const float Rise = 60;
    private const float StepBackSeconds = 0.4f;
    private const float StepBackRise = 30;

    public void Initialize(string text, Color color)
    {
        (this.text.Text, this.text.Color) = (text, color);
        Appear(ShownSeconds);
        contentsRT.Scaled(0.5f).ScaleTo(1, FadeSeconds);
        contentsRT.SlideBy(new Vector2(0, Rise), FadeSeconds);
    }

    /// <summary>Makes way for newer labels: the higher the step, the fainter it gets.</summary>
    public void SetFade(int step)
    {
        if (!IsLeaving)
        {
            FadeNotice(Math.Max(0, 0.4f - 0.2f * step), StepBackSeconds);
            this.SlideBy(new Vector2(0, StepBackRise), StepBackSeconds);
        }
    }

    protected override void OnDisable()
    {
        this.KillTweens();
        contentsRT.KillTweens();
    }
}
