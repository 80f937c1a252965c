namespace Gloamtide.Shell;

/// <summary>The shell's shared vocabulary.</summary>
public static class Constants
{
    /// <summary>The game server, as "host:port", unless the texts name another.</summary>
    public static string SERVER_HOST
    {
        get => ShellInputs.Get().ServerHost;
        set => ShellInputs.Get().ServerHost = value;
    }

    /// <summary>The content server's base address, ending in "/".</summary>
    public static string UPDATE_URL_PREFIX
    {
        get => DataInputs.Get().ContentAddress;
        set => DataInputs.Get().ContentAddress = value;
    }

    /// <summary>Ids that stand for currencies and experience in lists of items.</summary>
    public static class ItemIDs
    {
        public const long COIN = -20001;
        public const long EXP = -20002;
        public const long RUBY = -20003;
        public const long CLEAR_RANDOMBOX = -20004;

        /// <summary>How an entry of such a list reads. The grade makes no difference.</summary>
        public static string GetName(int id, int grade, int count, int days) => (long)id switch
        {
            RUBY => L("CashMoney_F", count),
            EXP => L("EXP_F", count),
            COIN => L("GameMoney_F", count),
            _ => ResourceItem.Get(id) switch
            {
                null => $"[itemID={id}, count={count}]",
                var item when days > 0 => $"{item.name} ({L("ItemDays_F", days)})",
                var item => count < 2 ? $"{item.name}" : $"{count} {item.name}",
            },
        };
    }

    /// <summary>The names of the audio categories and of the stored preferences.</summary>
    public static class Key
    {
        public const string BGM = Audio.MusicCategory;
        public const string FX = Audio.EffectCategory;
        public const string LOGIN_TYPE = "LOGIN_TYPE";
        public const string SNS_ID = "SNS_ID";
        public const string SNS_NAME = "SNS_NAME";
        public const string GUEST_SNS_ID = "GUEST_SNS_ID";
        public const string SELECTED_SERVER_ID = "SELECTED_SERVER_HOST";
        public const string PLAY_COUNTER = "PLAY_COUNTER";
        public const string PLAY_WIN_COUNTER = "PLAY_WIN_COUNTER";
        public const string SHOW_RATE_APP_ALERT = "SHOW_RATE_APP_ALERT";
        public const string UNLOCKED_CLAN = "UNLOCKED_CLAN";
    }

    /// <summary>
    /// The kinds of alert that the server sends. All but <see cref="INPUT"/> are shown as plain alerts.
    /// </summary>
    public static class Alert
    {
        public const int NORMAL = 0;
        public const int INVITE_CLAN = 1;
        public const int PROMOTION_1 = 2;
        public const int INVITE_ROOM = 3;
        public const int DAY_CONTINUED = 5;
        public const int SUPER_MOSSWICK = 6;
        public const int INPUT = 7;
        public const int WEB_VIEW = 8;
        public const int NOTICE = 9;
        public const int TEAM_SELECT = 10;
    }
}

/// <summary>What a push notification may ask the game to show.</summary>
public static class PushActionID
{
    public const int NONE = 0;
    public const int SHOW_FRIENDS = 1;
    public const int SHOW_FOLLOWERS = 2;
}

public static class CurrentBundleVersion
{
    public const string version = "1.220";
}
