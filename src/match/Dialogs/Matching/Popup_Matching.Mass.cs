/*
 * Applies the server's updates while a mass room fills. RefreshMass sets the count and gauge,
 * rules out cancelling once the room is done, and hands everyone but the local player to Seat.
 * Seat keeps _opponentsIndex in step with that list, so a player stays in one slot from update to
 * update.
 */
namespace Gloamtide.Match;

// Watching a mass room fill.
public sealed partial class Popup_Matching
{
    /// <summary>The slot of each player who is in the room.</summary>
    private readonly Dictionary<long, int> _opponentsIndex = [];

    private void RefreshMass(MatchingState state, List<TPlayer> joined)
    {
        if (state <= MatchingState.Waiting || MyPlayer.Get() is not { } me)
        {
            return;
        }

        txtPlayersMass.Text = L("Popup_Matching_Mass_Joined_Count", joined.Count, MassRules.Players);
        _roomGauge.ValueTo(joined.Count / (float)MassRules.Players, FadeSeconds);
        if (state == MatchingState.Done)
        {
            (_doneRolling, cancelable, btnCancelMass.interactable) = (true, false, false);
            txtMatchingStatusMass.Text = L("Popup_Matching_Mass_Matching_Start_Soon");
            btnCancelMass.FadeTo(0, FadeSeconds);
            txtElapsedTimeMass.Node.Parent!.FadeTo(0, FadeSeconds);
            myCellMass.PlayEmote(SpineCharacter.Emotes.Fun);
        }

        Seat(joined.FindAll(player => player.id != me.id));
    }

    /// <summary>The slot of a player who has left goes on showing them until another takes it.</summary>
    private void Seat(List<TPlayer> others)
    {
        foreach (var gone in _opponentsIndex.Keys.Except(others.Select(player => player.id)).ToList())
        {
            _opponentsIndex.Remove(gone);
        }

        // Evaluated only by the ToList below, so slots given up in the loop above already count as
        // free. With four slots, of which 0 and 2 are taken, it yields 1 and 3.
        var free = Enumerable.Range(0, playersBox.Length).Except(_opponentsIndex.Values);
        // Zip stops at the shorter side: arrivals beyond the free slots stay out of the map and
        // are tried again at the next update.
        var arrivals = others.Where(player => !_opponentsIndex.ContainsKey(player.id)).Zip(free).ToList();
        if (arrivals.Count > 0)
        {
            PlayFX("PlayerEnter");
        }

        foreach (var (player, slot) in arrivals)
        {
            _opponentsIndex[player.id] = slot;
            playersBox[slot].Welcome(player.@public);
        }
    }
}
