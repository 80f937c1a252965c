namespace Gloamtide.Shell;

/// <summary>
/// The root of every scene. It pumps the network client, answers the back key, and holds packets back for the next
/// scene
/// while scenes change.
/// </summary>
public abstract partial class Scene_Base : UIPanel
{
    /// <summary>While set, packets wait for the next scene's start instead of getting their shared handling.</summary>
    public bool gatheringPackets { get; private set; }

    /// <summary>Where dialogs are placed; see <see cref="DialogHolder"/>.</summary>
    public Node? popupTR { get; private set; }

    private static List<Packet> WAITING_PACKETS => Runtime.Current.Singleton<Handover>().Packets;

    /// <param name="forced">Load it also when it is the active scene.</param>
    public void GoScene(string name, bool forced = false)
    {
        if (forced || Scenes.ActiveName != name)
        {
            Keyboard.Focus = null;
            GatherPackets();
            Scenes.Load(name);
        }
    }

    /// <summary>Loads another scene in the background, and calls back once it has woken.</summary>
    public void GoSceneAsync(string name, Action? callback)
    {
        if (Scenes.ActiveName != name)
        {
            PlatformManager.Get().StartRoutine(LoadInBackground(name, callback));
        }
    }

    public void GatherPackets() => gatheringPackets = true;

    /// <summary>Hands the held packets, in arrival order, to this scene's own handler.</summary>
    public void ProcessGatheredPackets()
    {
        gatheringPackets = false;
        var held = WAITING_PACKETS.ToArray();
        WAITING_PACKETS.Clear();
        foreach (var packet in held)
        {
            var e = GameEvent.Get(GameEventType.SOCKET_GOT_PACKET, packet);
            try
            {
                HandleEvent(e);
            }
            catch (Exception failure)
            {
                Log.Warning($"A held {packet.type} packet failed: {failure}");
            }

            e.Recycle();
        }
    }

    /// <returns>True when the key has been used up, by the loading overlay or by closing a dialog.</returns>
    public virtual bool OnBack() => GameManager.Get().isLoading || GameManager.Get().HidePopup();

    public static UIPopup? ShowPopup(string name) => GameManager.Get().ShowPopup(name);

    public static void Vibrate()
    {
        if (GameManager.Get().vibration)
        {
            OutsideServices.Get().Device.Vibrate();
        }
    }

    /// <summary>For a scene's layout: makes the node that covers the screen and holds its dialogs.</summary>
    protected Node DialogHolder() => popupTR = Screen.Create("Dialogs").Sorted(Layer.PopupUI);

    protected override void OnWake()
    {
        Time.Scale = 1;
        foreach (var placed in Node.GetAllInChildren<UIPopup>().Where(popup => popup.Node.IsLive).ToList())
        {
            placed.Hide();
        }

        base.OnWake();
        GameManager.Get().HandleSceneEntered(this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        ProcessGatheredPackets();
        Refresh();
        WorldClient.Get().Send(new TrackScene { name = Scenes.ActiveName });
    }

    protected override void OnAfterFrame()
    {
        WorldClient.Get().LateUpdate();
        if (Keyboard.BackPressed)
        {
            OnBack();
        }
    }

    protected override void OnPause(bool paused) =>
        PlatformManager.LogEvent(paused ? GameEventType.GAME_PAUSED : GameEventType.GAME_UNPAUSED);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.Get().HandleSceneLeft(this);
    }

    private IEnumerable<Wait> LoadInBackground(string name, Action? callback)
    {
        var load = Scenes.LoadInBackground(name);
        while (!load.IsDone)
        {
            Log.Info($"Load {name} - {(int)(load.Progress * 100)}%");
            yield return NextFrame;
        }

        Keyboard.Focus = null;
        GatherPackets();
        callback?.Invoke();
    }

    /// <summary>What one scene leaves for the next.</summary>
    private sealed class Handover
    {
        public List<Packet> Packets { get; } = [];

        public double LastDisconnected { get; set; }
    }
}
