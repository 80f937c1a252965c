/*
 * Fills the dialog from the invite and, on acceptance, has the player pick a character before the
 * reply is sent.
 */
namespace Gloamtide.Match;

/// <summary>Offers a friend's challenge, and closes by itself when ignored. Only an acceptance is answered.</summary>
public sealed partial class Popup_GotInvite : UIPopup, IInviteDialog
{
    private const float AnswerSeconds = 10;

    private GotInvite _data = null!;

    public void Initialize(GotInvite data)
    {
        _data = data;
        profile.Initialize(data.sender.@public);
        txtDesc.Text = L("Popup_GotInvite_Desc_F", data.sender.@public?.name);
        this.Run(Hide, AnswerSeconds);
    }

    public override void OnOK()
    {
        base.OnOK();
        // Read before the pick opens, so the callback answers this sender even if _data is
        // replaced meanwhile.
        var senderId = _data.sender.id;
        Matchmaking.Pick(RoomMode.FRIENDSHIP, avatarID => WorldClient.Get().SendPacket(
            Packet.Type.GotInviteReply,
            new GotInviteReply { answer = true, targetID = senderId, avatarID = avatarID },
            withLoading: true));
    }
}
