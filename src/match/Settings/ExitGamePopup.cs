namespace Gloamtide.Match;

/// <summary>Asks before the player gives up a running match.</summary>
public sealed class ExitGamePopup : UIPopup
{
    public AnimatedButton exitButton = null!;

    public void OnExitButtonPressed()
    {
        exitButton.interactable = false;

        // The match is left whatever the server answers, and even if this dialog has been closed meanwhile.
        WorldClient.Get().SendPacket(Packet.Type.LeaveRoom, new LeaveRoom(), _ => Leave(), withLoading: true);
    }

    protected override Node Layout() => Dialog.Card(
        "ExitGame_Title",
        Art.Icon("surrender", 200),
        Labels.Body("ExitGame_Desc").Font(48),
        Row(
            exitButton = Buttons.Danger("ExitGame_Leave", OnExitButtonPressed),
            Buttons.Confirm("ExitGame_Stay", OnCancel)));

    private void Leave()
    {
        Hide();
        GameManager.Get().DispatchEvent(GameEventType.GAME_COMPLETE, false);
        GameManager.Get().DispatchEvent(GameEventType.GAME_LEAVE);
    }
}
