/*
 * Keeps the groups that wait for a match and turns each into a room once it is full. Start checks
 * the request, finds or makes a group and adds the player through Join; PlanBot adds one bot at a
 * time on a timer, through the same Join. Join takes a full group off the list before it opens the
 * room, and Cancel takes off one with no people left. Being off the list is what stops a group's
 * bot timer.
 */
namespace Gloamtide.Server;

/// <summary>
/// Brings together the people who ask for the same kind of match, and fills the other seats with bots.
/// </summary>
internal sealed class Matchmaker(World world, RoomList rooms)
{
    /// <summary>How long a group waits for people before the first bot joins.</summary>
    private const double PatienceSeconds = 3;

    private const double SoloPatienceSeconds = 1.5;
    private const double SecondsPerBot = 0.35;
    private const int TutorialStage = 2101;

    private readonly List<Group> _groups = [];

    public void Start(long playerId, StartMatching request)
    {
        if (GroupOf(playerId) is not null || rooms.IsPlaying(playerId))
        {
            return;
        }

        var entrant = Entrant.Checked(world, playerId, request.avatarID, request.mode);
        // This and the check above can throw, so they come before Release and before any group
        // changes: a refused request leaves all as it was.
        var stage = StageFor(entrant.Account, request);
        rooms.Release(playerId);

        var isSolo = request.mode is RoomMode.TUTORIAL or RoomMode.PRACTICE;
        // Tutorial and practice get a group of their own each time, with a shorter wait. Other
        // modes match by mode alone, whatever the stage.
        var group = _groups.Find(open => !isSolo && open.Mode == request.mode);
        if (group is null)
        {
            _groups.Add(group = new Group(request.mode, stage));
            PlanBot(group, isSolo ? SoloPatienceSeconds : PatienceSeconds);
        }

        group.Stage = Math.Min(group.Stage, stage);
        world.Sessions.Find(playerId)?.Push(new MatchingUpdated { state = MatchingState.Waiting });
        Join(group, entrant);
    }

    /// <summary>Takes a player out of the queue, silently. False when they were in none.</summary>
    public bool Cancel(long playerId)
    {
        if (GroupOf(playerId) is not { } group)
        {
            return false;
        }

        group.Entrants.RemoveAll(entrant => entrant.Id == playerId);
        // TrueForAll also holds for an empty list, so the group goes when its last person does.
        // PlanBot relies on this when it looks up a person's rating.
        if (group.Entrants.TrueForAll(entrant => entrant.Account.IsBot))
        {
            _groups.Remove(group);
        }
        else
        {
            Report(group, MatchingState.InProgress);
        }

        return true;
    }

    /// <summary>
    /// A mode not listed is refused, as is a practice level that is no tier, is tagged PVP_TIER or
    /// lies above the account's level.
    /// </summary>
    private static int StageFor(Account account, StartMatching request) => request.mode switch
    {
        RoomMode.TUTORIAL => TutorialStage,
        RoomMode.DEFAULT or RoomMode.DAILY or RoomMode.MASS => account.Tier.id,
        RoomMode.PRACTICE when ResourceItem.Get(request.level) is { type: ResourceItem.Type.TIER } tier
            && !tier.ContainsTag(Tag.PVP_TIER) && tier.level <= account.Level => tier.id,
        _ => throw Refusal.Invalid(),
    };

    private Group? GroupOf(long playerId) => _groups.Find(group => group.Has(playerId));

    private void PlanBot(Group group, double seconds) => world.Timers.After(seconds, () =>
    {
        if (!_groups.Contains(group))
        {
            return;
        }

        var rating = group.Mode switch
        {
            RoomMode.TUTORIAL => 0,
            RoomMode.PRACTICE => Catalog.Item(group.Stage).minScore,
            _ => group.Entrants.Find(entrant => !entrant.Account.IsBot)!.Account.Rating,
        };
        // Planned before the join: if this bot fills the group, the next call finds it gone and
        // stops. A mass group gets bots at 3, 3.35 and 3.7 seconds, and so on until it is full.
        PlanBot(group, SecondsPerBot);
        Join(group, Entrant.Bot(world.Bots.Near(rating, group.Entrants.Count).First(bot => !group.Has(bot.Id))));
    });

    private void Join(Group group, Entrant entrant)
    {
        group.Entrants.Add(entrant);
        if (group.Entrants.Count == (group.IsMass ? MassRoom.Size : 2))
        {
            _groups.Remove(group);
            Report(group, MatchingState.Done);
            rooms.Open(group.Mode, group.Stage, group.Entrants);
        }
        else if (group.IsMass)
        {
            Report(group, MatchingState.InProgress);
        }
    }

    private void Report(Group group, MatchingState state)
    {
        foreach (var entrant in group.Entrants)
        {
            if (world.Sessions.Find(entrant.Id) is not { } session)
            {
                continue;
            }

            var update = new MatchingUpdated { state = state };
            if (group.IsMass)
            {
                update.joined.AddRange(group.Entrants.Select(joined => joined.Show(world)));
            }
            else
            {
                // A group of two reports only once it is full, so there is another entrant to
                // find.
                update.target = group.Entrants.Find(other => other != entrant)!.Show(world);
            }

            session.Push(update);
        }
    }

    /// <summary>Those gathered so far for one room. It is played on the lowest of their stages.</summary>
    private sealed class Group(int mode, int stage)
    {
        public int Mode => mode;

        public bool IsMass => mode == RoomMode.MASS;

        public int Stage { get; set; } = stage;

        public List<Entrant> Entrants { get; } = [];

        public bool Has(long playerId) => Entrants.Exists(entrant => entrant.Id == playerId);
    }
}
