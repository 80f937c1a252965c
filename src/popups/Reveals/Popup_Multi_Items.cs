/*
 * Lists the entries of an item's addItems, one row each, under the item's own name. Layout builds
 * a single hidden row as a template; Initialize clones it per entry and finds the parts by the
 * names ItemRow gave them, so the strings in the two methods must stay equal.
 */
namespace Gloamtide.Popups;

/// <summary>Lists what a bundle held.</summary>
public sealed class Popup_Multi_Items : UIPopup
{
    private Label txtItemName = null!;
    private Node objItemInfo = null!;

    public void Initialize(ResourceItem baseItem)
    {
        txtItemName.Text = baseItem.name ?? "";
        foreach (var (id, count) in baseItem.addItems)
        {
            // An id without a record still gets its row: the count, the unknown sprite and an
            // empty name.
            var (record, row) = (ResourceItem.Get(id), objItemInfo.Clone());
            row.Get<Label>("Count")!.Text = $"{count}";
            row.Get<Image>("Image")!.Sprite = record?.spriteIcon ?? record?.sprite ?? GlobalData.Get().spriteUnknown;
            row.Get<Label>("Name")!.Text = record?.ContainsTag(Tag.COIN_GACHA) == true
                ? L("Monsters")
                : record?.name ?? "";
        }
    }

    protected override Node Layout() => Dialog.Card(
        txtItemName = Labels.Title(),
        Panels.Inset(objItemInfo = ItemRow().Hidden()),
        Buttons.Primary("OK", OnOK));

    private static Node ItemRow() => Panels.ListRow(
        Art.Slot(130).Named("Image"),
        Labels.Line().Font(50).Named("Name").Grow(),
        Labels.Heading().Font(60).Named("Count")).Tall(170);
}
