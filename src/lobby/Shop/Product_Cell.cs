/*
 * Fills one shop cell from an item record. The layout code assigns whichever pieces its template
 * has, and Initialize then sets them all from the item, the buyable state and the tap action. It
 * can run on any template because each missing piece is null and passed over.
 */
namespace Gloamtide.Lobby;

/// <summary>One offer of the shop. A template gives it the pieces that it has; the others are skipped.</summary>
public sealed class Product_Cell : Component
{
    public Image? imgIcon { get; set; }

    public SpineCharacter? spineCharacter { get; set; }

    public Label? txtName { get; set; }

    public Label? txtDesc { get; set; }

    public Label? txtPrice { get; set; }

    public Label? txtCnt { get; set; }

    public Image? imgIconPrice { get; set; }

    public Node? objEffect { get; set; }

    /// <summary>It always reads "64%", so give it only to a template whose offers are that much off.</summary>
    public Label? txtSale { get; set; }

    public Node? bestBadge { get; set; }

    public Node? hitBadge { get; set; }

    /// <summary>Shown while the offer cannot be bought.</summary>
    public Node? boughtMark { get; set; }

    public void Initialize(ResourceItem item, bool buyable, Action onTap)
    {
        var isCharacter = item.spine > 0;
        imgIcon?.Enabled = !isCharacter;
        imgIcon?.Sprite = item.sprite ?? GlobalData.Get().spriteUnknown;
        spineCharacter?.SetActive(isCharacter);
        if (isCharacter)
        {
            spineCharacter?.Initialize(item.spine);
        }

        txtName?.Text = item.name ?? "";
        // A null description keeps the text that the label already has, while an empty one clears
        // it.
        txtDesc?.Text = Describe(item) ?? txtDesc.Text;
        // A realPrice of zero or more means a store price. A negative one means a price in cash,
        // which is shown with the cash icon and never below 0.
        txtPrice?.Text =
            item.realPrice >= 0 ? PurchaseManager.Get().GetProductPrice(item) : $"{Math.Max(0, item.cashPrice)}";
        imgIconPrice?.SetActive(item.realPrice < 0);
        txtCnt?.SetActive(item.addItems.Count == 1);
        txtCnt?.Text = item.addItems is [var only] ? $"x{only.count}" : "";
        objEffect?.Active = item.effect == 1;
        txtSale?.Text = "64%";
        hitBadge?.Active = item.ContainsTag(Tag.HIT);
        // Both badges sit in the same corner, so an item with both tags shows only the hit badge.
        bestBadge?.Active = item.ContainsTag(Tag.BEST) && !item.ContainsTag(Tag.HIT);
        boughtMark?.Active = !buyable;
        foreach (var button in Node.GetAllInChildren<AnimatedButton>())
        {
            button.SetListener(onTap);
            button.interactable = buyable;
        }

        if (!buyable && isCharacter)
        {
            spineCharacter?.StopEmote();
        }
    }

    /// <summary>
    /// The first match wins. A limited sale lists its items one to a line, even if it has a
    /// description of its own, and an item without a record leaves a blank line.
    /// </summary>
    private static string? Describe(ResourceItem item) => item switch
    {
        { type: ResourceItem.Type.LIMIT_SALE } =>
            string.Concat(
                item.addItems.Select(entry => ResourceItem.Get(entry.id)?.stringWithCount(entry.count) + "\n")),
        { desc.Length: > 0 } => item.desc,
        _ when item.ContainsTag(Tag.COIN_PACK) =>
            item.bonusMoney > 0 ? L("Tab_Shop_Coin_Pack_Bonus_Money", item.bonusMoney) : "",
        { addItems: [var only] } => $"X {only.count}",
        _ => null,
    };
}
