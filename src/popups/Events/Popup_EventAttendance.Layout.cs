/*
 * Builds seven day cells and keeps them in day order, so that Initialize can fill cells[0] as day
 * 1. The first six form a grid of three columns, and the seventh, with a larger picture, lies
 * below on a gold plate.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_EventAttendance
{
    private const int DaysInWeek = 7;

    private Node[] cells = [];

    protected override Node Layout()
    {
        cells = [.. Enumerable.Range(1, DaysInWeek).Select(day => DayCell(pictureSize: day < DaysInWeek ? 140 : 190))];
        return Dialog.Card(
                "Popup_EventAttendance_Title",
                Grid(3, new Vector2(272, 320), cells.AsSpan(..^1)).Gap(20),
                cells[^1].Tall(330).On(Plates.GoldRow),
                Buttons.Confirm("Popup_Events_Claim", OnOK).Large(520))
            .WithoutClose();
    }

    /// <summary>
    /// Initialize finds these parts by their names, so a node renamed here must be renamed there
    /// too.
    /// </summary>
    private static Node DayCell(float pictureSize) => Column(
            Group(Art.Glow(300, Palette.Gold), Plates.Outline.Create().Colored(Palette.Green).Fill(-8))
                .Named("Current")
                .Fill(),
            Labels.Heading().Font(40).Named("Day"),
            Art.Slot(pictureSize),
            Labels.Body().Font(34).Wrapped(2).Named("Name"),
            new Shape(Palette.Night.WithAlpha(0.45f), 30)
                .Named("Completed")
                .Fill(2)
                .Holding(Art.Icon("done", 130).Named("Tick")))
        .Gap(2)
        .Padded(16, 18)
        .On(Plates.ListRow);
}
