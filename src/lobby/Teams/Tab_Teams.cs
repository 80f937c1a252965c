/*
 * Keeps the team page in step with the player's team. GetMyClan stores the fetched team on the
 * player and the messages in _messages, then calls Refresh, which chooses the page and fills the
 * header, chat and member list from them. Events drive the rest: showing the tab or joining a team
 * fetches everything anew, while a pushed chat message is merged into the list without a fetch.
 */
namespace Gloamtide.Lobby;

/// <summary>
/// The team page: a team's header and chat for its members, and the way to found one for everyone else.
/// </summary>
public sealed partial class Tab_Teams : EventBehaviour, ISelectedPage
{
    private const int OwnTeamPage = 0;
    private const int MembersPage = 1;

    public override bool listenWorldEvents => true;

    public void Init()
    {
        if (MyPlayer.Get() != null)
        {
            tableTeamChats.Initialize(this);
            GetMyClan(showLoading: true);
        }
    }

    /// <summary>Fetches the player's team and its chat.</summary>
    /// <param name="callback">Runs afterwards, also when no reply came.</param>
    public void GetMyClan(bool showLoading, Action? callback = null) => this.Request<GetClan.Result>(
        new GetClan(),
        reply =>
        {
            // Without a reply, or with the player gone by then, the old team and messages stay.
            // Both are replaced before Refresh, which reads them.
            if (reply != null && MyPlayer.Get() is { } me)
            {
                (me.tclan, _messages) = (reply.clan, reply.messages);
                Refresh();
            }

            callback?.Invoke();
        },
        showLoading);

    public void RequestGet(bool showLoading) => GetMyClan(showLoading, () =>
    {
        // Runs after Refresh, as the callback of GetMyClan, so it scrolls the newly loaded
        // messages.
        tableTeamChats.ScrollsToBottom();
        GameManager.Get().DispatchEvent(GameEventType.MY_CLAN_UPDATED);
    });

    public override void Refresh()
    {
        if (MyPlayer.Get() is not { } me)
        {
            return;
        }

        // Membership goes by clanID and the header by tclan. A member whose team has not been
        // fetched yet therefore sees the chat page with a blank header.
        ShowPagesOf(isMember: me.tplayer.@public.clanID != 0);
        if (me.tclan is not { } team)
        {
            txtTeamName.Text = txtTeamPower.Text = txtOnline.Text = "";
            return;
        }

        imgTeamIcon.Sprite = TeamBadges.Get(team.logoID);
        txtTeamName.Text = team.name;
        txtTeamPower.Text = team.Power().ToMoneyNum();
        txtOnline.Text = TeamPages.OnlineText(team.players);
        tableTeamChats.Initialize(this);
        tableTeamChats.ScrollsToBottom();
        _members.Refresh();
    }

    public override void HandleEvent(GameEvent e)
    {
        if (e.type == GameEventType.LOBBY_SHOW_TEAM)
        {
            Init();
        }
        else if (e.type == GameEventType.CLAN_JOINED)
        {
            // Leaves whatever tab is open first, so that the new team's own page is in view when
            // the reply comes.
            _pages.OnClick(OwnTeamPage, animated: false);
            RequestGet(showLoading: true);
        }
        else if (e.Packet is { type: Packet.Type.ClanChatWrite } push
            && push.Get<ClanChatWrite>()?.message is { } message)
        {
            Merge(message);
        }
    }

    public void OnInfoClan() => GameManager.Get().ShowPopup<Popup_TeamInfo>().Initialize(MyPlayer.Current.tclan);

    public void OnInviteClan()
    {
        var dialog = GameManager.Get().ShowPopup<Popup_Team_Invite>();
        dialog.Initialize(friendID => Invite(dialog, friendID));
    }

    private void Invite(Popup_Team_Invite dialog, long friendID)
    {
        this.Request<InviteClan.Result>(new InviteClan { name = dialog.NameOf(friendID) }, reply =>
        {
            if (reply == null)
            {
                // No reply means the invitation may not have arrived, so the friend can be picked
                // again.
                dialog.OfferAgain(friendID);
            }
            else
            {
                reply.Succeeded();
            }
        });
    }

    private void ShowPagesOf(bool isMember)
    {
        (goJoined.Active, goUnJoined.Active) = (isMember, !isMember);
        _pages.buttons[MembersPage]!.SetActive(isMember);
        // The Members tab has just been hidden, so a player who was on it, after leaving a team
        // for instance, is moved to the first tab.
        if (!isMember && _pages.selected == MembersPage)
        {
            _pages.OnClick(OwnTeamPage, animated: false);
        }
    }
}
