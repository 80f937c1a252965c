/*
 * Offers up to three characters, each in a row with a portrait, a name, a description and a
 * button, and reports the item id of the row whose button is tapped. Layout builds the rows and
 * keeps them in a field, and Initialize fills them in place, so it has an effect only after Layout
 * has run.
 */
namespace Gloamtide.Popups;

/// <summary>Asks for which character the player wants cards from the team.</summary>
public sealed class Popup_Team_PickBooster : UIPopup
{
    private const int SlotCount = 3;

    private Node[] boosters = [];

    /// <param name="callback">Gets the item id of the one choice.</param>
    public void Initialize(List<int> characterIDs, Action<int> callback)
    {
        foreach (var (index, slot) in boosters.Index())
        {
            // Ids beyond the last slot are ignored. A slot without an id, or whose id yields no
            // record, is hidden: with two ids, slot 2 gets null and goes.
            var record = index < characterIDs.Count ? ResourceItem.Get(characterIDs[index]) : null;
            slot.Active = record != null;
            if (record != null)
            {
                Fill(slot, record, callback);
            }
        }
    }

    protected override Node Layout()
    {
        boosters = [.. Enumerable.Range(0, SlotCount).Select(_ => Slot())];
        return Dialog.Card(
            "Popup_Team_PickBooster_Title", Column(boosters).Gap(16));
    }

    private static Node Slot() => Panels.ListRow(
            SpineCharacter.Create(200),
            Panels.Lines(Labels.Line().Font(52).Named("Name"), Labels.Detail().Wrapped(3).Named("Desc")),
            Buttons.Confirm("Team_Request").Small(176).Named("RequestBtn"))
        .Gap(14)
        .Tall(250);

    private void Fill(Node slot, ResourceItem record, Action<int> callback)
    {
        slot.Get<SpineCharacter>("SpineCharacter")!.Initialize(record.id);
        slot.Get<Label>("Name")!.Text = record.name ?? "";
        slot.Get<Label>("Desc")!.Text = LLevel($"AVATAR{record.id}", 1);

        // Hiding shuts out further taps, so there is only ever one choice.
        slot.Get<AnimatedButton>("RequestBtn")!.SetListener(() =>
        {
            callback(record.id);
            Hide();
        });
    }
}
