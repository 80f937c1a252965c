namespace Gloamtide.Match;

/// <summary>Shown while the server looks for an opponent or fills a mass room. The game scene takes it away.</summary>
public sealed partial class Popup_Matching : UIPopup, IMatchingDialog
{
    private const float FadeSeconds = 0.2f;

    private double _startedAt;
    private bool _doneRolling;
    private Routine? _soundRoutine;
    private int _roomMode;

    public void Initialize(int roomMode)
    {
        _roomMode = roomMode;
        (pvpModeUI.Active, massModeUI.Active) = (roomMode != RoomMode.MASS, roomMode == RoomMode.MASS);
        if (roomMode == RoomMode.MASS)
        {
            txtPlayersMass.Text = "-";
            StartRoutine(AnimateStatus(txtMatchingStatusMass));
            myCellMass.Refresh();
        }
        else
        {
            BeginSearch(MyPlayer.Current.tplayer.@public);
        }

        StartRoutine(CountElapsedTime());
    }

    public void UpdateMatchingInformation(MatchingUpdated l)
    {
        if (_roomMode == RoomMode.MASS)
        {
            RefreshMass(l.state, l.joined);
        }
        else if (l.state == MatchingState.Done)
        {
            (_doneRolling, cancelable, _opponent) = (true, false, l.target);
            ShowOpponent();
        }
    }

    public override void OnCancel()
    {
        if (!IsClosing)
        {
            base.OnCancel();
            HideLoading();
            WorldClient.Get().Send(new CancelMatching());
            StopSound();
        }
    }

    // Closed by the back key, it still takes the player out of the queue, which no dialog would show any more.
    public override void OnBackKey() => OnCancel();

    public void StopSound() => _soundRoutine?.Stop();

    protected override void OnWake()
    {
        base.OnWake();
        _startedAt = Time.RealNow;
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            OnCancel();
        }
    }

    // No match follows, so no new scene will bring the music back.
    protected override void OnHide() => Audio.SetVolume(Constants.Key.BGM, GameManager.Get().bgmVolume);

    private IEnumerable<Wait> AnimateStatus(Label status)
    {
        for (var step = 0; !_doneRolling; step++)
        {
            status.Text = L("Popup_Matching_FindOpponent") + new string('.', step % 3 + 1);
            yield return Seconds(0.5f);
        }
    }

    private IEnumerable<Wait> CountElapsedTime()
    {
        while (!_doneRolling)
        {
            var (minutes, seconds) = Math.DivRem((int)(Time.RealNow - _startedAt), Utility.SecondsPerMinute);
            txtElapsedTime.Text = txtElapsedTimeMass.Text = L("Popup_Matching_Time_F", minutes, seconds);
            yield return Seconds(0.9f);
        }
    }
}
