namespace Gloamtide.Lobby;

/// <summary>The home page: the player's tier, quest book and streak, and the buttons that start matches.</summary>
public sealed partial class Tab_Play : EventBehaviour, ISelectedPage
{
    /// <summary>The practice level of a player who has played every tutorial match.</summary>
    private const int TutorialFinished = 6;

    /// <summary>Up to this practice level there is no character to choose.</summary>
    private const int LastLessonWithoutPick = 2;

    private const float StreakCheckSeconds = 0.9f;
    private const float RuleSeconds = 0.2f;

    /// <summary>How long the home page is shown before the dialogs on the way into a match are made ahead.</summary>
    private const float ReadySeconds = 2;

    /// <summary>A player who rose before there was a tutorial has yet to play it.</summary>
    private bool _oldbieTutorialOn = true;

    private static int Level => MyPlayer.Current.tplayer.@public.level;

    private static int Practice => MyPlayer.Current.tplayer.@private.practiceLevel;

    public static int GetDailyMode() => DailyDraws.Mode(WorldClient.Get().serverTime);

    public override void HandleEvent(GameEvent e)
    {
        if (e.type is GameEventType.MY_PLAYER_UPDATED or GameEventType.MY_ACHIEVEMENT_UPDATED)
        {
            Refresh();
        }
    }

    public override void Refresh()
    {
        if (MyPlayer.Get() is not { } me)
        {
            return;
        }

        base.Refresh();
        ShowCharacter();
        ShowQuestBook(Popup_Quest.HasNew());
        ShowTier(me.tplayer.@public.rating);
        badgeNewEvents.Active = Popup_Events.HasNew();
        ShowDailyMode();
        CheckOnFire();
        ShowFeatures(unlocked: Level > 1);
        _oldbieTutorialOn = Level > 1 && Practice < TutorialFinished;
        if (_oldbieTutorialOn)
        {
            tutorialTierDescription.GetInChildren<Label>()!.Text = L("Oldbie_Tutorial_Description");
            tutorialTierDescription.Active = true;
        }

        TutorialInit();
    }

    /// <summary>The characters page changes the main character without an event.</summary>
    public void Init() => ShowCharacter();

    public void CheckOnFire() => groupOnFire.Show(MyPlayer.Get(), onFirePlay, onFirePlayDaily);

    /// <summary>Celebrates a tier that the player has reached for the first time, and tells the server so.</summary>
    public void CheckTierUpgraded()
    {
        if (MyPlayer.Get() is not { } me
            || (me.GetItemByDataID(ItemIDs.HIGHEST_TIER, checkUntilAt: false)?.param1 ?? 1) >= Level)
        {
            return;
        }

        if (Level > 2)
        {
            GameManager.Get().ShowPopup<Popup_Tier_Up_Reward>();
        }

        var highestTier = new TItem { dataID = ItemIDs.HIGHEST_TIER, param1 = Level };
        WorldClient.Get().Send(new QuestParamUpdated { item = highestTier });
        Refresh();
    }

    public static void TutorialInit()
    {
        if ((Level, Practice) is (1, <= TutorialFinished) or (2, TutorialFinished))
        {
            Lobby_Tutorial.Get()?.Initialize(Practice);
        }
    }

    public void OnPlay()
    {
        if (MyPlayer.Get() == null)
        {
            return;
        }

        int mode = _oldbieTutorialOn || Level == 1 ? RoomMode.TUTORIAL : RoomMode.DEFAULT;
        if (Level == 1 && Practice <= LastLessonWithoutPick)
        {
            Matchmaking.Start(mode, ItemIDs.AVATAR_DEFAULT);
        }
        else
        {
            Matchmaking.PickAndStart(mode);
        }
    }

    public void OnMassMode() => Matchmaking.PickAndWait(RoomMode.MASS);

    public void OnDailyMode() => Matchmaking.PickAndWait(RoomMode.DAILY, Level);

    public void OnDailyRule() => dailyModeRule.ScaleTo(dailyModeRule.Scale.Length() >= 1 ? 0 : 1, RuleSeconds);

    public void OnAllTiers() => GameManager.Get().ShowPopup<Popup_Tiers>();

    public void OnEvents() => GameManager.Get().ShowPopup<Popup_Events>();

    public void OnRanking() => GameManager.Get().ShowPopup<Popup_Rankings>();

    public void OnQuest() => GameManager.Get().ShowPopup<Popup_Quest>().Initialize();

    public void OnStarShop() => GameManager.Get().ShowPopup<Popup_Star_Shop>();

    protected override void OnEnable()
    {
        if (MyPlayer.Get() != null)
        {
            this.RunAfterFrame(CheckTierUpgraded);
            StartRoutine(WatchStreak());
            StartRoutine(ReadyMatchDialogs());
        }
    }

    /// <summary>
    /// While the player looks at the page, makes ahead, one a frame, the dialogs that Play opens: the character pick,
    /// its tray and the waiting dialog. Each is drawn out of sight, so that the frame that first shows it finds its
    /// pictures baked.
    /// </summary>
    private IEnumerable<Wait> ReadyMatchDialogs()
    {
        yield return Seconds(ReadySeconds);
        var game = GameManager.Get();
        game.ReadyPopup<Popup_Matching>();
        yield return NextFrame;
        game.ReadyPopup<Popup_SelectMonster>()?.ShowCardsAhead();
        yield return NextFrame;
        game.ReadyPopup<Popup_SelectBooster_Confirm>();
    }

    private IEnumerable<Wait> WatchStreak()
    {
        while (true)
        {
            yield return Seconds(StreakCheckSeconds);
            CheckOnFire();
        }
    }

    private void ShowCharacter() => _character.Initialize(MyPlayer.Get()?.tplayer.@public.avatar);

    private void ShowQuestBook(QuestSummary book)
    {
        badgeNewQuest.Active = book.Receivable;
        txtQuestbookName.Text = $"{book.BookName}";
        txtQuestbookLastAchName.Text = $"{book.NextQuest}";
        imgQuestbookReward.Sprite = book.Reward;
        goQuestbookGroup.Active = book.Total != 0;
    }

    private void ShowTier(int rating)
    {
        if (ResourceItem.GetByLevel(Math.Max(1, Level)) is not { } tier)
        {
            return;
        }

        imgTier.Sprite = tier.sprite;
        txtTier.Text = Level == 1 ? $"{tier.name} {Practice}" : $"{tier.name}";
        txtRating.Text = TierProgress.Text(tier, rating);
        sliderRating.Value = TierProgress.Fraction(tier, rating);
    }

    private void ShowDailyMode()
    {
        dailyModeRule.KillTweens();
        dailyModeRule.Scale = Vector2.Zero;
        if (ResourceItem.Get(ItemIDs.DAILY_MODE) is not { count: > 0 })
        {
            return;
        }

        int mode = GetDailyMode();
        var rule = L($"Daily_{mode}_Desc");
        dailyModeTitle.Text = L($"Daily_{mode}_Name");
        _dailyModeIcon.Sprite = Art.Load($"Icons/daily_{mode}");
        dailyModeRule.Tall(rule.Contains('\n') ? 120 : 100).Get<Label>("Text")!.Text = rule;
    }

    private void ShowFeatures(bool unlocked)
    {
        Node[] features =
            [btnRanking, btnWorldMap, btnFreePrize, btnQuest, _btnStarShop, btnPlayDaily, groupOnFire, btnMass];
        foreach (var feature in features)
        {
            feature.Active = unlocked;
        }

        tutorialTierDescription.Active = btnMassLocked.Active = !unlocked;
        _tierCard.interactable = unlocked;
    }
}
