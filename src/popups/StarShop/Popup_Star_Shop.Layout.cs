/*
 * Builds a scrolling list around one hidden offer, which OnStart clones for each prize. InitCell
 * finds the parts by name and skips those it does not find, so a part renamed only here would stay
 * unfilled without an error.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_Star_Shop
{
    private Node prefabStarPack = null!;

    protected override Node Layout() => Dialog.Card(
        "Popup_Star_Shop_Title",
        Lists.Scroll(prefabStarPack = Offer().Hidden()).Sunken().Tall(800));

    private static Node Offer() => Buttons.Bare(Panels.ListRow(
            Art.Slot(180).Holding(Labels.Light().Font(40).Named("Cnt").Pinned(Anchor.BottomRight, 0, -8)),
            Panels.Lines(Labels.Line().Font(48).Named("Name"), Labels.Detail().Wrapped(2).Named("Desc")),
            Buttons.Custom(
                Tone.Green,
                null,
                Art.Icon("star", 64).Named("IconPrice"),
                Labels.Light().Font(50).Named("Price"))
                .Sized(210, 120)
                .Named("Purchase"))
        .Tall(232));
}
