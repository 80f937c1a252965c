/*
 * Shows one of three strips according to the player's streak item, or none when there is no such
 * item. Show turns the item's param2 into a State, switches the strips and the caller's flames,
 * then fills the visible strip's text from the parameter that belongs to that state. Nothing is
 * counted here, so the caller repeats Show to keep the display current.
 */
namespace Gloamtide.Lobby;

/// <summary>The winning streak: being collected, on fire, or resting until the next one may begin.</summary>
public sealed class StreakDisplay : Component
{
    /// <summary>
    /// Sets both the number of pips and the total in the text.
    /// </summary>
    private const int WinsToCatchFire = 3;
    private const int MatchesOnFire = 5;

    private Node onFire = null!;
    private Node beforeOnFire = null!;
    private Node waitOnFire = null!;

    /// <summary>
    /// The values are those held in param2, from 0 for Collecting to 2 for Waiting, so the order
    /// must not change.
    /// </summary>
    private enum State
    {
        Collecting,
        OnFire,
        Waiting,
    }

    /// <param name="marks">Flames elsewhere on the page, which show while the player is on fire.</param>
    public void Show(MyPlayer? me, params ReadOnlySpan<Node> marks)
    {
        var streak = me?.GetItemByDataID(ItemIDs.EVENT_ON_FIRE, checkUntilAt: false);
        var state = (State?)streak?.param2;
        // Without a player, or with a param2 such as 3 that names no state, the display stays as
        // it was. A missing item is different: its null state goes on and hides the strips and the
        // marks.
        if (me == null || (state is { } known && !Enum.IsDefined(known)))
        {
            return;
        }

        beforeOnFire.Active = state == State.Collecting;
        onFire.Active = state == State.OnFire;
        waitOnFire.Active = state == State.Waiting;
        foreach (var mark in marks)
        {
            mark.Active = onFire.Active;
        }

        // A null state matches no case, so streak is not null inside them.
        switch (state)
        {
            case State.Collecting:
                TextOf(beforeOnFire).Text = L("Tab_Play_OnFire_Before_F", streak!.param1, WinsToCatchFire);
                foreach (var (index, pip) in beforeOnFire.Find("Count")!.Children.Index())
                {
                    // With param1 at 2, pips 0 and 1 are lit and pip 2 is not.
                    pip.Find("Image")!.Active = index < streak.param1;
                }

                break;
            case State.OnFire:
                TextOf(onFire).Text = $"{streak!.param3}/{MatchesOnFire}";
                break;
            case State.Waiting:
                var left = me.GetItemRemainingTimeAsString(ItemIDs.EVENT_ON_FIRE);
                TextOf(waitOnFire).Text = L("Tab_Play_OnFire_Wait", left);
                break;
        }
    }

    /// <summary>
    /// The heading is named "Title" to keep it apart from the label that TextOf looks up as "Text".
    /// </summary>
    protected override Node Layout() => Column(
        onFire = Strip(
            Art.Icon("flame", 76),
            Labels.Light("Popup_GameResult_OnFire").Colored(Palette.Gold).Named("Title"),
            Labels.Light()),
        beforeOnFire =
            Strip(Row([.. Enumerable.Range(0, WinsToCatchFire).Select(_ => Pip())]).Gap(0).Named("Count"), Note()),
        waitOnFire = Strip(Art.Icon("flame_off", 64), Note()));

    private static Label TextOf(Node strip) => strip.Get<Label>("Text")!;

    private static Label Note() => Labels.Light().Font(38);

    /// <summary>
    /// The unlit flame stays in place; Show switches just the lit one, named "Image", over it.
    /// </summary>
    private static Node Pip() => Group(Art.Icon("flame_off", 64), Art.Icon("flame", 64).Named("Image")).Sized(64);

    private static Node Strip(params ReadOnlySpan<Node?> children) =>
        Row(children).Gap(16).Padded(32, 0).Tall(84).On(Plates.Glass).SelfAligned(Align.Center).Hidden();
}
