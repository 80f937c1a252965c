namespace Gloamtide.Match;

/// <summary>What the two result dialogs share. They never close: their buttons leave for the lobby, once.</summary>
public abstract class ResultDialog : UIPopup
{
    private const string ShowTrigger = "Show";
    private const float EntranceSeconds = 1;

    // Closed by the back key, a result would leave a dead board behind.
    protected ResultDialog() => cancelable = false;

    /// <summary>The local player's earnings, as the room last reported them.</summary>
    protected static TPlayerGame Earnings => Room.Get()?.myTRoomPlayer.game ?? new TPlayerGame();

    protected bool IsLeaving { get; private set; }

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

    /// <summary>A dark tile with an icon and the amount that is counted up beside it.</summary>
    protected static Node Earned(string icon, Label amount) =>
        Row(Art.Icon(icon, 96), amount.Font(66).Saying("0").Wide(150)).Gap(6).Tall(128).Grow().On(Plates.Glass);

    /// <summary>Covers the match with a layout that fades in, and whose pieces then arrive as the pose says.</summary>
    protected static Node Cover(Pose entrance, params ReadOnlySpan<Node?> layers) => Group(layers)
        .Fill()
        .Faded(0)
        .CatchingPointer()
        .With(new Animator().State("Waiting").State(ShowTrigger, EntranceSeconds, (root, progress) =>
        {
            root.Opacity = Keyframes.Between(progress, 0, 0.2f);
            entrance(root, progress);
        }));

    protected override void OnStart()
    {
        base.OnStart();
        Node.Require<Animator>().SetTrigger(ShowTrigger);
    }

    /// <param name="inLobby">Runs once the lobby has loaded.</param>
    protected void LeaveForLobby(Action? inLobby = null)
    {
        (IsLeaving, Node.Interactable) = (true, false);
        SceneLoader.Get().LoadScene(SceneNames.Lobby, inLobby);
    }
}
