/*
 * Builds the quest sheet: a table with one tall row for each quest book, plus a vertical bar and a
 * confetti emitter that the same table holds. Layout assigns table, slider and particle, which the
 * refreshing code uses without a null check. That code finds the parts of a row by the names given
 * here, so a node renamed here must be renamed there too.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_Quest
{
    /// <summary>
    /// Refresh multiplies this row height by the number of books to get the bar's length, so it has
    /// to match what BookRow takes up.
    /// </summary>
    private const int BookPitch = 1373;
    private const float BarMargin = 36;

    /// <summary>Where the bar's middle runs, from the list's left edge; the books stand right of the marker on it.</summary>
    private const float BarLine = 62;
    private const float BarWidth = 28;
    private const float BooksFrom = BarLine + 62;

    private UITableView table = null!;
    private Slider slider = null!;
    private ParticleEmitter particle = null!;

    protected override Node Layout()
    {
        table = Lists.Table(BookRow(), BookPitch).Sunken();
        (table.spacing, table.paddingStart, table.paddingEnd, table.reuseCells) = (0, 0, 0, false);
        // The offset is to the left edge: 62 - 28 / 2 = 48 puts the bar's middle on BarLine.
        slider = Bars.Upright(Tone.Gold, BarWidth)
            .Named("QuestBar")
            .Pinned(Anchor.TopLeft, BarLine - BarWidth / 2, -BarMargin);
        return Dialog.Sheet("Popup_Quest_Title", table.Holding(slider, particle = Celebration.Confetti()));
    }

    private static Node BookRow() => Column(
        [
            Panels.Divider().AlongTop(),
            Column(
                Row(Art.Icon("lock", 60).Named("Locked"), Labels.Heading().Font(56).Named("BookTitle")).Gap(10),
                Labels.Caption().Named("Desc")).Gap(0).Padded(0, 6),
            .. Enumerable.Range(0, QuestBook.Size).Select(QuestSlot),
            Panels.Dusk(Row(
                    Art.Slot(160),
                    Column(Labels.Light().Font(40).Rich().Named("Name"), Bars.Progress(Tone.Green, height: 48))
                        .Gap(8)
                        .Grow()))
                .Padded(new Insets(24, 18, 36, 30))
                .Named("FinalReward"),
        ])
        .Gap(14)
        .Justified(Align.End)
        .Padded(new Insets(BooksFrom, 0, 0, 26));

    private static Node QuestSlot(int index) => Panels.ListRow(
            Chips.Reward(Art.Slot(128).Named("RewardIcon"), Labels.Light().Named("RewardValue"), 128),
            Labels.Line().Font(40).Wrapped(2).Named("Title").Grow(),
            Art.Icon("done", 96).Named("Received"),
            Buttons.Confirm("Popup_Events_Claim").Small(200).Named("ReceiveButton"))
        .Gap(16)
        .Tall(176)
        .Named($"{index}");
}
