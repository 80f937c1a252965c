/*
 * Shows a team that is either handed over or fetched by its id; both ways end in Refresh, which
 * fills the labels and picks the buttons. Leaving and joining share Ask, which sends the request
 * and, on success, closes the dialog and announces the change through game events.
 */
namespace Gloamtide.Popups;

/// <summary>One team, with a way in for a player who has none and a way out for its members.</summary>
public sealed partial class Popup_TeamInfo : UIPopup
{
    private TClan? _tclan;

    public void Initialize(TClan? tclan)
    {
        _tclan = tclan;
        Refresh();
    }

    /// <summary>Fetches the team. Without a reply the dialog closes.</summary>
    public void Initialize(long clanID)
    {
        loadingSpinner.Active = true;
        this.Request<GetClan.Result>(new GetClan { id = clanID }, reply =>
        {
            loadingSpinner.Active = false;
            if (reply == null)
            {
                Hide();
            }
            else
            {
                Initialize(reply.clan);
            }
        });
    }

    public override void Refresh()
    {
        // Without a team or a player nothing is touched, so the details stay as they were.
        if (_tclan == null || MyPlayer.Get() is not { } me)
        {
            return;
        }

        _details.Opacity = 1;
        icon.Sprite = TeamBadges.Get(_tclan.logoID);
        (txtName.Text, txtDesc.Text) = (_tclan.name, _tclan.desc);
        txtMembers.Text = $"{_tclan.players.Count}/{_tclan.maxPlayers}";
        txtExp.Text = _tclan.Power().ToMoneyNum();
        txtRequiredExp.Text = _tclan.joinMinRankEXP.ToMoneyNum();
        // Leave needs this very team, join needs no team at all, so a member of another team sees
        // neither.
        leave.SetActive(me.tclan?.id == _tclan.id);
        join.SetActive(me.tplayer.@public.clanID == 0);
    }

    private void OnLeave() => Ask<LeaveClan.Result>(leave, new LeaveClan(), GameEventType.LOBBY_SHOW_TEAM);

    private void OnJoin() =>
        Ask<JoinClan.Result>(
            join,
            new JoinClan { id = _tclan!.id },
            GameEventType.LOBBY_SHOW_TEAM,
            GameEventType.CLAN_JOINED);

    private void Ask<TReply>(AnimatedButton pressed, WireRecord request, params GameEventType[] onSuccess)
        where TReply : WireRecord, IReply
    {
        // Disabled before sending, so that a second tap cannot send the request twice.
        pressed.interactable = false;
        this.Request<TReply>(
            request,
            reply =>
            {
                if (reply.Succeeded())
                {
                    Hide();
                    Array.ForEach(onSuccess, type => GameManager.Get().DispatchEvent(type));
                }
            },
            withLoading: true);
    }
}
