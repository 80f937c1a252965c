namespace Gloamtide.Match;

/// <summary>The scene of a running match. It hands the room's messages to the controller of the room's mode.</summary>
public sealed partial class Scene_Game : Scene_Base
{
    public ModeManagerPVP pvpMode = null!;
    public ModeManagerBase massMode = null!;
    public Popup_ChatMacro chatMacro = null!;
    public Node devPanel = null!;

    private Room? _room;

    /// <summary>The controller that serves the room. The other one never receives a board.</summary>
    public ModeManagerBase Controller => _room?.mode == RoomMode.MASS ? massMode : pvpMode;

    public override void HandleEvent(GameEvent e)
    {
        base.HandleEvent(e);

        // Gathered packets are replayed to the next scene; after a rejoin they belong to its room, not to this one.
        if (_room == null || (gatheringPackets && e.Packet != null))
        {
            return;
        }

        _room.HandleEvent(e);
        switch (e.type)
        {
            case GameEventType.SOCKET_GOT_PACKET:
                HandleMatchPacket(_room, e.Packet!);
                break;
            case GameEventType.MY_ROOM_UPDATED:
                Refresh();
                break;
            case GameEventType.MY_ROOM_TIMER_UPDATED or GameEventType.MY_ROOM_TIMER_PAUSED:
                Controller.PauseTimer(e.type == GameEventType.MY_ROOM_TIMER_PAUSED);
                break;
            case GameEventType.GAME_LEAVE when Controller.gameStarted:
                Controller.Finish(surrender: true);
                break;
            case GameEventType.GAME_LEAVE:
                // Without a board there is no result to show.
                GoScene(SceneNames.Lobby);
                break;
        }
    }

    public void OnSettingsButtonPressed()
    {
        if (GameManager.Get().GetPopup<InGameSettingsPopup>() is { } open)
        {
            open.OnCancel();
        }
        else
        {
            GameManager.Get().ShowPopup<InGameSettingsPopup>().Initialize(true);
        }
    }

    protected override void OnStart()
    {
        _room = Room.Get();
        base.OnStart();
        if (!WorldClient.Get().connected)
        {
            GoScene(SceneNames.Login);
            return;
        }

        OutsideServices.Get().Analytics.SetCurrentScreen(SceneNames.Game, "Scene");
        chatMacro.SetActive(true);
        devPanel.Active = false;
    }

    private void HandleMatchPacket(Room room, Packet packet)
    {
        switch (packet.type)
        {
            case Packet.Type.Say when packet.Get<Say>() is { } say:
                chatMacro.ShowEmoji(say.playerID == MyPlayer.Current.id, say.text);
                break;
            case Packet.Type.GameBoardAction when packet.Get<GameBoardAction>() is { } action:
                Controller.QueueAction(action);
                break;
            case Packet.Type.TGameBoard when packet.Get<TGameBoard>() is { } snapshot:
                Controller.rejoined |= room.state != Room.State.IDLE;
                Controller.RefreshNextBoard(new GameBoard(snapshot, MyPlayer.Current.id));
                break;
            case Packet.Type.TGameBoardSummary when packet.Get<TGameBoardSummary>() is { } summary:
                Controller.RefreshPlayers(summary);
                break;
        }
    }
}
