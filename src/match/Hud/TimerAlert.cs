namespace Gloamtide.Match;

/// <summary>The red light at the edges of the screen that marks each of the last seconds.</summary>
public sealed class TimerAlert : Component
{
    public void Flash()
    {
        Node.Opacity = 1;
        this.KillTweens();
        this.FadeTo(0, 1);
        GameManager.Get().PlayFX("Countdown");
    }

    protected override Node Layout() => new Image(Art.Load("Ui/alert_edge")) { Border = 120 }
        .Named("TimerAlert")
        .Colored(Palette.Red)
        .Fill()
        .Faded(0)
        .Sorted(MatchLayout.Notes);
}
