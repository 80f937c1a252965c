namespace Gloamtide.Match;

/// <summary>What the two result dialogs share. They never close: their buttons leave for the lobby, once.</summary>
public abstract class ResultDialog : UIPopup
{
    // Closed by the back key, a result would leave a dead board behind.
    protected ResultDialog() => cancelable = false;

    /// <summary>The local player's earnings, as the room last reported them.</summary>
    protected static TPlayerGame Earnings => Room.Get()?.myTRoomPlayer.game ?? new TPlayerGame();

    /// <summary>"+25", "-12" or "0".</summary>
    public static string ToSignedNumberString(float number) => (int)number switch
    {
        > 0 and var gain => $"+{gain}",
        < 0 and var loss => $"-{-loss}",
        _ => "0",
    };

    protected static Tween AnimateText(Label text, int target, float seconds)
    {
        text.KillTweens();
        return text.Saying("0").TweenNumber(0, target, seconds, number => text.Text = ToSignedNumberString(number));
    }

    protected static void Count(string counterKey)
    {
        Preferences.SetInt(counterKey, Preferences.GetInt(counterKey) + 1);
        Preferences.Save();
    }

    /// <summary>An icon and the amount that is counted up beside it.</summary>
    protected static Node Earned(string icon, Label amount) =>
        Row(Art.Icon(icon, 96), amount.Font(64).Saying("0").AlignedLeft().Wide(170)).Gap(12);

    /// <param name="inLobby">Runs once the lobby has loaded.</param>
    protected void LeaveForLobby(Action? inLobby = null)
    {
        Node.Interactable = false;
        SceneLoader.Get().LoadScene(SceneNames.Lobby, inLobby);
    }
}
