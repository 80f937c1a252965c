/*
 * Builds the invite dialog and keeps the profile and description that Initialize fills in; its
 * buttons lead to OnCancel and OnOK.
 */
namespace Gloamtide.Match;

public sealed partial class Popup_GotInvite
{
    private Profile profile = null!;
    private Label txtDesc = null!;

    protected override Node Layout() => Dialog.Plain(
        Group(
            Group(Art.Rays(900)).Fill(8).Clipped(),
            profile = Widgets.Profile(size: 230, opponent: true),
            Art.Icon("swords", 130).At(110, -74).With(new Throb())).Tall(320).On(Plates.Inset),
        txtDesc = Labels.Body().Font(48),
        Row(Buttons.Quiet("Decline", OnCancel), Buttons.Primary("Accept", OnOK)));
}
