namespace Gloamtide.Shell;

/// <summary>
/// The client's long-lived state: the current scene, the local player and the room, with the sound options and the open
/// dialogs. It raises the state events.
/// </summary>
public sealed partial class GameManager : EventPublisher, EventListener
{
    private string? _pushToken;
    private List<object>? _lazyLoadedObjects;

    public GameManager()
    {
        AddListener(this);
        LoadOptions();
    }

    public Scene_Base? scene { get; private set; }

    /// <summary>An empty node at the top-left corner of the current scene.</summary>
    public Node? empty { get; private set; }

    /// <summary>Null before the first login.</summary>
    public MyPlayer? myPlayer { get; private set; }

    /// <summary>Null outside a match.</summary>
    public Room? room { get; private set; }

    public LoginResult? loginResult { get; private set; }

    public static GameManager Get() => Runtime.Current.Singleton<GameManager>();

    public void HandleEvent(GameEvent e)
    {
        if (e is { type: GameEventType.MY_PUSH_TOKEN_RECEIVED, args: [string token, _] })
        {
            HandlePushToken(token);
        }
    }

    public void HandleSceneEntered(Scene_Base entered)
    {
        scene = entered;
        empty = entered.Node.AddChild(new Node("Empty").Pinned(Anchor.TopLeft));
        (bgmVolume, fxVolume) = (bgmVolume, fxVolume);
    }

    public void HandleSceneLeft(Scene_Base left)
    {
        if (scene == left)
        {
            scene = null;
        }
    }

    public void HandleLoginResult(LoginResult result)
    {
        loginResult = result;
        myPlayer?.Destroy();
        myPlayer = new MyPlayer(result);
        room = null;
        if (!string.IsNullOrEmpty(_pushToken))
        {
            HandlePushToken(_pushToken);
        }
    }

    public void DestroyMyPlayer()
    {
        DestroyRoom();
        myPlayer?.Destroy();
        myPlayer = null;
    }

    /// <summary>Enters a match. The game scene is loaded afresh also when the player rejoins from it.</summary>
    public void HandleJoinedRoom(JoinRoom.Result result)
    {
        room = new Room(result.room, result.me);
        scene?.GatherPackets();
        SceneLoader.Get().LoadScene(SceneNames.Game, () => scene?.GatherPackets(), animating: true, forced: true);
    }

    public void DestroyRoom()
    {
        room = null;
        DispatchEvent(GameEventType.MY_ROOM_UPDATED);
    }

    public void HandlePushToken(string token)
    {
        _pushToken = token;
        if (myPlayer != null)
        {
            WorldClient.Get().Send(new UpdatePushToken { pushToken = token });
        }
    }

    /// <summary>The sign-in id to log in with; empty when there is none yet.</summary>
    public string GetSNSID()
    {
        if (Config.snsID.Length > 0)
        {
            Preferences.SetString(Constants.Key.SNS_ID, Config.snsID);
        }

        return Preferences.GetString(Constants.Key.SNS_ID);
    }

    /// <summary>Loads the assets that the game data lists, one after another, and keeps them. It acts once.</summary>
    public IEnumerable<Wait> LoadLazyObjects()
    {
        if (_lazyLoadedObjects != null)
        {
            yield break;
        }

        _lazyLoadedObjects = [];
        foreach (var path in GameData.Get().preloadList)
        {
            if (Resources.Load<object>(path) is { } asset)
            {
                _lazyLoadedObjects.Add(asset);
                var decoding = (asset as AudioClip)?.Load() ?? Task.CompletedTask;
                yield return Wait.Until(() => decoding.IsCompleted);
            }
        }
    }
}
