/*
 * Gives connection events and shared server packets the response that scenes have in common.
 * HandleEvent picks by event type and, unless packets are being gathered, passes each one to
 * HandleSharedPacket, which unpacks it and acts on it or hands it to a handler for login, joining
 * or matching. An event or packet that no case matches is ignored.
 */
namespace Gloamtide.Shell;

// The events and pushes that mean the same in every scene.
public abstract partial class Scene_Base
{
    /// <summary>A scene's own handler calls this first. It still sees the packets that are being gathered.</summary>
    public override void HandleEvent(GameEvent e)
    {
        switch (e.type)
        {
            case GameEventType.SOCKET_CONNECTED:
                HideLoading();
                // This also runs on a reconnect, so a connection regained in a match logs in
                // again; the reply comes back as a LoginResult packet.
                SendLogin();
                break;
            case GameEventType.SOCKET_DISCONNECTED:
                HandleDisconnected();
                break;
            case GameEventType.SOCKET_CONNECT_FAILED:
                HandleConnectFailed();
                break;
            // While packets are gathered, one is only stored, in order of arrival; otherwise the
            // next case handles it.
            case GameEventType.SOCKET_GOT_PACKET when gatheringPackets:
                WAITING_PACKETS.Add(e.Packet!);
                break;
            case GameEventType.SOCKET_GOT_PACKET:
                HandleSharedPacket(e.Packet!);
                break;
            case GameEventType.SOCIAL_RE_LOGIN:
                GoScene(SceneNames.Login);
                break;
        }
    }

    private static void HandleMatchingUpdated(MatchingUpdated update)
    {
        var game = GameManager.Get();
        if (update.state == MatchingState.Failed)
        {
            game.HideAllPopupByType<IMatchingDialog>();
            game.HideLoading();
            // Returning here keeps a failed matching from opening a new dialog below.
            return;
        }

        var dialog = game.GetPopup<IMatchingDialog>();
        if (dialog == null)
        {
            // The first update opens the dialog and later ones reuse it. If the popup is not an
            // IMatchingDialog, the cast gives null and the update is dropped.
            dialog = game.ShowPopup("Popup_Matching") as IMatchingDialog;
            dialog?.Initialize(RoomMode.DEFAULT);
        }

        dialog?.UpdateMatchingInformation(update);
    }

    private void HandleSharedPacket(Packet packet)
    {
        // Each guard unpacks the payload and binds it, so a packet whose payload comes out null
        // matches no case.
        switch (packet.type)
        {
            case Packet.Type.SendCenterLabel when packet.Get<SendCenterLabel>() is { } label:
                GameManager.Get().ShowCenterLabel(label.text, Utility.ColorFrom(label.color));
                break;
            case Packet.Type.LoginResult when packet.Get<LoginResult>() is { } result:
                HandleLoginResult(result);
                break;
            case Packet.Type.JoinRoomResult when packet.Get<JoinRoom.Result>() is { } result:
                HandleJoinResult(result);
                break;
            // Alerts of the INPUT type are left out here and pass without effect.
            case Packet.Type.Alert when packet.Get<Alert>() is { type: not Constants.Alert.INPUT } alert:
                GameManager.Get().ShowPushedAlert(alert.text);
                break;
            case Packet.Type.PlayerUpdated when packet.Get<PlayerUpdated>()?.player is { } player:
                // Without a MyPlayer the assignment is skipped.
                MyPlayer.Get()?.tplayer = player;
                break;
            case Packet.Type.MatchingUpdated when packet.Get<MatchingUpdated>() is { } update:
                HandleMatchingUpdated(update);
                break;
        }
    }

    private void HandleJoinResult(JoinRoom.Result result)
    {
        HideLoading();
        if (StatusCode.IsSuccess(result.status))
        {
            GameManager.Get().HandleJoinedRoom(result);
        }
        else if (Scenes.ActiveName != SceneNames.Lobby)
        {
            // A refusal outside the lobby leads back there without showing its message; in the
            // lobby the message is shown, unless it is empty.
            GoScene(SceneNames.Lobby);
        }
        else if (!string.IsNullOrEmpty(result.message))
        {
            // It comes of itself, so a flood of refusals opens no more alerts than any other push.
            GameManager.Get().ShowPushedAlert(result.message);
        }
    }
}
