/*
 * Poses the mass match banners from an animator's states, where the other banners use tweens. The
 * public constants name the states and also serve as trigger names. MassBanners declares the
 * states and builds the nodes, and each pose goes through Present, which also hides the banner
 * that is not wanted. The count and the hiding lead back to the idle state, while the round banner
 * names no next state and waits for HideMassRound.
 */
namespace Gloamtide.Match;

// The two banners of a mass match: the count before the start, and the end of each round.
public sealed partial class RoundBanner
{
    public const string IdleMassStartBanner = nameof(IdleMassStartBanner);
    public const string ShowMassStartBanner = nameof(ShowMassStartBanner);
    public const string ShowMassRoundBanner = nameof(ShowMassRoundBanner);
    public const string HideMassRoundBanner = nameof(HideMassRoundBanner);
    public const float MassStartSeconds = 3;

    /// <summary>Three, two, one, go.</summary>
    private const int Beats = 4;

    private Node _dim = null!, _massStart = null!, _massRound = null!;
    private Label _count = null!, _alive = null!;

    public Animator Animator { get; } = new();

    public void ShowMassRound(string title, string alive)
    {
        (TitleOf(_massRound).Text, _alive.Text) = (title, alive);
        Animator.SetTrigger(ShowMassRoundBanner);
    }

    public void HideMassRound() => Animator.SetTrigger(HideMassRoundBanner);

    private Node MassBanners()
    {
        // The poses read the node fields when they run, not when they are declared, so the states
        // can be set up before the nodes below are assigned.
        Animator
            .State(IdleMassStartBanner, 0, (_, _) => Present(null, 0))
            .State(ShowMassStartBanner, MassStartSeconds, PoseCount, then: IdleMassStartBanner)
            .State(ShowMassRoundBanner, 0.35f, (_, progress) => Present(_massRound, progress))
            .State(
                HideMassRoundBanner,
                0.3f,
                (_, progress) => Present(_massRound, 1 - progress),
                then: IdleMassStartBanner);
        return new Node(
            "Mass",
            _dim = new Shape(Palette.Night.WithAlpha(0.6f)).Named("Dim").Fill().Hidden(),
            _massStart = Banner(
                "MassModeStart",
                TallBand + 80,
                Band(Palette.Sea),
                _count = Labels.Banner().Font(210).Named("Count").Sized(900, 260).At(0, 56),
                Labels.Light("Mass_Start_Goal").Font(54).Sized(980, 80).At(0, -116)),
            _massRound = Banner(
                "MassModeRound",
                TallBand,
                Band(RoundColor),
                Headline().At(0, HeadlineHeight),
                Chips.Amount("heart", _alive = Labels.Title().Named("Alive")).At(0, -80))).Fill();
    }

    /// <summary>Shows one of the banners, or neither, unfolded that far over a dimmed screen.</summary>
    private void Present(Node? banner, float share)
    {
        (_massStart.Active, _massRound.Active) = (banner == _massStart, banner == _massRound);
        _dim.Faded(share).Active = banner != null;
        // Opacity is full from a share of 0.5 on, while the height follows the whole share and
        // overshoots 1 before it settles.
        banner?.Faded(Math.Min(1, 2 * share)).Scaled(1, Ease.OutBack.Apply(share));
    }

    /// <summary>
    /// Unfolds the banner in the first 0.24 of the 3 seconds and folds it again in the last 0.21.
    /// The four beats last 0.75 seconds each.
    /// </summary>
    private void PoseCount(Node node, float progress)
    {
        Present(_massStart, Keyframes.Between(progress, 0, 0.08f) - Keyframes.Between(progress, 0.93f, 1));
        // The cap keeps the last beat at progress 1, where the product is 4. At progress 0.3 the
        // product is 1.2, so beat 1 shows the number 2, two thirds of the way through its landing.
        int beat = Math.Min((int)(progress * Beats), Beats - 1);
        float landed = Keyframes.Between(progress * Beats - beat, 0, 0.3f);
        _count.Text = beat == Beats - 1 ? L("Mass_Start_Go") : $"{Beats - 1 - beat}";
        _count.Faded(Math.Min(1, 2 * landed)).Scaled(float.Lerp(2, 1, Ease.OutBack.Apply(landed)));
    }
}
