namespace Gloamtide.Lobby;

// The chat. What the player sends shows only when the server has pushed it back.
public sealed partial class Tab_Teams : UIAdvancedTableViewDelegate
{
    private const int CardRequestLevel = 3;
    private const int CoolingDown = 1;

    private List<TChatMessage> _messages = [];

    public int NumberOfSections() => 1;

    public int NumberOfRowsInSection(int section) => _messages.Count;

    public int PrefabIndexForRow(int section, int row) => (int)ChatRow.KindOf(_messages.GetSafe(row));

    public int GetHeightForRow(int section, int row) => ChatRow.HeightOf(_messages.GetSafe(row), txtChat);

    public void RefreshCellForRow(int section, int row, Node cell) =>
        cell.Require<ChatRow>().Show(_messages.GetSafe(row) ?? new TChatMessage(), popupMacro, Help);

    public void RowClicked(int section, int row)
    {
        // Only the buttons inside a row do anything.
    }

    /// <summary>Brings the entry up; it goes away again with each send.</summary>
    public void OnChat()
    {
        inputChat.Node.Active = true;
        inputChat.Focus();
    }

    public void OnSubmitChat()
    {
        GameManager.Get().PlayClick();
        var text = inputChat.Text.Trim();
        inputChat.Text = "";
        if (text.Length > 0)
        {
            Say(text);
        }

        inputChat.Node.Active = false;
    }

    public void OnMacro() => popupMacro.Initialize(Say);

    /// <summary>Asks the team for a character's cards.</summary>
    public void OnBoosterRequest()
    {
        if (!CheckLevel())
        {
            return;
        }

        if (MyPlayer.Current.GetItemByDataID(ItemIDs.CLAN_CARD_REQUEST, checkUntilAt: false) is { param1: CoolingDown })
        {
            var timeLeft = MyPlayer.Current.GetItemRemainingTimeAsString(ItemIDs.CLAN_CARD_REQUEST);
            GameManager.Get().ShowCenterLabel(L("Countdown_Text_F", timeLeft), Color.White);
            return;
        }

        GameManager.Get().ShowPopup<Popup_Team_PickBooster>()
            .Initialize([1, 2, 3], id => Write(new TChatMessage { type = ChatType.CARD_REQUEST, param1 = id }));
    }

    private static void Say(string text) => Write(new TChatMessage { type = ChatType.NORMAL, text = text });

    private static void Write(TChatMessage message) => WorldClient.Get().Send(new ClanChatWrite { message = message });

    /// <summary>Whether the player may ask for cards and give them; one who may not is told why.</summary>
    private static bool CheckLevel()
    {
        var isHighEnough = MyPlayer.Current.tplayer.@public.level >= CardRequestLevel;
        if (!isHighEnough)
        {
            GameManager.Get().ShowAlert(L($"{StatusCode.LOW_LEVEL_F}", CardRequestLevel));
        }

        return isHighEnough;
    }

    private void Merge(TChatMessage message)
    {
        var index = _messages.FindIndex(known => known.id == message.id);
        if (index >= 0)
        {
            _messages[index] = message;
        }
        else
        {
            _messages.Add(message);
        }

        tableTeamChats.ReloadData();
        if (index < 0 && ChatRow.IsOwn(message))
        {
            tableTeamChats.ScrollsToBottom();
        }
    }

    private void Help(TChatMessage request, AnimatedButton pressed)
    {
        if (!CheckLevel())
        {
            return;
        }

        pressed.interactable = false;
        this.Request<HelpClanPlayer.Result>(
            new HelpClanPlayer { messageID = request.id, playerID = request.player.id },
            reply =>
            {
                if (reply == null)
                {
                    // The button may stand in another row by now, so the rows are filled anew to free it.
                    tableTeamChats.ReloadData();
                }
                else
                {
                    GameManager.Get().HandleCommonStatus(reply.status, reply.message);
                }
            },
            withLoading: true);
    }
}
