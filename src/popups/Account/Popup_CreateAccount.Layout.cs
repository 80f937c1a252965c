/*
 * Lays out the sign-up card and keeps the name field and start button for Refresh and OnOK.
 * Submitting the field bypasses the button's interactable state, so OnOK checks for an empty name
 * itself.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_CreateAccount
{
    private TextField inputName = null!;
    private AnimatedButton btStart = null!;

    protected override Node Layout() => Dialog.Card(
        "Popup_CreateAccount_Title",
        Greeter(),
        inputName = Inputs.Field("Popup_CreateAccount_Name", onSubmit: OnOK),
        btStart = Buttons.Primary("Popup_CreateAccount_Start", OnOK).Large(),
        SocialLink.Buttons(SocialLogin));

    private static Image Greeter() => new Image(ResourceItem.Get(ItemIDs.AVATAR_DEFAULT)?.spriteCircle).Sized(200);
}
