/*
 * Answers the requests about teams. Register ties each request type to its method: reading and
 * searching get the caller's session, while the others get a Change and the caller's account to
 * edit. Founding and joining both end in Enter, which sets the account's TeamId, and inviting a
 * bot runs Join on the bot's behalf. A TeamId of 0 means no team, and a request that breaks a rule
 * ends in a thrown Refusal.
 */
namespace Gloamtide.Server;

/// <summary>Finding, reading, founding, joining and leaving teams.</summary>
internal sealed class TeamHandler(World world)
{
    private const int MinNameLength = 2;
    private const int MaxNameLength = 20;
    private const int MaxDescriptionLength = 120;
    private const int Logos = 12;
    private const int MaxFound = 50;

    public void Register()
    {
        world.Router.Answer<GetClan, GetClan.Result>(Get);
        world.Router.Answer<SearchClans, SearchClans.Result>(Search);
        world.Router.Transact<CreateClan, CreateClan.Result>(Create);
        world.Router.Transact<JoinClan, JoinClan.Result>(Join);
        world.Router.Transact<LeaveClan, LeaveClan.Result>(Leave);
        world.Router.Transact<InviteClan, InviteClan.Result>(Invite);
    }

    /// <summary>
    /// Founding and joining share this, so the rule of one team per account is checked here for
    /// both. TeamId is set first, so that the quest review and the news already see a member.
    /// </summary>
    private static void Enter(Change change, Account account, Team team)
    {
        if (account.TeamId != 0)
        {
            throw new Refusal("Server_AlreadyInTeam");
        }

        account.TeamId = team.Id;
        Quests.Review(account);
        change.PostNews(account, ChatTypeNews.JOIN);
    }

    private static LeaveClan.Result Leave(Change change, Account account, LeaveClan request)
    {
        if (account.TeamId == 0)
        {
            throw new Refusal("Server_NotInTeam");
        }

        // Posted while TeamId still names the team, as in Enter; after the next line the account
        // no longer shows which team it left.
        change.PostNews(account, ChatTypeNews.LEAVE);
        account.TeamId = 0;
        return new();
    }

    private Team Find(long id) =>
        world.Store.LivingTeams().FirstOrDefault(team => team.Id == id) ?? throw new Refusal("Server_NoSuchTeam");

    /// <summary>
    /// An id of 0 asks for the caller's own team; without one the result goes back with no clan
    /// set, which is no error. Find refuses an unknown id.
    /// </summary>
    private GetClan.Result Get(Session session, GetClan request)
    {
        var ownId = session.Account.TeamId;
        var result = new GetClan.Result();
        if (request.id == 0 && ownId == 0)
        {
            return result;
        }

        var team = Find(request.id == 0 ? ownId : request.id);
        result.clan = new TClan
        {
            id = team.Id,
            name = team.Name,
            desc = team.Description,
            logoID = team.LogoId,
            maxPlayers = Team.MaxMembers,
            joinMinRankEXP = team.MinRating,
        };
        var members = world.Store.MembersOf(team.Id).OrderByDescending(member => member.Rating);
        result.clan.players.AddRange(members.Select(member => world.Views.Public(member)));
        // Compares ids rather than looking for 0, so a member who asks for the team by its id gets
        // the messages too.
        if (team.Id == ownId)
        {
            result.messages.AddRange(team.Messages.Select(message => world.Views.Message(message, session.PlayerId)));
        }

        return result;
    }

    private SearchClans.Result Search(Session session, SearchClans request)
    {
        var result = new SearchClans.Result();
        // Sorted before the cut to 50, so the teams left out are those that ask for the highest
        // ratings. A keyword of blanks trims to nothing and matches every name.
        result.clans.AddRange(world.Store.LivingTeams()
            .Where(team => team.Name.Contains(request.keyword.Trim(), StringComparison.OrdinalIgnoreCase))
            .OrderBy(team => team.MinRating)
            .Take(MaxFound)
            .Select(world.Views.Stub));
        return result;
    }

    private CreateClan.Result Create(Change change, Account account, CreateClan request)
    {
        var name = request.name.Trim();
        if (!PlayerText.IsFitName(name, MinNameLength, MaxNameLength))
        {
            throw new Refusal("Server_BadName_F", MinNameLength, MaxNameLength);
        }

        // Case is ignored, so "Owls" blocks "OWLS".
        if (world.Store.LivingTeams().Any(team => team.Name.Equals(name, StringComparison.OrdinalIgnoreCase)))
        {
            throw new Refusal("Server_NameTaken") { Status = StatusCode.ALREADY_EXIST_NAME };
        }

        if (request.clanLogoID is < 0 or >= Logos || request.joinMinRankEXP < 0)
        {
            throw Refusal.Invalid();
        }

        var team = change.AddTeam();
        team.Name = name;
        team.Description = PlayerText.Masked(PlayerText.Typed(request.introduction, MaxDescriptionLength));
        team.LogoId = request.clanLogoID;
        team.MinRating = request.joinMinRankEXP;
        team.Country = account.Country;
        // Goes past Join and its rating check, so a founder rated 300 can ask 500 of those who
        // follow.
        Enter(change, account, team);
        return new() { createdAt = (uint)world.Now };
    }

    /// <summary>A person is told, and joins if they like; a bot joins at once.</summary>
    private InviteClan.Result Invite(Change change, Account account, InviteClan request)
    {
        var team = world.Views.TeamOf(account) ?? throw new Refusal("Server_NotInTeam");
        var friend = account.Friends.Select(id => world.Store.Accounts[id])
            .FirstOrDefault(other => other.Name == request.name)
            ?? throw Refusal.Invalid();
        if (friend.TeamId != 0)
        {
            throw new Refusal("Server_FriendInTeam_F", friend.Name);
        }

        if (friend.IsBot)
        {
            // The bot meets the same rating and size checks as a person. Its account is taken from
            // the change, since Enter writes to it.
            Join(change, change.Edit(friend.Id), new JoinClan { id = team.Id });
            return new();
        }

        var session = world.Sessions.Find(friend.Id) ?? throw new Refusal("Server_FriendAway_F", friend.Name);
        // Pushed only after the commit. It reserves no place: Join checks rating and size when the
        // friend asks to join.
        change.OnCommitted(
            () => session.Push(new Alert { text = session.Text("Server_TeamInvite_F", account.Name, team.Name) }));
        return new();
    }

    private JoinClan.Result Join(Change change, Account account, JoinClan request)
    {
        var team = Find(request.id);
        if (account.Rating < team.MinRating)
        {
            throw new Refusal("Server_RatingTooLow_F", team.MinRating);
        }

        if (world.Store.MembersOf(team.Id).Count() >= Team.MaxMembers)
        {
            throw new Refusal("Server_TeamFull") { Status = StatusCode.ROOM_FULL };
        }

        Enter(change, account, team);
        return new();
    }
}
