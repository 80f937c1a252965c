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

    /// <summary>How tall its body stands.</summary>
    public float BodyHeight => contentsRT.Measure(contentsRT.FixedWidth ?? float.PositiveInfinity).Y;

    /// <summary>Makes way for newer labels: the higher the step, the fainter it gets.</summary>
    public void SetFade(int step) => StepBack(step, StepBackRise);

    /// <summary>Fades by its step, as <see cref="SetFade"/> does, and rises by as much as is asked.</summary>
    public void StepBack(int step, float rise)
    {
        if (!IsLeaving)
        {
            FadeNotice(Math.Max(0, 0.4f - 0.2f * step), StepBackSeconds);
            this.SlideBy(new Vector2(0, rise), StepBackSeconds);
        }
    }

    /// <summary>It shows these words in this colour, and is not yet leaving.</summary>
    public bool Says(string text, Color color) => !IsLeaving && this.text.Text == text && this.text.Color == color;

    protected override void OnDisable()
    {
        this.KillTweens();
        contentsRT.KillTweens();
    }
}
