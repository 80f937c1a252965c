namespace Gloamtide.Match;

/// <summary>
/// Where the player picks a character for a match. The pick opens the booster tray, whose Play hands the choice to the
/// opener. In the lesson on other characters there is no tray, and the dialog has a Play of its own.
/// </summary>
public sealed partial class Popup_SelectMonster : UIPopup, ICharacterPickDialog
{
    private const float MoveSeconds = 0.2f;
    private const float HighlightScale = 1.2f;

    /// <summary>A character record that is never offered.</summary>
    private const int UnlistedId = -3;

    private readonly List<Cell_Card> _cells = [];
    private int _roomMode;
    private int _monsterId;
    private Action<int>? _callback;
    private Cell_Card? highlightedCell;
    private bool _directPlayMode;

    private static CursorAnimation? Cursor => ILobbyTutorial.Current?.tutorialCursor;

    /// <param name="callback">Gets the character's item id once the server has answered, whatever it says.</param>
    public void Initialize(int roomMode, Action<int>? callback)
    {
        var me = MyPlayer.Current;
        _directPlayMode = ILobbyTutorial.Current?.LearnAnotherCharacterSkill() ?? false;
        (me.roomMode, _roomMode, _callback, highlightedCell) = (roomMode, roomMode, callback, null);

        var (owned, cards) = ShowCards(me);
        RefreshCounts();
        var (now, currentId) = (WorldClient.Get().serverTime, me.tplayer.@public.avatar?.dataID);
        var current = owned.FindLastIndex(item => item.dataID == currentId && now > item.respawnAt);
        if (current >= 0)
        {
            Highlight(cards[current]);
        }

        playBtn.SetActive(_directPlayMode);
        if (_directPlayMode && cards.Count > 0)
        {
            this.RunAfterFrame(() => Cursor?.Show(cards[^1].Node.Position));
        }
    }

    /// <summary>
    /// Lays out the player's cards as the dialog would show them, for one made ahead and drawn out of sight: the
    /// pictures of the cards are then baked before the pick opens.
    /// </summary>
    public void ShowCardsAhead()
    {
        if (MyPlayer.Get() is { } me)
        {
            ShowCards(me);
        }
    }

    public override void HandleEvent(GameEvent e)
    {
        if (e.type == GameEventType.MY_PLAYER_UPDATED)
        {
            RefreshCounts();
        }
    }

    public void OnChargeCash()
    {
        Hide();
        GameManager.Get().DispatchEvent(GameEventType.LOBBY_SHOW_SHOP);
    }

    protected override void OnHide()
    {
        Cursor?.Hide();
        GameManager.Get().HideAllPopupByType<Popup_SelectBooster_Confirm>();
    }

    private (List<TItem> Owned, List<Cell_Card> Cards) ShowCards(MyPlayer me)
    {
        _cells.ForEach(cell => cell.Node.Parent!.Hidden().Destroy());
        _cells.Clear();
        headerLocked.Active = false;
        var owned = me.MyMonsters();
        var cards = owned.ConvertAll(item => AddCell(_ownedGrid, item, locked: false));
        foreach (var record in _directPlayMode ? [] : NotOwned(owned))
        {
            AddCell(_lockedGrid, new TItem { dataID = record.id }, locked: true);
            headerLocked.Active = true;
        }

        return (owned, cards);
    }

    private static IEnumerable<ResourceItem> NotOwned(List<TItem> owned) =>
        ResourceManager.Get().GetItemsByType(ResourceItem.Type.AVATAR)
            .Where(record => record.id != UnlistedId && !owned.Exists(item => item.dataID == record.id))
            .OrderBy(record => record.shopOrder);

    private Cell_Card AddCell(Node grid, TItem item, bool locked)
    {
        var card = Widgets.Card(CardWidth);
        grid.AddChild(Group(card));
        card.Initialize(item, showUpgrade: true, grayNotHaving: false, locked, showBackground: true, showDead: true);
        if (!locked)
        {
            // The highlight sets the card's scale, so the press must leave it alone.
            var button = card.Node.Require<AnimatedButton>();
            button.animateType = AnimatedButton.AnimateType.None;
            button.SetListener(() => OnCell(card));
        }

        _cells.Add(card);
        return card;
    }

    private void OnCell(Cell_Card card)
    {
        if (card == highlightedCell)
        {
            _bottomMargin.Active = false;
            DropHighlight();
            GameManager.Get().HideAllPopupByType<Popup_SelectBooster_Confirm>();
            return;
        }

        this.RunAfterFrame(() => Highlight(card));
        if (_directPlayMode)
        {
            Cursor?.Show(playBtn.Node.WorldBox.Center);
        }
    }

    private void Highlight(Cell_Card card)
    {
        DropHighlight();
        (highlightedCell, _bottomMargin.Active) = (card, true);
        card.ShowHighlight();
        card.ScaleTo(HighlightScale, MoveSeconds);
        ScrollToRow(_cells.IndexOf(card) / CardsPerRow);
        _monsterId = card.titem!.dataID;
        if (!_directPlayMode && !IsClosing && GameManager.Get().GetPopup<Popup_SelectBooster_Confirm>() == null)
        {
            GameManager.Get().ShowPopup<Popup_SelectBooster_Confirm>().Initialize(_roomMode, Play, RefreshCounts);
        }
    }

    private void DropHighlight()
    {
        highlightedCell?.HideHighlight();
        highlightedCell?.ScaleTo(1, MoveSeconds);
        highlightedCell = null;
    }

    /// <summary>Brings a row to the top, clear of the tray, as far as the list's measured height allows.</summary>
    private void ScrollToRow(int row)
    {
        scrollRect.StopMovement();
        var offset = new Vector2(0, Math.Min(row * RowHeight, scrollRect.Range.Y));
        scrollRect.TweenVector(() => scrollRect.Offset, scrollRect.JumpTo, offset, MoveSeconds);
    }

    private void Play()
    {
        var chosen = _monsterId;
        MyPlayer.Current.SetMainMonster(chosen, _ => _callback?.Invoke(chosen));
    }

    private void OnDirectPlay()
    {
        if (_monsterId != 0)
        {
            Cursor?.Hide();
            Play();
        }
    }

    private void RefreshCounts() => _wallet.Refresh();
}
