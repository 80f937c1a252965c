namespace Gloamtide.Shell;

public sealed partial class Popup_Alert
{
    private Label txtDesc = null!;
    private AnimatedButton btOK = null!;
    private AnimatedButton btYes = null!;
    private AnimatedButton btNo = null!;

    protected override Node Layout()
    {
        var dialog = Dialog.Plain(
            txtDesc = Labels.Body().Font(48),
            Row(
                btNo = Buttons.Quiet("No", OnNo),
                btYes = Buttons.Primary("Yes", OnOK),
                btOK = Buttons.Primary("OK", OnOK)));

        // The server decides how long a message is; the button must stay on the screen.
        txtDesc.MaxLines = 18;
        return dialog;
    }
}
