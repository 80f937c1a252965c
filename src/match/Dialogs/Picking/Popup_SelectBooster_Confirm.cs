/*
 * Takes a roll from the click to the settled reels, and passes Play on to the opener. OnRoll
 * starts both reels and the sounds, then sends the request; EndRoll lowers isRolling, which lets
 * the reels finish. The boosters shown are read from the player's record in Refresh, which runs at
 * opening, on each update of the player and at the end of a roll.
 */
namespace Gloamtide.Match;

/// <summary>The tray under the character pick: the two boosters, a button to roll new ones, and Play.</summary>
public sealed partial class Popup_SelectBooster_Confirm : UIPopup
{
    public const int ROLL_PRICE = 5;

    private const float SlideSeconds = 0.2f;
    private const float SlideFrom = -300;
    private const float RollRestSeconds = 0.7f;

    private Action? _callback;
    private Action? _callbackOnRoll;
    private int _roomMode;
    /// <summary>
    /// Blocks Play and a second roll while a reply is awaited, and keeps the reels going, since
    /// their lambdas read this field on every lap.
    /// </summary>
    private bool isRolling;
    private Sound? audioStartRolling;
    private Routine? _soundRoutine;

    private bool IsPractice => _roomMode == RoomMode.PRACTICE;

    private static bool HasRollItem => MyPlayer.Current.GetItemCountByDataID(ItemIDs.EXTRA_BOOSTER_ROLLING, false) > 0;

    /// <summary>
    /// Practice is free, and one roll item stands in for the cash. The request in OnRoll uses the
    /// item under the same condition.
    /// </summary>
    private bool CanAffordRoll =>
        IsPractice || HasRollItem || MyPlayer.Current.tplayer.@private.cashMoney >= ROLL_PRICE;

    public void Initialize(int roomMode, Action? callback, Action? callbackOnRoll)
    {
        (_roomMode, _callback, _callbackOnRoll) = (roomMode, callback, callbackOnRoll);
        Refresh();
        containerRect.Faded(0).FadeTo(1, SlideSeconds);
        containerRect.At(0, SlideFrom).SlideYTo(0, SlideSeconds);
    }

    public override void HandleEvent(GameEvent e)
    {
        if (e.type == GameEventType.MY_PLAYER_UPDATED)
        {
            Refresh();
        }
    }

    public override void Refresh()
    {
        if (MyPlayer.Get()?.tplayer.@private is not { } own)
        {
            return;
        }

        b1.Show(ResourceItem.Get(IsPractice ? own.practiceBooster1ID : own.booster1ID));
        b2.Show(ResourceItem.Get(IsPractice ? own.practiceBooster2ID : own.booster2ID));
        btnRollLock.Active = ILobbyTutorial.Current?.LearnRandomBooster() ?? false;
        // Under the lock the method ends here, and the price chips stay as they were.
        if (btnRollLock.Active)
        {
            btnRoll.onClick.RemoveAllListeners();
            return;
        }

        panelExtraBoosterPrice.Active = !IsPractice && HasRollItem;
        panelBoosterPrice.Active = !panelExtraBoosterPrice.Active;
        txtBoosterPrice.Text = IsPractice ? "Free" : $"{ROLL_PRICE}";
        txtExtraBoosterPrice.Text = "1";
    }

    public void OnPlay()
    {
        if (!isRolling)
        {
            ILobbyTutorial.Current?.tutorialCursor.Hide();
            _callback?.Invoke();
        }
    }

    public void OnRoll()
    {
        if (isRolling || btnRollLock.Active)
        {
            return;
        }

        if (!CanAffordRoll)
        {
            GameManager.Get().ShowAlert(L($"{StatusCode.NOT_ENOUGH_GAME_MONEY}"));
            return;
        }

        (isRolling, btnRoll.interactable) = (true, false);
        b1.Spin(() => isRolling, extraLaps: 0, StopRollSounds);
        // One extra lap of 0.3 seconds makes this reel stop after the first. Each reel calls
        // StopRollSounds, so "Stone" is heard at both stops.
        b2.Spin(() => isRolling, extraLaps: 1, StopRollSounds);
        _soundRoutine?.Stop();
        _soundRoutine = StartRoutine(PlayRollSounds());
        var request = new RollBoosters { roomMode = _roomMode, useItem = !IsPractice && HasRollItem };
        this.Request<RollBoosters.Result>(request, EndRoll);
    }

    public void OnChargeCash()
    {
        Hide();
        GameManager.Get().DispatchEvent(GameEventType.LOBBY_SHOW_SHOP);
    }

    protected override void OnHide() => ILobbyTutorial.Current?.tutorialCursor.Hide();

    /// <summary>A roll ends alike with any reply or none. The boosters come with the player's record.</summary>
    private void EndRoll(RollBoosters.Result? reply)
    {
        reply.Succeeded();
        // Has to happen with a null reply too, or the reels would spin on and Play would stay
        // blocked.
        isRolling = false;
        Refresh();
        // The first reel may need 0.3 seconds to end its lap and 0.4 to settle, which makes up the
        // 0.7 of this rest.
        this.Run(() => btnRoll.interactable = true, RollRestSeconds);
        _callbackOnRoll?.Invoke();
    }

    private IEnumerable<Wait> PlayRollSounds()
    {
        audioStartRolling = GameManager.Get().PlayFX("SlotMachine_Start", Node);
        yield return Seconds(2);
        // The loop has no end of its own: StopRollSounds or the next OnRoll stops the routine.
        while (true)
        {
            PlayFX("SlotMachine_Run");
            yield return Seconds(0.01f);
        }
    }

    private void StopRollSounds()
    {
        audioStartRolling?.Stop();
        _soundRoutine?.Stop();
        PlayFX("Stone");
    }
}
