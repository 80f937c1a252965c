/*
 * Shows who sent the challenge and starts the timer that hides the popup; accepting leads through
 * the avatar choice to the reply.
 */
namespace Gloamtide.Match;

/// <summary>Offers a friend's challenge, and closes by itself when ignored. Only an acceptance is answered.</summary>
public sealed class Popup_GotInvite : UIPopup, IInviteDialog
{
    private const float AnswerSeconds = 10;

    private Profile profile = null!;
    private Label txtDesc = null!;
    /// <summary>
    /// Kept from Initialize, because the reply must name the sender after the invite data is gone
    /// from scope.
    /// </summary>
    private long _senderId;

    public void Initialize(GotInvite data)
    {
        _senderId = data.sender.id;
        profile.Initialize(data.sender.@public);
        txtDesc.Text = L("Popup_GotInvite_Desc_F", data.sender.@public?.name);
        this.Run(Hide, AnswerSeconds);
    }

    public override void OnOK()
    {
        base.OnOK();
        // The reply is sent from the callback, as it has to carry the avatar that was picked.
        Matchmaking.Pick(RoomMode.FRIENDSHIP, avatarID => WorldClient.Get().SendPacket(
            Packet.Type.GotInviteReply,
            new GotInviteReply { answer = true, targetID = _senderId, avatarID = avatarID },
            withLoading: true));
    }

    protected override Node Layout() => Dialog.Card(
        "Popup_GotInvite_Title",
        profile = Widgets.Profile(size: 220),
        txtDesc = Labels.Body(),
        Row(Buttons.Quiet("Decline", OnCancel), Buttons.Primary("Accept", OnOK)));
}
