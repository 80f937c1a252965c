/*
 * Runs one spin at a time from button to prize. OnSpin sets _spinning, hides the button and asks
 * the server; HandleReply turns the result index into an angle and starts SpinRoulette, whose
 * callback starts ShowPrize. _spinning is cleared when the request fails or near the end of
 * ShowPrize, and until then OnSpin and OnCancel do nothing. Refresh takes the count from Spins,
 * and OfferNextSpin brings the button back while spins are left.
 */
namespace Gloamtide.Popups;

/// <summary>
/// The lucky wheel. The server picks the sector, and the wheel turns to it. It cannot be closed meanwhile: the
/// back key is taken, and does nothing.
/// </summary>
public sealed partial class Popup_Event_Roulette : UIPopup
{
    /// <summary>
    /// An eighth of the circle. Sector places the prizes by this angle and HandleReply aims by it,
    /// so both must use the same value.
    /// </summary>
    private const float _anglePerItem = 45;
    private const float LightSeconds = 0.3f;
    private const float DarkSeconds = 0.2f;
    private const float PrizeShownSeconds = 2;

    private int _spinCount;
    private bool _spinning;

    public override void Refresh()
    {
        _spinCount = MyPlayer.Get() == null ? 0 : Spins.Left;
        txtSpinCount.Text = $"{_spinCount}";
    }

    public override void OnCancel()
    {
        if (!_spinning)
        {
            base.OnCancel();
        }
    }

    /// <summary>The back key asks what the close button asks.</summary>
    public override void OnBackKey() => OnCancel();

    public void OnSpin()
    {
        if (_spinning)
        {
            return;
        }

        _spinning = true;
        btnSpin.SetActive(false);
        lightEffect.Colored(Color.White.WithAlpha(0)).AlphaTo(1, LightSeconds).Eased(Ease.InQuad);
        PlayFX("LuckySpin_Start");
        this.Request<GetEventLuckySpin.Result>(new GetEventLuckySpin { spinWithItem = Spins.Extra >= 1 }, HandleReply);
    }

    /// <summary>Turns the wheel, ticking as it goes, slowly at both ends.</summary>
    public IEnumerable<Wait> SpinRoulette(float fromAngle, float toAngle, float withinSeconds, Action callback)
    {
        var tickedAt = 0f;
        for (var passed = 0f; passed < withinSeconds; passed += Time.Delta)
        {
            // Smoothing twice flattens both ends: after a quarter of the time the wheel has
            // covered about 7 % of the angle, and at half time exactly half.
            roulette.Rotation = float.Lerp(fromAngle, toAngle, SmoothStep(SmoothStep(passed / withinSeconds)));
            // A tick needs more than 15 degrees since the last one and is checked once a frame, so
            // a fast wheel ticks at most once a frame.
            if (Math.Abs(tickedAt - roulette.Rotation) > _anglePerItem / 3)
            {
                PlayFX("LuckySpin_Run");
                tickedAt = roulette.Rotation;
            }

            yield return NextFrame;
        }

        PlayFX("LuckySpin_End");
        // The loop ends before the fraction reaches 1, so the exact angle is set here.
        roulette.Rotation = toAngle;
        callback();
    }

    protected override void OnStart()
    {
        base.OnStart();
        OfferNextSpin();
    }

    private static float SmoothStep(float x) => x * x * (3 - 2 * x);

    private void HandleReply(GetEventLuckySpin.Result? reply)
    {
        if (!reply.Succeeded())
        {
            _spinning = false;
            btnSpin.SetActive(true);
            SwitchLightOff();
            return;
        }

        var turns = Chance.Integer(3, 6);
        // Brings the last angle into the range from 0 up to 360: -1170 % 360 is -90, which becomes
        // 270. The wheel looks the same, and the next spin starts from there.
        var fromAngle = (roulette.Rotation % 360 + 360) % 360;
        // Sector 2 sits at 90 degrees, so 3 turns give -(1080 + 90) = -1170, which brings it to
        // the top. The number of turns also serves as the spin's length in seconds.
        var toAngle = -(turns * 360 + _anglePerItem * reply.resultIndex);
        Refresh();
        StartRoutine(SpinRoulette(fromAngle, toAngle, turns, () => StartRoutine(ShowPrize(reply.resultIndex))));
    }

    private IEnumerable<Wait> ShowPrize(int index)
    {
        // A result outside the wheel has no sector to show, but the spin ends all the same.
        var sector = rouletteContents.Children.GetSafe(index);
        var (highlight, prize) = (sector?.Get<Image>("Active"), sector?.Find("Name"));
        highlight?.SetActive(true);
        highlight?.Colored(Color.White.WithAlpha(0)).AlphaTo(1, LightSeconds).Eased(Ease.InQuad);
        yield return prize?.Sorted(Layer.PopupUI, 10).ScaleTo(3, LightSeconds).Eased(Ease.InQuad);

        particle.Play();
        SwitchLightOff();
        yield return Seconds(PrizeShownSeconds);

        highlight?.AlphaTo(0, LightSeconds).Eased(Ease.InQuad);
        yield return prize?.ScaleTo(1, LightSeconds).Eased(Ease.InQuad);

        _spinning = false;
        prize?.Order = null;
        OfferNextSpin();
        if (_spinCount <= 0)
        {
            btClose.ScaleTo(1.3f, 0.2f).Yoyo(Tween.Forever).Delayed(1);
        }
    }

    private void OfferNextSpin() => btnSpin.SetActive(_spinCount > 0);

    private void SwitchLightOff()
    {
        lightEffect.KillTweens();
        lightEffect.AlphaTo(0, DarkSeconds).Eased(Ease.InQuad);
    }
}
