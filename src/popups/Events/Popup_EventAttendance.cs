/*
 * Fills the day cells from the reward list and plays the claim. OnOK redraws through Initialize
 * with today's tick, and 0.3 seconds later OpenGift shows the items, if there are some, and hands
 * over to base.OnOK.
 */
namespace Gloamtide.Popups;

/// <summary>The week's calendar of daily gifts, with today's to collect.</summary>
public sealed partial class Popup_EventAttendance : UIPopup
{
    private const float TickShownSeconds = 0.3f;

    private ShowEventAttendance _data = new();

    /// <param name="received">Today's gift is ticked off too.</param>
    public void Initialize(ShowEventAttendance l, bool received)
    {
        _data = l;
        var rewards = ResourceItem.Get(ItemIDs.EVENT_ATTENDANCE)?.addItems ?? [];
        foreach (var (index, cell) in cells.Index())
        {
            var day = index + 1;
            cell.Get<Label>("Day")!.Text = L("Day_F", day);
            cell.Get<Label>("Name")!.Text = index < rewards.Count
                ? RewardTexts.Describe(rewards[index].id, rewards[index].count)
                : "";
            cell.Get<Image>("Icon")!.Sprite = index < rewards.Count
                ? ResourceItem.Get(rewards[index].id)?.sprite
                : null;
            // With l.day at 3, days 1 and 2 are ticked off, day 3 is outlined until received and
            // ticked after, and days 4 to 7 show neither mark.
            cell.Find("Current")!.Active = day == l.day && !received;
            cell.Find("Completed")!.Active = day < l.day || (day == l.day && received);
        }
    }

    public override void OnOK()
    {
        // The first press clears Interactable, so a second one during the delay cannot open the
        // gift twice.
        if (!Node.Interactable)
        {
            return;
        }

        (Node.Interactable, cancelable) = (false, false);
        Initialize(_data, received: true);
        this.Run(OpenGift, TickShownSeconds);
    }

    private void OpenGift()
    {
        if (_data.addItems.Count > 0)
        {
            GameManager.Get().ShowPopup<Popup_GotItems>().Initialize(_data.itemID, _data.addItems, null);
        }

        base.OnOK();
    }
}
