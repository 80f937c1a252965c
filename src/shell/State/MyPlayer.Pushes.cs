/*
 * Applies the server's pushes to the local player's items and achievements, and opens the dialogs
 * that some of them call for. The constructor subscribes the player and Destroy ends that, so
 * HandleEvent runs only in between. Each case also tests its payload, so a packet without one
 * changes nothing. Lists are changed before the update event is dispatched, so listeners read the
 * new state.
 */
namespace Gloamtide.Shell;

public sealed partial class MyPlayer
{
    private const double InviteLifeSeconds = 15;

    private static bool IsInMatch => Scenes.ActiveName == SceneNames.Game;

    public void HandleEvent(GameEvent e)
    {
        switch (e.Packet?.type)
        {
            case Packet.Type.AchievementUpdated when e.Packet.Get<AchievementUpdated>()?.achievement is { } achievement:
                Apply(achievement);
                break;
            case Packet.Type.CashItemUpdated when e.Packet.Get<CashItemUpdated>()?.titem is { } item:
                // Matches by instance id, not dataID, so two items of the same kind stay separate
                // entries.
                Put(Items, item, owned => owned.id == item.id);
                GameManager.Get().DispatchEvent(GameEventType.MY_PLAYER_UPDATED);
                break;
            case Packet.Type.GotInvite when e.Packet.Get<GotInvite>() is { sender: not null } invite:
                Receive(invite);
                break;
            case Packet.Type.PlayFriendWithBooster when !IsInMatch
                && e.Packet.Get<PlayFriendWithBooster>() is { } accepted:
                PickCharacterFor(accepted);
                break;
        }
    }

    /// <summary>
    /// Replaces the first match where it stands, keeping the list's order, or appends when there is
    /// none.
    /// </summary>
    private static void Put<T>(List<T> list, T entry, Predicate<T> isSame)
    {
        var index = list.FindIndex(isSame);
        if (index < 0)
        {
            list.Add(entry);
        }
        else
        {
            list[index] = entry;
        }
    }

    private static void Receive(GotInvite invite)
    {
        // An invite created at 100 is dropped from server time 115 on, without a reply. Abs also
        // drops one stamped 15 s or more ahead.
        if (Math.Abs(WorldClient.Get().serverTime - invite.createdAt) >= InviteLifeSeconds)
        {
            return;
        }

        if (IsInMatch)
        {
            WorldClient.Get().Send(new GotInviteReply { answer = false, targetID = invite.sender.id });
        }
        else
        {
            (GameManager.Get().ShowPushedPopup<IInviteDialog>("Popup_GotInvite") as IInviteDialog)?.Initialize(invite);
        }
    }

    /// <summary>
    /// Nothing is sent until a character is picked, and nothing at all if the dialog was refused.
    /// </summary>
    private static void PickCharacterFor(PlayFriendWithBooster accepted) =>
        (GameManager.Get().ShowPushedPopup<ICharacterPickDialog>("Popup_SelectMonster") as ICharacterPickDialog)?.Initialize(
            RoomMode.FRIENDSHIP,
            picked => WorldClient.Get().Send(new PlayFriendWithBooster
            {
                targetID = accepted.targetID,
                targetAvatarID = accepted.targetAvatarID,
                senderAvatarID = picked,
            }));

    private void Apply(TAchievement update)
    {
        if (update.state == AchievementState.REMOVED)
        {
            var index = achievements.FindIndex(held => held.id == update.id);
            if (index >= 0)
            {
                achievements.RemoveAt(index);
            }
        }
        else
        {
            Put(achievements, update, held => held.id == update.id);
        }

        if (update.state == AchievementState.COMPLETED
            && ResourceAchievement.Get(update.id) is { type: ResourceAchievement.Type.QUEST } quest)
        {
            // As a notice that leaves by itself, it may have 32 open rather than 16.
            var toast = GameManager.Get().ShowPushedPopup<IQuestToast>("Popup_Quest_Toast", leavesByItself: true);
            (toast as IQuestToast)?.Initialize(quest.name ?? "");
        }

        // Raised for every update, even a removal whose id was not held.
        GameManager.Get().DispatchEvent(GameEventType.MY_ACHIEVEMENT_UPDATED);
    }
}
