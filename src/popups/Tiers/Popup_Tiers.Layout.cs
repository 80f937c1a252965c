/*
 * Builds the sheet with the scrolling ladder and the hidden row from which each tier's row is
 * cloned. InitCell finds the row's nodes by the names given here, so both must change together.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_Tiers
{
    /// <summary>
    /// The distance from one row's top to the next: a row is 480 - 14 = 466 tall, plus the gap.
    /// OnStart multiplies it by a row's index to find the scroll position.
    /// </summary>
    private const float RowPitch = 480;
    private const float RowGap = 14;

    private ScrollView scroll = null!;
    private Node prefabCell = null!;

    protected override Node Layout()
    {
        scroll = Lists.Scroll(prefabCell = TierRow().Hidden()).Sunken();
        // The content stays invisible until OnStart has scrolled to the current tier, so the jump
        // there isn't seen.
        scroll.Content.Gap(RowGap).Faded(0);
        return Dialog.Sheet("Popup_Tiers_Title", scroll);
    }

    private static Node TierRow() => Column(
            Row(
                Group(Art.Slot(220).Named("Image"), Art.Icon("lock", 96).Named("Lock").Pinned(Anchor.BottomRight))
                    .Sized(220),
                Panels.Lines(
                    Labels.Line().Font(54).Named("Name"),
                    Labels.Detail().Wrapped(2).Named("Desc"),
                    Row(
                        Labels.Detail().Colored(Palette.GreenInk).Named("WinRating"),
                        Labels.Detail().Colored(Palette.RedInk).Named("LoseRating")).Justified(Align.Start))),
            Bars.Progress(Tone.Gold, Labels.Light().Named("RatingProgress")),
            Row(
                TierRewards.Create(size: 124),
                Spacer(),
                Buttons.Secondary("Practice", icon: "play").Small(300).Named("Practice")))
        .Gap(10)
        .Justified(Align.Center)
        .Padded(28, 20)
        .On(Plates.ListRow)
        .Tall(RowPitch - RowGap);
}
