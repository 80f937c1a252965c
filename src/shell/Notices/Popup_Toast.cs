namespace Gloamtide.Shell;

/// <summary>A short text that slides in near the bottom of the screen and leaves by itself.</summary>
public sealed partial class Popup_Toast : FadingNotice
{
    private const float Rise = 50;

    public void Initialize(string text, float delay)
    {
        this.text.Text = text;
        this.At(0, -Rise).SlideYTo(0, FadeSeconds);
        Appear(delay);
    }

    protected override void OnStart()
    {
        // A toast has no show animation of the usual kind, and its opening is not reported.
    }
}
