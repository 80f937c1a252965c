namespace Gloamtide.Match;

public sealed partial class Popup_GotInvite
{
    private Profile profile = null!;
    private Label txtDesc = null!;
    private Slider _timeLeft = null!;

    protected override Node Layout() => Dialog.Card(
        "Popup_GotInvite_Title",
        Group(
            Group(Art.Rays(900)).Fill(8).Clipped(),
            profile = Widgets.Profile(size: 230, opponent: true),
            Art.Icon("swords", 130).At(110, -74).With(new Throb())).Tall(320).On(Plates.Inset),
        txtDesc = Labels.Body().Font(48),
        Row(Art.Icon("clock", 64), _timeLeft = Bars.Progress(Tone.Gold, height: 40).Grow()).Gap(12).Padded(30, 0),
        Row(Buttons.Quiet("Decline", OnCancel), Buttons.Primary("Accept", OnOK)));
}
