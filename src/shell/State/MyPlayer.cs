namespace Gloamtide.Shell;

/// <summary>The client's copy of the logged-in player, with their items and achievements.</summary>
public sealed partial class MyPlayer : EventListener
{
    private TPlayer _tplayer;

    public MyPlayer(LoginResult result)
    {
        _tplayer = result.player;
        achievements = result.achievements;
        this.Subscribe();
    }

    /// <summary>The local player, for screens that exist only after a login.</summary>
    public static MyPlayer Current => Get() ?? throw new InvalidOperationException("Nobody is logged in.");

    public long id => _tplayer.id;

    /// <summary>Writing keeps the parts that the new record lacks, and raises the update event.</summary>
    public TPlayer tplayer
    {
        get => _tplayer;
        set
        {
            value.privateBag ??= _tplayer.privateBag;
            _tplayer = value.KeepingPartsOf(_tplayer);
            GameManager.Get().DispatchEvent(GameEventType.MY_PLAYER_UPDATED);
        }
    }

    public List<TAchievement> achievements { get; }

    /// <summary>The <see cref="RoomMode"/> last chosen.</summary>
    public int roomMode { get; set; } = RoomMode.DEFAULT;

    /// <summary>The player's team, once the team pages have fetched it.</summary>
    public TClan? tclan { get; set; }

    private List<TItem> Items => (_tplayer.privateBag ??= new TPlayerPrivateBag()).items;

    /// <summary>Null before the first login.</summary>
    public static MyPlayer? Get() => GameManager.Get().myPlayer;

    public void Destroy() => this.Unsubscribe();

    public ResourceItem? GetResTier() => ResourceItem.GetByLevel(_tplayer.@public.level);

    public TAchievement? GetAchievement(int id) => achievements.Find(achievement => achievement.id == id);

    /// <param name="checkUntilAt">Pass over items that have expired, here and in the two below.</param>
    public TItem? GetItemByDataID(int itemDataID, bool checkUntilAt) =>
        Owned(checkUntilAt).FirstOrDefault(item => item.dataID == itemDataID);

    public TItem? GetItem(long id, bool checkUntilAt) => Owned(checkUntilAt).FirstOrDefault(item => item.id == id);

    public int GetItemCountByDataID(int itemDataID, bool checkUntilAt) =>
        Owned(checkUntilAt).Where(item => item.dataID == itemDataID).Sum(item => item.count);

    public string GetItemRemainingTimeAsString(int itemDataID)
    {
        var untilAt = GetItemByDataID(itemDataID, checkUntilAt: false)?.untilAt ?? 0;
        return Utility.BeautyTimeHHMMSS((int)Math.Max(0, untilAt - WorldClient.Get().serverTime));
    }

    /// <summary>The owned characters, by their item id.</summary>
    public List<TItem> MyMonsters() =>
        [.. Items.Where(item => ResourceItem.Get(item.dataID)?.type == ResourceItem.Type.AVATAR)
            .OrderBy(item => item.dataID)];

    /// <param name="id">The instance id of an owned item.</param>
    /// <param name="callback">Told whether it succeeded; not called when no reply comes.</param>
    /// <param name="unanswered">Called instead when no reply comes, for a caller that must not wait for ever.</param>
    public void UseItem(long id, Action<bool>? callback = null, Action? unanswered = null) =>
        WorldClient.Get().Request<UseCashItem.Result>(
            new UseCashItem { itemID = id },
            reply => Report(reply, callback, unanswered));

    /// <param name="callback">Told whether it succeeded; not called when no reply comes.</param>
    public void SetMainMonster(int id, Action<bool>? callback = null) =>
        WorldClient.Get().Request<SetMainMonster.Result>(
            new SetMainMonster { itemID = id },
            reply => Report(reply, callback, unanswered: null),
            withLoading: true);

    private static void Report(IReply? reply, Action<bool>? callback, Action? unanswered)
    {
        if (reply == null)
        {
            unanswered?.Invoke();
        }
        else
        {
            callback?.Invoke(GameManager.Get().HandleCommonStatus(reply.status, reply.message));
        }
    }

    private IEnumerable<TItem> Owned(bool checkUntilAt) =>
        Items.Where(item => !checkUntilAt || item.untilAt == 0 || item.untilAt >= WorldClient.Get().serverTime);
}
