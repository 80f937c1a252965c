/*
 * Connects the client's match requests and the session events to a matchmaker, the challenges and
 * a room list that all three share. Starting and cancelling go to the matchmaker, friend
 * invitations to the challenges, and moves, emoji and giving up to the room and seat that InRoom
 * finds. Session events keep seats in step with the connection: a login readmits, a scene change
 * arrives or releases, a disconnect drops or releases. Booster rolls touch only the account.
 */
using System.Globalization;

namespace Gloamtide.Server;

/// <summary>Routes all that concerns matches to the matchmaker, the challenges and the rooms.</summary>
internal sealed class MatchHandler
{
    private const int RollPrice = 5;
    private const int EmojiCount = 12;

    private readonly World _world;
    private readonly RoomList _rooms;
    private readonly Matchmaker _matchmaker;
    private readonly Challenges _challenges;

    public MatchHandler(World world)
    {
        _world = world;
        // The order matters: the matchmaker needs the room list, and the challenges need both, to
        // take players out of the queue before a friend match opens.
        _rooms = new RoomList(world);
        _matchmaker = new Matchmaker(world, _rooms);
        _challenges = new Challenges(world, _rooms, _matchmaker);
    }

    public void Register()
    {
        var router = _world.Router;
        router.On<StartMatching>(StartMatching);
        router.On<CancelMatching>((session, _) => _matchmaker.Cancel(session.PlayerId));
        router.On<GameBoardAction>((session, action) => InRoom(session, (room, seat) => room.Receive(seat, action)));
        router.On<Say>((session, say) => InRoom(session, (room, seat) => Say(room, seat, say.text)));
        router.On<LeaveRoom>(Leave);
        router.On<InviteFriend>((session, invite) => _challenges.Invite(session.PlayerId, invite.playerID));
        router.On<GotInviteReply>(AnswerInvite);
        router.On<PlayFriendWithBooster>((session, echo) => _challenges.Confirm(session.PlayerId, echo));
        router.Transact<RollBoosters, RollBoosters.Result>(Roll);

        var sessions = _world.Sessions;
        sessions.IsSeated = _rooms.IsPlaying;
        sessions.LoggedIn += session => InRoom(session, (room, seat) => Readmit(room, seat, session));
        sessions.SceneEntered += session => InRoom(session, (room, seat) => FollowScene(room, seat, session));
        sessions.Disconnected += Disconnect;
    }

    /// <summary>These requests have no result, but one sent with an id keeps the player waiting for its echo.</summary>
    private static void Acknowledge(Session session, WireRecord empty)
    {
        if (session.RequestId != 0)
        {
            session.Reply(empty);
        }
    }

    private static RollBoosters.Result Roll(Change change, Account account, RollBoosters request)
    {
        var rolled = BoosterSlots.Roll(change.World.Random);
        // Practice rolls cost nothing and are kept apart, so they leave the paid boosters as they
        // were.
        if (request.roomMode == RoomMode.PRACTICE)
        {
            account.PracticeBoosters = rolled;
            return new();
        }

        if (request.useItem)
        {
            account.Consume(ItemIDs.EXTRA_BOOSTER_ROLLING);
        }
        else
        {
            account.Pay(RollPrice);
        }

        // At the roll lesson the fixed boosters replace the random ones; the item or the price of
        // 5 is spent all the same.
        account.Boosters = account.PracticeLevel == Tutorial.RollLesson ? Tutorial.RollLessonBoosters : rolled;
        return new();
    }

    private void InRoom(Session session, Action<MatchRoom, Seat> act)
    {
        // The pattern also tests for null, so nothing is called for a player without a seat.
        if (_rooms.Find(session.PlayerId) is var (room, seat))
        {
            act(room, seat);
        }
    }

    private void StartMatching(Session session, StartMatching request)
    {
        try
        {
            _matchmaker.Start(session.PlayerId, request);
        }
        catch (Refusal)
        {
            // Closes the matchmaking dialog; the router adds the reason.
            session.Push(new MatchingUpdated { state = MatchingState.Failed });
            throw;
        }
    }

    private void Say(MatchRoom room, Seat seat, string text)
    {
        // NumberStyles.None takes digits alone, with no sign or spaces, and the number is written
        // out afresh: "07" goes out as "7". "13" is no emoji and falls through to the developer
        // commands, which are read only in development.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var emoji)
            && emoji is >= 1 and <= EmojiCount)
        {
            room.Broadcast(new Say { playerID = seat.Id, text = emoji.ToString(CultureInfo.InvariantCulture) });
        }
        else if (_world.Options.IsDevelopment && DeveloperCommand.Parse(text) is { } command)
        {
            room.Obey(seat, command);
        }
    }

    /// <summary>
    /// One who gives up still hears how the match goes on, until they leave again or reach the lobby.
    /// </summary>
    private void Leave(Session session, LeaveRoom request)
    {
        if (_rooms.IsPlaying(session.PlayerId))
        {
            InRoom(session, (room, seat) => room.Leave(seat));
        }
        else
        {
            _rooms.Release(session.PlayerId);
        }

        Acknowledge(session, new LeaveRoom());
    }

    private void AnswerInvite(Session session, GotInviteReply reply)
    {
        // Echoed first, since Answer can throw and the echo would then not be sent.
        Acknowledge(session, new GotInviteReply());
        _challenges.Answer(session.PlayerId, reply);
    }

    private static void Readmit(MatchRoom room, Seat seat, Session session)
    {
        if (!seat.IsOut)
        {
            room.Admit(seat, session);
        }
    }

    /// <summary>
    /// In the game scene, a seat still in play arrives. In the lobby, a seat is released if it is
    /// out or has a viewer; one still in play without a viewer is kept.
    /// </summary>
    private void FollowScene(MatchRoom room, Seat seat, Session session)
    {
        if (session.Scene == Session.GameScene && !seat.IsOut)
        {
            room.Arrive(seat, session);
        }
        else if (session.Scene == Session.LobbyScene && (seat.IsOut || seat.Viewer is not null))
        {
            _rooms.Release(session.PlayerId);
        }
    }

    private void Disconnect(Session session)
    {
        // A player who is gone must not stay in the queue, or a match could open for them. Cancel
        // changes nothing for those who were not waiting.
        _matchmaker.Cancel(session.PlayerId);
        if (_rooms.IsPlaying(session.PlayerId))
        {
            InRoom(session, (room, seat) => room.Drop(seat));
        }
        else
        {
            _rooms.Release(session.PlayerId);
        }
    }
}
