namespace Gloamtide.Popups;

public sealed partial class Popup_CreateAccount
{
    private TextField inputName = null!;
    private AnimatedButton btStart = null!;

    protected override Node Layout() => Dialog.Card(
        "Popup_CreateAccount_Title",
        Row(Greeter(), Labels.Body("Popup_CreateAccount_Desc").AlignedLeft().Grow()),
        inputName = Inputs.Field("Popup_CreateAccount_Name", onSubmit: OnOK),
        btStart = Buttons.Primary("Popup_CreateAccount_Start", OnOK).Large(),
        Panels.Section(Labels.Caption("Popup_CreateAccount_Or").OneLine()),
        SocialLink.Buttons(SocialLogin));

    private static Image Greeter() => new Image(ResourceItem.Get(ItemIDs.AVATAR_DEFAULT)?.spriteCircle).Sized(200);
}
