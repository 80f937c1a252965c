namespace Gloamtide.Match;

/// <summary>A developer's buttons that ask the server to rig the match. Only a development server obeys.</summary>
public sealed class Dev_Scene_Game : Component
{
    public TextField scoreInput = null!;

    /// <param name="btnType">0 wins, 1 loses, 2 ends the match and 3 sets the score.</param>
    public void ClickButton(int btnType)
    {
        var command = btnType switch
        {
            0 => "/win",
            1 => "/lose",
            2 => "/end",
            3 => $"/score {scoreInput.Text}",
            _ => null,
        };
        if (command != null)
        {
            WorldClient.Get().Send(new Say { text = command });
        }
    }

    protected override Node Layout() => Panels.Glass(
            Row(Command("/win", 0), Command("/lose", 1), Command("/end", 2)),
            Row(scoreInput = Inputs.Field(null).Grow(), Command("/score", 3)))
        .Named("DevPanel")
        .Anchored(Anchor.Center);

    private AnimatedButton Command(string caption, int btnType)
    {
        var button = Buttons.Secondary(null, () => ClickButton(btnType)).Small();
        button.Caption.Text = caption;
        return button;
    }
}
