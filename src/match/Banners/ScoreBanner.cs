/*
 * Lets a banner slam down from three times its size, rest and fly off upwards. Every public method
 * hands its node to Show, which resets the pose so that a banner can be used again. Show leaves
 * the other banners alone, so two can be up together.
 */
namespace Gloamtide.Match;

/// <summary>Praises a strong move, and announces an extra one.</summary>
public sealed partial class ScoreBanner : Component
{
    private const float Stay = 1;
    private const float ExitHeight = 500;

    public Node legendary = null!;
    public Node unbelievable = null!;
    public Node perfect = null!;
    public Node excellent = null!;
    public Node extraMove = null!;

    public void Legendary() => Show(legendary);

    public void Unbelievable() => Show(unbelievable);

    public void Perfect() => Show(perfect);

    public void Excellent() => Show(excellent);

    public void ExtraMove() => Show(extraMove);

    private void Show(Node banner)
    {
        banner.Faded(0).At(0, 0).Scaled(3).Active = true;
        this.RunAfterFrame(() =>
        {
            banner.PlayParticles();
            banner.FadeTo(1, 0.2f);
            banner.ScaleTo(0.8f, 0.3f)
                .OnComplete(() => banner.ScaleTo(1.2f, 0.2f).OnComplete(() => banner.ScaleTo(1, 0.1f)));
            // The delays run from the same start as the bounce, which ends after 0.6 seconds, so
            // the banner rests for 0.4.
            banner.SlideYTo(ExitHeight, 0.3f).Delayed(Stay);
            banner.ScaleTo(1.5f, 0.3f).Delayed(Stay);
            banner.FadeTo(0, 0.2f).Delayed(Stay).OnComplete(() => banner.Active = false);
        });
    }
}
