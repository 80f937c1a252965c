namespace Gloamtide.Match;

/// <summary>The ways from a button to the server's queue.</summary>
public static class Matchmaking
{
    /// <summary>A second Play within this many seconds is a double tap.</summary>
    private const double RepeatSeconds = 1;

    /// <summary>Queues, and readies the curtain that leads into the match while the server looks.</summary>
    public static void Start(int roomMode, int avatarID, int level = 0)
    {
        WorldClient.Get().Send(new StartMatching { mode = roomMode, avatarID = avatarID, level = level });
        SceneLoader.Get().ReadyCurtain();
    }

    /// <summary>
    /// Lets the player pick a character and queues, taking no second choice within a second of the last one. The
    /// server's answer opens the waiting dialog.
    /// </summary>
    public static void PickAndStart(int roomMode, int level = 0)
    {
        var acceptedAt = double.NegativeInfinity;
        Pick(roomMode, avatarID =>
        {
            if (Time.RealNow - acceptedAt >= RepeatSeconds)
            {
                acceptedAt = Time.RealNow;
                Start(roomMode, avatarID, level);
            }
        });
    }

    /// <summary>Lets the player pick a character, opens the waiting dialog of that mode, and queues.</summary>
    public static void PickAndWait(int roomMode, int level = 0) => Pick(roomMode, avatarID =>
    {
        GameManager.Get().ShowPopup<Popup_Matching>().Initialize(roomMode);
        Start(roomMode, avatarID, level);
    });

    public static void Pick(int roomMode, Action<int> onPicked) =>
        GameManager.Get().ShowPopup<Popup_SelectMonster>().Initialize(roomMode, onPicked);
}
