namespace Gloamtide.Popups;

/// <summary>
/// Prize cards to pick one from. Face down, whichever is tapped turns out to be the first of the list.
/// </summary>
public sealed class Popup_PickBooster : UIPopup
{
    private const int CardCount = 6;
    private const float DealSeconds = 0.25f;
    private const float DealInterval = 0.15f;
    private const float FaceShowsAfter = 0.2f;

    private PrizeCard[] normalBoosters = [];
    private AnimatedButton btOk = null!;
    private Action<int>? _callback;
    private bool _picked;

    /// <summary>Shows a prize on a card, or hides the card when there is none.</summary>
    /// <param name="callback">Gets the item's id when the card is tapped; without one it takes no taps.</param>
    public static void RefreshCell(PrizeCard go, ResourceItem? resItem, Action<int>? callback, bool opened)
    {
        go.SetActive(resItem != null);
        if (resItem != null)
        {
            go.Show(resItem, opened, callback == null ? null : () => callback(resItem.id));
        }
    }

    /// <param name="opened">The cards lie face up, and a tap closes the dialog.</param>
    public void Initialize(List<int> boosterIDs, Action<int>? callback, bool opened)
    {
        (_callback, _picked) = (callback, false);
        var prizes = boosterIDs.ConvertAll(ResourceItem.Get);
        foreach (var (index, card) in normalBoosters.Index())
        {
            RefreshCell(card, prizes.GetSafe(index), id => Pick(card, id, opened ? null : prizes[0], opened), opened);
            card.Scaled(0).ScaleTo(1, DealSeconds).Delayed(DealInterval * index);
        }

        // With no card to tap, OK is the only way on.
        btOk.SetActive(!normalBoosters.Any(card => card.IsActive()));
    }

    protected override Node Layout()
    {
        normalBoosters = [.. Enumerable.Range(0, CardCount).Select(_ => Create<PrizeCard>())];
        return Dialog.Stage(
            Labels.Banner("Popup_PickBooster_Title").Font(96),
            Grid(3, PrizeCard.Size, [.. normalBoosters.Select(card => Group(card))]).Gap(28),
            Group(btOk = Buttons.Primary("OK", OnOK).Hidden()).Tall(170));
    }

    private void Pick(PrizeCard card, int shownId, ResourceItem? prize, bool opened)
    {
        if (_picked)
        {
            return;
        }

        _picked = true;
        PlayClick();
        _callback?.Invoke(shownId);
        if (opened)
        {
            Hide();
            return;
        }

        RefreshCell(card, prize, null, opened: false);
        card.TurnOver(FaceShowsAfter);
        this.Run(() => btOk.SetActive(true), FaceShowsAfter);
    }
}
