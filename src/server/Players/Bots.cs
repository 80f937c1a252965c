/*
 * Fills an empty store with computer-run accounts and picks opponents from them by rating.
 * Populate makes every bot and then the teams inside one transaction, and AddTeam relies on the
 * list of bots rising in rating with its index. In AddBot the rating comes first, because level,
 * characters and match history are derived from it. Near only reads the committed accounts, so it
 * finds nothing until Populate's transaction is done.
 */
namespace Gloamtide.Server;

/// <summary>The accounts that no person plays. They are made once, and spread over the tiers and a few teams.</summary>
public sealed class Bots(World world)
{
    private const int Count = 72;
    private const int LowestRating = 50;
    private const int HighestRating = 4400;
    private const int RatingPerCharacter = 220;
    private const int RatingPerCharacterLevel = 520;

    /// <summary>How many more bots than asked for are drawn from, so that opponents vary.</summary>
    private const int Spare = 8;

    /// <summary>
    /// Bots take these in turn by index, so a repeated entry makes a country more common: US and KR
    /// fill three of the 17 places each. AddTeam draws on the first two entries only.
    /// </summary>
    private static readonly string[] Countries =
        ["US", "KR", "JP", "GB", "DE", "FR", "BR", "CA", "AU", "ES", "IT", "MX", "US", "KR", "US", "KR", "GB"];

    private static readonly (string Name, string Description, int MinRating)[] Teams =
    [
        ("Rock Pool Pals", "New to the coast? Come and splash with us.", 0),
        ("Lantern Club", "We play at dusk and share our cards.", 0),
        ("Driftwood Crew", "Easy-going, wherever the tide takes us.", 100),
        ("Night Herons", "Patient players with sharp beaks.", 600),
        ("Keepers of Light", "Aiming for Starfall Point.", 1500),
    ];

    /// <summary>Different bots at random from those rated closest to a rating.</summary>
    public List<Account> Near(int rating, int count)
    {
        // For a count of 3, the 11 closest bots are shuffled and three of them returned; with too
        // few bots the list is shorter than asked.
        var nearest = world.Store.Accounts.Values
            .Where(account => account.IsBot)
            .OrderBy(bot => Math.Abs(bot.Rating - rating))
            .Take(count + Spare)
            .ToArray();
        world.Random.Shuffle(nearest);
        return [.. nearest.Take(count)];
    }

    internal void Populate()
    {
        // Any account counts here, not just a bot's, so a store that already holds one player gets
        // no bots.
        if (world.Store.Accounts.Count > 0)
        {
            return;
        }

        world.Transact(change =>
        {
            var names = new HashSet<string>();
            var bots = Enumerable.Range(0, Count).Select(index => AddBot(change, index, names)).ToList();
            for (var index = 0; index < Teams.Length; index++)
            {
                AddTeam(change, index, bots);
            }
        });
    }

    private static void AddTeam(Change change, int index, List<Account> bots)
    {
        var team = change.AddTeam();
        (team.Name, team.Description, team.MinRating) = Teams[index];
        team.LogoId = index * 2;
        team.Country = Countries[index % 2];

        // The bots are in order of rating; each team takes most of its own stretch of them.
        var members = bots.Chunk((Count / Teams.Length) + 1).ElementAt(index).Where(bot => bot.Id % 3 != 0).ToList();
        members.ForEach(bot => bot.TeamId = team.Id);
        change.Post(members[0], new TeamMessage { Type = ChatType.NORMAL, Text = team.Description });
    }

    private Account AddBot(Change change, int index, HashSet<string> names)
    {
        var random = world.Random;
        var bot = change.AddAccount();
        bot.IsBot = true;
        // The test also records the name, so one set must serve the whole run to keep names
        // distinct.
        bot.Name = Names.Invent(random, name => !names.Add(name));
        bot.Country = Countries[index % Countries.Length];
        bot.PracticeLevel = Tutorial.Finished;

        // Squared, so that most of them crowd the low tiers, as people do.
        var height = Math.Pow(index / (Count - 1.0), 2);
        bot.Rating = LowestRating + (int)(height * (HighestRating - LowestRating)) + random.Next(30);
        bot.Level = bot.HighestLevel = Ladder.LevelFor(bot.Rating);
        bot.Boosters = bot.PracticeBoosters = BoosterSlots.Roll(random);
        Seasons.Record(world, bot);

        // A rating of 50 gives three characters at level 1; 4400 gives up to 23, at level 9 or
        // their own maximum.
        var characters = Catalog.OfType(ResourceItem.Type.AVATAR).Take(3 + (bot.Rating / RatingPerCharacter)).ToList();
        foreach (var character in characters)
        {
            bot.Hold(character.id).Level = Math.Min(character.maxLevel, 1 + (bot.Rating / RatingPerCharacterLevel));
        }

        bot.CharacterId = random.Pick(characters).id;
        var badge = random.Pick(Catalog.OfType(ResourceItem.Type.BADGE)).id;
        bot.Hold(badge);
        bot.BadgeId = badge == ItemIDs.BADGE_NONE ? 0 : badge;
        for (var match = 0; match < bot.Rating / 10; match++)
        {
            bot.History.CountRanked(won: random.Next(5) < 3, score: random.Next(55, 130));
        }

        return bot;
    }
}
