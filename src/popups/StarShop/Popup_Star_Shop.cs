/*
 * Lists the items tagged STAR_GACHA and lets the player claim them. OnStart clones the hidden
 * offer for each and has InitCell fill it in. A tap goes to TakeStarPrize, which sends the request
 * and, on success, opens the card picker.
 */
namespace Gloamtide.Popups;

/// <summary>The prizes that stars buy.</summary>
public sealed partial class Popup_Star_Shop : UIPopup
{
    /// <returns>False, with the offer hidden, when there is no record.</returns>
    public bool InitCell(Node cell, ResourceItem? resItem)
    {
        cell.Active = resItem != null;
        if (resItem == null)
        {
            return false;
        }

        // Zero counts as a store price. A negative realPrice switches to cashPrice, floored at 0,
        // with the star icon beside it.
        var isInStore = resItem.realPrice >= 0;
        cell.Get<Image>("Icon")?.Sprite = resItem.sprite ?? GlobalData.Get().spriteUnknown;
        cell.Get<Label>("Name")?.Text = resItem.name ?? "";
        cell.Get<Label>("Desc")?.Text = resItem.desc ?? "";
        cell.Get<Label>("Price")?.Text =
            isInStore ? PurchaseManager.Get().GetProductPrice(resItem) : $"{Math.Max(0, resItem.cashPrice)}";
        cell.Find("IconPrice")?.Active = !isInStore;
        // A count is shown just for a single added item: one entry of 5 reads "X 5", while none or
        // several show nothing.
        cell.Find("Cnt")?.Active = resItem.addItems.Count == 1;
        cell.Get<Label>("Cnt")?.Text = resItem.addItems is [var only] ? $"X {only.count}" : "";
        foreach (var button in cell.GetAllInChildren<Button>())
        {
            button.SetListener(() => this.TakeStarPrize(new GetEventStarPrize { itemID = resItem.id }));
        }

        return true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (MyPlayer.Get() == null)
        {
            return;
        }

        foreach (var offer in ResourceManager.Get().items.Values.Where(item => item.ContainsTag(Tag.STAR_GACHA)))
        {
            InitCell(prefabStarPack.Clone(), offer);
        }
    }
}
