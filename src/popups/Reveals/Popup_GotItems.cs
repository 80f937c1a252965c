namespace Gloamtide.Popups;

/// <summary>A chest that opens when it is tapped, and then reveals the received items one by one.</summary>
public sealed partial class Popup_GotItems : UIPopup
{
    private const float PlacedScale = 0.8f;

    private readonly List<Vector2> itemsPos = [];
    private List<TItem> _items = [];
    private Action? _onClose;

    /// <param name="purchasedItemID">
    /// The item whose tags choose the chest; one without a record gives the plain chest.
    /// </param>
    /// <param name="onClose">Runs once, however the dialog closes.</param>
    public void Initialize(int purchasedItemID, List<TItem> items, Action? onClose)
    {
        (_items, _onClose) = (items, onClose);
        PlanPositions();
        var look = ResourceItem.Get(purchasedItemID) switch
        {
            null => normal,
            var item when item.ContainsTag(Tag.DIAMOND_BOX) => unique,
            var item when item.ContainsTag(Tag.RARE_BOX) => rare,
            var item => item.ContainsTag(Tag.NORMAL_BOX) ? normal : unique,
        };
        for (var layer = 0; layer < chest.Length; layer++)
        {
            chest[layer].Sprite = look[layer];
        }
    }

    public void OnOpen()
    {
        if (anime.CurrentState == ClosedState)
        {
            SetTrigger("Open");
            PlayClick();
        }
    }

    public void SetTrigger(string name) => anime.SetTrigger(name);

    /// <summary>Called by the chest's animation, as the lid flies open.</summary>
    public void OnShowResult() => StartRoutine(Reveal());

    public override void OnOK()
    {
        if (IsClosing)
        {
            return;
        }

        RunClosingAction();
        base.OnOK();
    }

    // The back key closes the chest too, and what follows the reveal must not be lost with it.
    protected override void OnHide() => RunClosingAction();

    private void RunClosingAction()
    {
        (var action, _onClose) = (_onClose, null);
        action?.Invoke();
    }

    /// <summary>
    /// Three columns that grow upwards, the outer two half a cell lower. The last item keeps the middle.
    /// </summary>
    private void PlanPositions()
    {
        itemsPos.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, 3);
            var offset = new Vector2(column - 1, column == 1 ? row : row - 0.5f);
            itemsPos.Add(prefabCell.Node.AnchoredPosition + prefabCell.Node.Size * offset);
        }

        itemsPos.Remove(Vector2.Zero);
        itemsPos.Add(Vector2.Zero);
    }

    private IEnumerable<Wait> Reveal()
    {
        foreach (var (item, target) in _items.Zip(itemsPos))
        {
            var gain = ItemGain.Of(item);
            var cell = prefabCell.Clone();
            cell.Prepare(gain);
            var flyer = cell.Clone(active: false);
            cell.Enter(gain);
            yield return Seconds(RevealCell.StepSeconds);

            if (gain is { IsNew: true, Record.type: ResourceItem.Type.AVATAR })
            {
                item.level = 1;
                // The card's bar would show through the introduction's backdrop, among its name and grade.
                var introduced = false;
                cell.Node.Active = false;
                GameManager.Get().ShowPopup<Popup_UpgradeResult>().Initialize(item, () => introduced = true);
                yield return Wait.Until(() => introduced);
                cell.Node.Active = true;
            }

            yield return Wait.For(CountUp(cell, flyer, gain));
            flyer.Node.Destroy();
            if (_items.Count > 1)
            {
                cell.SlideTo(target, RevealCell.StepSeconds);
                cell.ScaleTo(PlacedScale, RevealCell.StepSeconds).OnComplete(() => cell.Run(cell.Sway, 0.1f));
            }
        }

        btOk.Scaled(0).ScaleTo(1, RevealCell.StepSeconds);
        btOk.SetActive(true);
    }

    private IEnumerable<Wait> CountUp(RevealCell cell, RevealCell flyer, ItemGain gain)
    {
        foreach (var count in gain.Steps())
        {
            var copy = flyer.Clone();
            copy.Node.SetParent(tmpResult, keepWorld: true);
            copy.FlyIn().OnComplete(() =>
            {
                cell.ShowCount(gain, count);
                PlayFX("GachaProgressFill");
            });
            yield return Seconds(RevealCell.StepSeconds);
            copy.Node.Destroy();
        }

        if (gain.Added > 0)
        {
            cell.ShowUpgradeMark(gain.CanUpgrade(gain.Owned?.count ?? 0));
        }

        yield return Seconds(RevealCell.StepSeconds);
    }
}
