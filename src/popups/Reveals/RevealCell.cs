/*
 * Animates one received item from the chest to the middle and counts its progress up.
 * Popup_GotItems calls Prepare, then copies the cell before Enter, so that the copy keeps the
 * small, faint look at the chest's mouth. Each counting step clones that copy and sends it off
 * with FlyIn; when it lands, ShowCount updates the cell that stayed. Sway comes last, once a cell
 * among several has reached its place.
 */
namespace Gloamtide.Popups;

/// <summary>One item coming out of a chest, with the progress towards its next upgrade.</summary>
internal sealed class RevealCell : Component
{
    /// <summary>
    /// Popup_GotItems paces its waits with this too, so a change here shifts the whole reveal.
    /// </summary>
    public const float StepSeconds = 0.2f;

    private const float QuickSeconds = 0.1f;

    /// <summary>
    /// Relative to the resting place at zero, where Enter and FlyIn both end: 400 units below it.
    /// </summary>
    private static readonly Vector2 ChestMouth = new(0, -400);

    private SpineCharacter _character = null!;
    private Image _image = null!;
    private Label _name = null!;
    private Node _new = null!;
    private Image _orb = null!;
    private Node _particle = null!;
    private Node _upgradePanel = null!;
    private Slider _slider = null!;
    private Label _upgradeCount = null!;
    private Node _upgradePossible = null!;
    private Animator _sway = null!;

    /// <summary>Fills the cell in, small and faint, at the mouth of the chest.</summary>
    public void Prepare(ItemGain gain)
    {
        this.Faded(0.5f).Scaled(0.5f).At(ChestMouth.X, ChestMouth.Y);
        var isCharacter = gain.Record?.type == ResourceItem.Type.AVATAR;
        _character.SetActive(isCharacter);
        _image.SetActive(!isCharacter);
        if (isCharacter)
        {
            _character.Initialize(gain.Record!.id);
        }

        _image.Sprite = gain.Record?.sprite ?? GlobalData.Get().spriteUnknown;
        _name.Text = gain.Record?.name ?? "";
        // Enter makes the panel grow; copies never call Enter, so they fly without a bar.
        _upgradePanel.Scaled(0);
        // The cast keeps the fraction: 3 of 10 gives 0.3, where whole numbers would give 0. A Need
        // of zero leaves the bar empty instead of dividing by it.
        _slider.Value = gain.Need > 0 ? gain.Before / (float)gain.Need : 0;
        _upgradeCount.Text = $"{gain.Before}/{gain.Need}";
        ShowUpgradeMark(gain.CanUpgrade(gain.Before));
    }

    /// <summary>Leaps out of the chest and settles in the middle.</summary>
    public void Enter(ItemGain gain)
    {
        this.FadeTo(1, StepSeconds);
        this.ScaleTo(1.2f, StepSeconds).OnComplete(() => this.ScaleTo(1, QuickSeconds));
        // Overshoots to a third of the cell's height, about 133 of 400, then drops to zero. That
        // takes 0.2 + 0.1 seconds, while the caller waits 0.2, so the first copy can set off
        // during the drop. The marks wait for the top of the leap.
        this.SlideTo(new Vector2(0, Node.Size.Y / 3), StepSeconds).OnComplete(() =>
        {
            this.SlideTo(Vector2.Zero, QuickSeconds);
            ShowMarks(gain);
        });
        _upgradePanel.ScaleTo(1, StepSeconds).Delayed(StepSeconds);
    }

    /// <summary>For a copy: flies from the chest onto the cell that is being counted.</summary>
    public Tween FlyIn()
    {
        this.FadeTo(1, QuickSeconds);
        this.SlideTo(Vector2.Zero, QuickSeconds);
        // The caller hangs ShowCount on this tween and destroys the copy after StepSeconds, so
        // QuickSeconds must stay the shorter of the two.
        return this.ScaleTo(1, QuickSeconds);
    }

    public void ShowCount(ItemGain gain, int count)
    {
        // Starting from 1 each time keeps quick successive pulses from adding up.
        this.Scaled(1).ScaleTo(1.1f, QuickSeconds / 2).Yoyo();
        // With a Need, the count is progress: 4 of 10 moves the bar to 0.4 and reads "4/10".
        // Without one, a badge loses its panel, and other items get a full bar with a plain
        // number, which for a currency is the whole amount gained rather than the running count.
        if (gain.Need > 0)
        {
            _slider.ValueTo(count / (float)gain.Need, QuickSeconds);
            _upgradeCount.Text = $"{count}/{gain.Need}";
        }
        else if (gain.Record?.type == ResourceItem.Type.BADGE)
        {
            _upgradePanel.Active = false;
        }
        else
        {
            (_slider.Value, _upgradeCount.Text) = (1, $"{(gain.IsCurrency ? gain.Added : count)}");
        }
    }

    /// <summary>
    /// Set from the count before the gain in Prepare, and again by Popup_GotItems after the
    /// counting if anything was added.
    /// </summary>
    public void ShowUpgradeMark(bool shown) => _upgradePossible.Active = shown;

    public void Sway() => _sway.Enabled = true;

    protected override Node Layout()
    {
        _slider = Bars.Progress(Tone.Green, _upgradeCount = Labels.Light().Font(44), 64).Fill();
        _upgradePossible = Art.Icon("upgrade", 88).Anchored(Anchor.Left, 10, 4).With(new Throb());
        var figure = Group(
                _orb = Art.Glow(520, Color.White).Hidden(),
                _character = SpineCharacter.Create(290),
                _image = Art.Slot(250))
            .Sized(290)
            .Pinned(Anchor.Top, 0, 16);
        // Off until Sway is called, and only the figure rocks, not the name or the bar. The angle
        // is 0 at t = 0, 3 at 0.25 and 0 again at 1, so the cycle joins without a jump.
        _sway = figure.Add(new Animator { Enabled = false }
            .Loop("Sway", 2.4f, static (node, t) => node.Rotation = 3 * float.SinPi(2 * t)));
        return new Node(
                "Cell",
                figure,
                _particle = Fx.Mix("Particle", Fx.Motes("spark", [Color.White, Palette.Gold], rate: 9, area: 1.8f))
                    .Scaled(160)
                    .Hidden(),
                _name = Labels.Light().Font(46).AlongBottom(76),
                _upgradePanel = Group(_slider, _upgradePossible).Sized(290, 64).Anchored(Anchor.Bottom, 0, 40),
                _new = Chips.Sticker(Labels.Light("New")).Anchored(Anchor.TopRight, -70, -40).Turned(-12).Hidden())
            .Sized(350, 400);
    }

    private void ShowMarks(ItemGain gain)
    {
        if (gain.IsNew)
        {
            _new.Active = true;
            _new.Scaled(0).ScaleTo(1, StepSeconds);
        }

        // No record, or a grade of zero, means no glow and no particles.
        if (gain.Record is { grade: > 0 } record)
        {
            _orb.Color = GlobalData.Get().colorGrades.GetSafe(record.grade, Color.White);
            _orb.Node.Active = _particle.Active = true;
            _orb.Scaled(0).ScaleTo(1.1f, StepSeconds);
        }
    }
}
