/*
 * Shows one item on widgets that are assigned from outside before first use. Initialize stores the
 * item, its resource data and the display flags, and Refresh redraws everything from them, so it
 * can run again without arguments once the item has changed. After that the timer keeps the
 * resting cover current through ShowCountdown. Fields declared nullable are optional parts, and
 * the code skips them when they are null.
 */
namespace Gloamtide.Shell;

/// <summary>
/// A character's card: picture, name, level, progress to the next upgrade, and whether it can be played.
/// </summary>
public sealed partial class Cell_Card : Component
{
    /// <summary>The item shown. Its id is 0 when the character is not owned.</summary>
    public TItem? titem;
    /// <summary>
    /// Set only in Initialize. It stays right when a reply replaces titem, since Replace accepts a
    /// new item only if the card still shows the dataID asked about.
    /// </summary>
    private ResourceItem? _resItem;
    public Image imgBackground = null!;
    public Image imgHighlight = null!;
    public Label txtCharacter = null!;
    public Image imgAvatar = null!;
    public Image imgLevel = null!;
    public Node panelCount = null!;
    public Label txtLevel = null!;
    public Label txtCount = null!;
    public Image? imgUpgradeCount;
    public Slider sliderUpgradeCount = null!;
    public Label? txtUpgradeCount;
    public Node upgradePossible = null!;
    public Node? panelLocked;
    public Node? panelDead;
    public TimeLeft deadTimer = null!;
    public Image imgDeadTimer = null!;
    public Label txtDeadTimer = null!;
    private bool _showUpgradeCount;
    private bool _showBackground;
    private bool _locked;
    private bool _showDead;
    private bool _grayNotHaving;

    public void Initialize(
        TItem? titem, bool showUpgrade, bool grayNotHaving, bool locked, bool showBackground, bool showDead)
    {
        // A null item changes nothing: the card goes on showing what it had.
        if (titem == null)
        {
            return;
        }

        (this.titem, _resItem) = (titem, titem.GetData());
        (_showUpgradeCount, _grayNotHaving, _locked, _showBackground, _showDead) =
            (showUpgrade, grayNotHaving, locked, showBackground, showDead);
        Refresh();
    }

    public void Refresh()
    {
        if (titem == null)
        {
            return;
        }

        // Without this flag the background and the level badge keep the sprites they already have.
        if (_showBackground)
        {
            ShowGrade(_resItem?.grade ?? 0);
        }

        imgAvatar.Sprite = _resItem?.spriteCard ?? _resItem?.sprite ?? GlobalData.Get().spriteUnknown;
        imgAvatar.Node.Grey = _grayNotHaving && titem.id <= 0;
        (txtCharacter.Text, txtCount.Text, txtLevel.Text) = (_resItem?.name, $"{titem.count}", $"{titem.level}");
        // Hidden on each refresh although its text is filled, so whoever wants the count seen must
        // switch it on afterwards.
        panelCount.Active = false;
        panelLocked?.Active = _locked;
        ShowProgress(titem);
        // Must follow ShowProgress, which may switch on the upgrade mark that a resting card has
        // to hide.
        ShowRest(titem);
    }

    public void ShowHighlight() => (imgHighlight.Node.Active, txtCharacter.Color) = (true, imgHighlight.Color);

    public void HideHighlight() => (imgHighlight.Node.Active, txtCharacter.Color) = (false, Color.White);

    protected override void OnWake()
    {
        // A card that was given its item before waking keeps the bar that Refresh set.
        if (titem == null)
        {
            imgUpgradeCount?.SetActive(false);
        }
    }

    private void ShowGrade(int grade)
    {
        var shared = GlobalData.Get();
        (imgBackground.Sprite, imgLevel.Sprite) = grade switch
        {
            1 => (shared.bgRareCard, shared.spriteLevels[1]),
            2 => (shared.bgUniqueCard, shared.spriteLevels[2]),
            _ => (shared.bgNormalCard, shared.spriteLevels[0]),
        };
    }

    private void ShowProgress(TItem item)
    {
        int need = _resItem?.upgradeCount.Get(item.level) ?? 0;
        upgradePossible.Active = need > 0 && item.id != 0 && item.count >= need;
        imgUpgradeCount?.SetActive(_showUpgradeCount && item.id != 0);
        if (txtUpgradeCount != null)
        {
            // With 20 needed, a count of 5 gives "5/20" and 0.25, and 35 gives "20/20" and a full
            // bar. When no number is needed, the bar is full and the bare count is shown.
            long counted = Math.Min(item.count, need);
            sliderUpgradeCount.Value = need > 0 ? (float)counted / need : 1;
            txtUpgradeCount.Text = need > 0 ? $"{counted}/{need}" : $"{item.count}";
        }
    }

    private void ShowRest(TItem item)
    {
        if (panelDead == null)
        {
            return;
        }

        // A card whose time is exactly now still counts as resting.
        panelDead.Active = _showDead && WorldClient.Get().serverTime <= item.respawnAt;
        deadTimer.Initialize(_showDead ? item.respawnAt : 0, ShowCountdown);
        if (panelDead.Active)
        {
            upgradePossible.Active = false;
        }
    }

    private void ShowCountdown(double left)
    {
        int whole = _resItem?.respawnTime.Get(titem!.level) ?? 0;
        // With 45 of 180 seconds left the ring is 0.75 full. A negative time or an unknown length
        // fills it, which also avoids dividing by zero.
        imgDeadTimer.FillAmount = left < 0 || whole <= 0 ? 1 : 1 - (float)(left / whole);
        txtDeadTimer.Text = left < 0 ? "-" : Utility.BeautyTime((int)left);
    }
}
