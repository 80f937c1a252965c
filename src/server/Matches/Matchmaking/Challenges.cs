/*
 * Keeps the open friend invitations, keyed by inviter and guest. Invite stores one without a
 * guest; an acceptance, or a short timer for a bot, replaces it with one that holds the guest's
 * entrant and asks the inviter to pick; Confirm removes it and opens the room. Keep gives each
 * stored step its own 60 seconds. Invite, an acceptance and Confirm each check that the other side
 * is free, as that may have changed since the step before.
 */
namespace Gloamtide.Server;

/// <summary>Friend matches: the invitation, its answer, the inviter's pick of a character, and then the room.</summary>
internal sealed class Challenges(World world, RoomList rooms, Matchmaker matchmaker)
{
    /// <summary>Time for each side to read the dialog and pick a character.</summary>
    private const double AnswerSeconds = 60;

    /// <summary>The invitation's dialog shows this long; a repeat meanwhile would only stack another on it.</summary>
    private const double RepeatSeconds = 10;

    private const double BotAnswerSeconds = 1.5;

    private readonly Dictionary<(long Inviter, long Guest), Challenge> _open = [];

    public void Invite(long inviterId, long guestId)
    {
        var inviter = world.Store.Accounts[inviterId];
        if (guestId == inviterId || rooms.IsPlaying(inviterId)
            || !world.Store.Accounts.TryGetValue(guestId, out var guest) || !Knows(inviter, guest))
        {
            throw Refusal.Invalid();
        }

        RequireFree(guest);
        // Only an unanswered invitation holds back a repeat: one after 4 seconds is dropped
        // silently, one after 12 replaces the first.
        if (_open.TryGetValue((inviterId, guestId), out var earlier) && earlier.Guest is null
            && world.Now - earlier.Since < RepeatSeconds)
        {
            return;
        }

        Keep((inviterId, guestId), new Challenge(world.Now, Guest: null));
        if (guest.IsBot)
        {
            world.Timers.After(BotAnswerSeconds, () => AskInviter(inviterId, Entrant.Bot(guest)));
        }
        else
        {
            var invite = new GotInvite { sender = world.Views.Public(inviter), createdAt = (uint)world.Now };
            world.Sessions.Find(guestId)!.Push(invite);
        }
    }

    public void Answer(long guestId, GotInviteReply reply)
    {
        var key = (reply.targetID, guestId);
        // A missing entry and one already accepted both count as not awaited: a refusal is then
        // ignored, and an acceptance is told that it expired.
        var isAwaited = _open.GetValueOrDefault(key) is { Guest: null };
        if (!reply.answer)
        {
            if (isAwaited && _open.Remove(key))
            {
                var inviter = world.Sessions.Find(reply.targetID);
                inviter?.Push(new Alert { text = Busy(world.Store.Accounts[guestId]).TextIn(inviter.Language) });
            }

            return;
        }

        if (!isAwaited)
        {
            throw Expired();
        }

        RequireFree(world.Store.Accounts[reply.targetID]);
        // If the character is refused here, the challenge stays open and the guest can answer
        // again with another.
        AskInviter(reply.targetID, Entrant.Checked(world, guestId, reply.avatarID, RoomMode.FRIENDSHIP));
    }

    /// <summary>
    /// The inviter has picked a character. The guest's is the one they named, whatever the echo says.
    /// </summary>
    public void Confirm(long inviterId, PlayFriendWithBooster echo)
    {
        var key = (inviterId, echo.targetID);
        if (rooms.IsPlaying(inviterId) || _open.GetValueOrDefault(key)?.Guest is not { } guest)
        {
            throw Expired();
        }

        var inviter = Entrant.Checked(world, inviterId, echo.senderAvatarID, RoomMode.FRIENDSHIP);
        RequireFree(guest.Account);
        // Removed only after the checks, so a refusal above leaves the invitation open. Both
        // people then leave the queue, or the matchmaker could seat them a second time. A bot is
        // skipped, since Cancel could pull it out of another player's group.
        _open.Remove(key);
        matchmaker.Cancel(inviterId);
        if (!guest.Account.IsBot)
        {
            matchmaker.Cancel(guest.Id);
        }

        rooms.Open(RoomMode.FRIENDSHIP, Math.Min(inviter.Account.Tier.id, guest.Account.Tier.id), [inviter, guest]);
    }

    /// <summary>
    /// Only the inviter's list of friends counts. The test for 0 keeps two players without a team
    /// from passing as teammates.
    /// </summary>
    private static bool Knows(Account inviter, Account guest) =>
        inviter.Friends.Contains(guest.Id) || (inviter.TeamId != 0 && inviter.TeamId == guest.TeamId);

    private static Refusal Busy(Account account) => new("Server_FriendBusy_F", account.Name);

    private static Refusal Expired() => new("Server_InviteExpired");

    private void RequireFree(Account account)
    {
        if (!account.IsBot && (world.Sessions.Find(account.Id) is null || rooms.IsPlaying(account.Id)))
        {
            throw Busy(account);
        }
    }

    private void AskInviter(long inviterId, Entrant guest)
    {
        Keep((inviterId, guest.Id), new Challenge(world.Now, guest));
        world.Sessions.Find(inviterId)
            ?.Push(new PlayFriendWithBooster { targetID = guest.Id, targetAvatarID = guest.CharacterId });
    }

    private void Keep((long, long) key, Challenge challenge)
    {
        _open[key] = challenge;
        world.Timers.After(AnswerSeconds, () =>
        {
            // A newer challenge may hold the key by now, and records compare by value, hence the
            // reference. Invited at 0 and again at 12 seconds, the timer at 60 leaves the newer
            // one, which goes at 72.
            if (ReferenceEquals(_open.GetValueOrDefault(key), challenge))
            {
                _open.Remove(key);
            }
        });
    }

    /// <summary>An invitation; it has a guest once it is accepted.</summary>
    private sealed record Challenge(double Since, Entrant? Guest);
}
