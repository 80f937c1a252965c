/*
 * Builds friend lists, profiles and rankings from the store on request, changing no account.
 * Player ranks, in profiles and rankings alike, come from Standings, which sorts the accounts anew
 * on each call and leaves out those of level 1. Team rankings are worked out separately, from the
 * ratings of the members.
 */
namespace Gloamtide.Server;

/// <summary>What players may read of each other: friends, profiles and rankings.</summary>
internal sealed class ProfileHandler(World world)
{
    private const int RankingRows = 100;

    public void Register()
    {
        world.Router.Answer<GetFriends, GetFriends.Result>(Friends);
        world.Router.Answer<GetPlayerInfo, GetPlayerInfo.Result>(Profile);
        world.Router.Answer<GetRankings, GetRankings.Result>((session, request) =>
        {
            // Null means all countries. An empty country is still a filter, so a player without
            // one is ranked among others without one.
            var country = request.global ? null : session.Account.Country;
            return request.clan ? TeamRanking(country) : PlayerRanking(session.Account, country);
        });
    }

    private static IEnumerable<TItem> Shown(Account account, ResourceItem.Type type) =>
        account.ItemsOf(type).Select(item => item.ToWire());

    /// <summary>Everyone past the tutorial, best first, in one country or in all.</summary>
    private List<Account> Standings(string? country) =>
    [
        .. world.Store.Accounts.Values
            .Where(account => account.Level > 1 && (country is null || account.Country == country))
            .OrderByDescending(account => account.Rating),
    ];

    private GetFriends.Result Friends(Session session, GetFriends request)
    {
        var result = new GetFriends.Result();
        // The indexer throws on an unknown id, so friend lists may hold only ids of existing
        // accounts. Those online come first, then the higher rating.
        result.players.AddRange(session.Account.Friends
            .Select(id => Friend(world.Store.Accounts[id]))
            .OrderByDescending(friend => friend.@public.online)
            .ThenByDescending(friend => friend.@public.rating));
        return result;
    }

    /// <summary>
    /// Adds the friend part to the public view, repeating its online state and team name there; a
    /// player without a team gets logo 0.
    /// </summary>
    private TPlayer Friend(Account account)
    {
        var player = world.Views.Public(account);
        player.friend = new TPlayerFriend
        {
            online = player.@public.online,
            clanName = player.@public.clanName,
            clanLogoID = world.Views.TeamOf(account)?.LogoId ?? 0,
        };
        return player;
    }

    private GetPlayerInfo.Result Profile(Session session, GetPlayerInfo request)
    {
        var account = world.Store.Accounts.GetValueOrDefault(request.playerID) ?? throw Refusal.Invalid();
        var history = account.History;
        var player = world.Views.Public(account);
        // The rank is the position plus one, so an account missing from the standings, with index
        // -1, gets rank 0. The average divides by at least 1, which covers a player without games,
        // and is cut to a whole number: 1000 points in 3 games give 333.
        player.details = new TPlayerDetails
        {
            rank = Standings(null).IndexOf(account) + 1,
            highestRankGameScore = history.BestScore,
            averageRankGameScore = (int)(history.TotalScore / Math.Max(1, history.Played)),
            rankGamesWon = history.Won,
            rankGamesTotal = history.Played,
        };
        player.details.avatars.AddRange(Shown(account, ResourceItem.Type.AVATAR));
        player.details.badges.AddRange(Shown(account, ResourceItem.Type.BADGE));
        // Only season items go into this bag, so a profile does not reveal the rest of what the
        // player owns.
        player.privateBag = new TPlayerPrivateBag();
        player.privateBag.items.AddRange(Shown(account, ResourceItem.Type.SEASON));
        return new() { player = player };
    }

    private GetRankings.Result PlayerRanking(Account asker, string? country)
    {
        var standings = Standings(country);
        // The asker is looked up in the full standings before they are cut to 100, so someone in
        // place 250 still sees that rank. An asker who is not listed gets rank 0.
        var result = new GetRankings.Result { myRanking = Row(asker, standings.IndexOf(asker)) };
        // Select passes each account's position to Row, which starts at 0 as IndexOf does.
        result.rankings.AddRange(standings.Take(RankingRows).Select(Row));
        return result;
    }

    private TRanking Row(Account account, int index) => new()
    {
        rank = index + 1,
        player = world.Views.Public(account),
        rankEXP = account.Rating,
        clanLogoID = world.Views.TeamOf(account)?.LogoId ?? 0,
    };

    private GetRankings.Result TeamRanking(string? country)
    {
        var result = new GetRankings.Result();
        // A team's power is the sum of its members' ratings, with level 1 members counted too.
        // Rows are numbered after sorting and cutting, so ranks run from 1 without gaps.
        result.rankings.AddRange(world.Store.LivingTeams()
            .Where(team => country is null || team.Country == country)
            .Select(team => (Team: team, Power: world.Store.MembersOf(team.Id).Sum(member => member.Rating)))
            .OrderByDescending(row => row.Power)
            .Take(RankingRows)
            .Select((row, index) =>
                new TRanking { rank = index + 1, clan = world.Views.Stub(row.Team), rankEXP = row.Power }));
        return result;
    }
}
