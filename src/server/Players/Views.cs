namespace Gloamtide.Server;

/// <summary>Makes the records that travel from the stored ones, each with no more than its reader may see.</summary>
public sealed class Views(World world)
{
    /// <summary>A player as anyone may see them, with the main character or the one picked for a match.</summary>
    public TPlayer Public(Account account, int? characterId = null) => new()
    {
        id = account.Id,
        @public = new TPlayerPublic
        {
            name = account.Name,
            level = account.Level,
            rating = account.Rating,
            clanID = account.TeamId,
            clanName = TeamOf(account)?.Name ?? "",
            avatar = account.Find(characterId ?? account.CharacterId)?.ToWire(),
            online = account.IsBot || world.Sessions.Find(account.Id) is not null,
            badgeDataID = account.BadgeId,
            country = account.Country,
        },
    };

    /// <summary>A player as only they may see themselves.</summary>
    public TPlayer Own(Account account)
    {
        var player = Public(account);
        player.@private = new TPlayerPrivate
        {
            cashMoney = account.Coins,
            booster1ID = account.Boosters.First,
            booster2ID = account.Boosters.Second,
            practiceBooster1ID = account.PracticeBoosters.First,
            practiceBooster2ID = account.PracticeBoosters.Second,
            practiceLevel = account.PracticeLevel,
            isGuest = account.IsGuest,
            createdAt = account.CreatedAt,
        };
        player.privateBag = new TPlayerPrivateBag();
        player.privateBag.items.AddRange(account.Items.Select(item => item.ToWire()));
        return player;
    }

    public Team? TeamOf(Account account) => world.Store.Teams.GetValueOrDefault(account.TeamId);

    public TClanStub Stub(Team team) => new()
    {
        id = team.Id,
        name = team.Name,
        desc = team.Description,
        logoID = team.LogoId,
        players = world.Store.MembersOf(team.Id).Count(),
        maxPlayers = Team.MaxMembers,
        joinMinRankEXP = team.MinRating,
    };

    /// <summary>A chat message for one reader: a card request is closed to whoever has helped with it.</summary>
    public TChatMessage Message(TeamMessage message, long readerId) => new()
    {
        id = message.Id,
        player = Public(world.Store.Accounts[message.AuthorId]),
        type = message.Type,
        text = message.Text,
        createdAt = message.CreatedAt,
        param1 = message.Param1,
        param2 = message.Param2,
        param3 = message.Param3,
        param4 = message.Helpers.Contains(readerId) ? 1 : 0,
    };
}
