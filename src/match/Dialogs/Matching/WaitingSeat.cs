/*
 * Shows a blank seat until Welcome fills it with a player. Layout stacks the blank and the filled
 * look in one place, with the filled one faded out, and Welcome crossfades from one to the other
 * before Pulse sends out a ring. A seat may be given to another player later, so Welcome sets the
 * picture and name back to their starting values each time.
 */
namespace Gloamtide.Match;

/// <summary>One of the other players' places in a mass room that is filling.</summary>
internal sealed class WaitingSeat : Component
{
    private const float FadeSeconds = 0.2f;
    private const float QuickSeconds = 0.1f;
    private const float PulseSeconds = 0.3f;

    private Node _plate = null!;
    private Label _blankName = null!;
    private Profile _profile = null!;
    private Label _name = null!;
    private Node pulseEf = null!;

    /// <summary>Pops a player's picture and name into the seat.</summary>
    public void Welcome(TPlayerPublic? player)
    {
        _profile.Initialize(player);
        _name.Faded(0).Text = player?.name ?? "";
        _plate.FadeTo(1, FadeSeconds);
        _blankName.FadeTo(0, FadeSeconds);
        _profile.Scaled(0).ScaleTo(1.2f, FadeSeconds);
        _profile.Faded(0).FadeTo(1, FadeSeconds).OnComplete(() =>
        {
            _profile.ScaleTo(1.25f, QuickSeconds).Yoyo();
            _name.FadeTo(1, FadeSeconds).Delayed(QuickSeconds);
            // Pulse destroys the ring it is given, so it gets a copy and pulseEf remains for the
            // next Welcome.
            Pulse(pulseEf.Clone());
        });
    }

    protected override Node Layout() => Group(
            _plate = Plates.DuskTile.Create().Fill().Faded(0),
            Group(
                Art.Icon("player_unknown_right", 128).Faded(0.22f),
                _profile = Widgets.Profile(120, opponent: true).Faded(0),
                pulseEf = Art.Picture("Particles/ring").Colored(Palette.Gold).Sized(170).Faded(0).Hidden()).At(0, 36),
            _blankName = Labels.Light("Popup_Matching_Mass_Blank_Player")
                .Font(34)
                .Colored(Palette.Mist)
                .AlongBottom(32, 22),
            _name = Labels.Light().Font(36).AlongBottom(32, 22))
        .On(Plates.Glass);

    /// <summary>
    /// The ring has faded out after 0.2 seconds and is destroyed at 0.3, when its growth ends.
    /// </summary>
    private static void Pulse(Node ring) => ring.FadeTo(1, QuickSeconds).OnComplete(() =>
    {
        ring.ScaleTo(2, PulseSeconds);
        ring.FadeTo(0, FadeSeconds);
        ring.Destroy(PulseSeconds);
    });
}
