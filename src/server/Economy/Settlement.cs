/*
 * Pays one player for a finished match. Settle opens a transaction, Earned picks rating, coins and
 * stars from the mode and result, and Apply books them on the account and in the room's record,
 * which Settle returns. Along the way Apply moves the streak, rests a beaten character, rerolls
 * the boosters and, for a player who stayed, advances the tutorial or the quests.
 */
namespace Gloamtide.Server;

/// <summary>Turns the outcome of a match into earnings and progress.</summary>
public static class Settlement
{
    private const int WinCoins = 12;
    private const int LossCoins = 3;
    private const int PracticeWinCoins = 3;
    private const int TutorialCoins = 10;
    private const int OnFireFactor = 2;
    private const int LeadPerStar = 12;
    private const int MaxStars = 3;

    /// <summary>What each place of a mass match earns.</summary>
    private static readonly Earnings[] MassEarnings =
    [
        new(30, 40, 3), new(20, 28, 2), new(12, 20, 1), new(6, 14, 0), new(2, 10, 0),
        new(0, 6, 0), new(0, 4, 0), new(-2, 3, 0), new(-4, 2, 0), new(-6, 1, 0),
    ];

    /// <summary>
    /// Settles a match for one player, in one transaction, and returns the earnings for the room's record of that
    /// player. <paramref name="announce"/> gets them between the commit and the push of the changed player. A bot earns
    /// nothing and stays as it is.
    /// </summary>
    public static TPlayerGame Settle(
        this World world, long playerId, MatchOutcome outcome, Action<TPlayerGame>? announce = null) =>
        world.Transact(change =>
        {
            var game = outcome.Unpaid();
            if (!world.Store.Accounts[playerId].IsBot)
            {
                Apply(change, change.Edit(playerId), outcome, game);
            }

            // Bots get here too, with the unpaid record. If the commit throws, nothing is
            // announced.
            change.OnCommitted(() => announce?.Invoke(game));
            return game;
        });

    private static void Apply(Change change, Account account, MatchOutcome outcome, TPlayerGame game)
    {
        var world = change.World;
        // Worked out before anything changes, since AddRating below can move the account to a tier
        // with another winScore and loseScore.
        var earnings = Earned(account, outcome);
        if (outcome.Mode is RoomMode.DEFAULT or RoomMode.DAILY)
        {
            // A streak whose wait is over must go back to collecting first, or CountStreak would
            // find it still waiting and ignore this match.
            Markers.ResetLapsed(account, world.Now);
            game.onFire = Markers.CountStreak(account, outcome.Won, world.Now);
            account.History.CountRanked(outcome.Won, outcome.Score);
            if (!outcome.Won && account.FindCharacter(outcome.CharacterId) is { } character)
            {
                var rest = Catalog.Item(character.DataId).respawnTime.Get(character.Level, 0);
                character.RespawnAt = (uint)(world.Now + rest);
            }
        }

        if (outcome.Mode is RoomMode.DEFAULT or RoomMode.DAILY or RoomMode.MASS)
        {
            account.Boosters = BoosterSlots.Roll(world.Random);
        }

        // Only a win that began on fire is doubled: the third win in a row lights the streak but
        // pays 12, the next one pays 24.
        game.gotGameMoney = earnings.Coins * (game.onFire ? OnFireFactor : 1);
        game.gotStars = earnings.Stars;
        change.Grant(account, ItemIDs.CASH, game.gotGameMoney);
        Markers.AddStars(account, earnings.Stars);
        if (earnings.Rating != 0)
        {
            // The real move can differ from the earnings: at the rating floor a loss moves 0.
            // Stars and coins granted by a promotion reach the account but not this record.
            game.gotRating = Ladder.AddRating(change, account, earnings.Rating);
        }

        // A match that was left moves neither the tutorial nor the quest counts below.
        if (outcome.Left)
        {
            return;
        }

        if (outcome.Mode == RoomMode.TUTORIAL)
        {
            Tutorial.Advance(change, account);
        }
        else
        {
            CountForQuests(account, outcome, world.Today);
        }
    }

    private static Earnings Earned(Account account, MatchOutcome outcome)
    {
        var tier = account.Tier;
        // Integer division: a winning lead of 11 gives 1 star, 12 gives 2, and 24 or more gives 3.
        var stars = Math.Clamp(1 + ((outcome.Score - outcome.OpponentScore) / LeadPerStar), 1, MaxStars);
        // The order of the arms matters. Leaving is matched first, so whoever leaves a mass match
        // gets nothing for the place, and only DEFAULT costs rating. The second DEFAULT and DAILY
        // arms are then left with the losers.
        return outcome switch
        {
            { Mode: RoomMode.DEFAULT, Left: true } => new(-tier.loseScore, 0, 0),
            { Left: true } => default,
            { Mode: RoomMode.TUTORIAL } when !Tutorial.IsOver(account) => new(tier.winScore, TutorialCoins, 1),
            { Mode: RoomMode.DEFAULT or RoomMode.DAILY, Won: true } => new(tier.winScore, WinCoins, stars),
            { Mode: RoomMode.DEFAULT } => new(-tier.loseScore, LossCoins, 0),
            { Mode: RoomMode.DAILY } => new(0, LossCoins, 0),
            { Mode: RoomMode.PRACTICE, Won: true } => new(0, PracticeWinCoins, 0),
            { Mode: RoomMode.MASS } => MassEarnings[Math.Clamp(outcome.Placing, 1, MassEarnings.Length) - 1],
            _ => default,
        };
    }

    private static void CountForQuests(Account account, MatchOutcome outcome, int today)
    {
        Quests.Count(account, QuestGoal.PlayMatches);
        Quests.Count(account, QuestGoal.ScorePoints, outcome.Score);
        Quests.Count(account, QuestGoal.UseSkills, outcome.SkillsUsed);
        Quests.Count(account, QuestGoal.UseBoosters, outcome.BoostersUsed);
        // A count of 0 leaves the progress as it was, so other modes need no branch.
        Quests.Count(account, QuestGoal.PlayDaily, outcome.Mode == RoomMode.DAILY ? 1 : 0);
        Quests.Count(account, QuestGoal.PlayMass, outcome.Mode == RoomMode.MASS ? 1 : 0);
        Quests.Count(account, QuestGoal.PlayFriends, outcome.Mode == RoomMode.FRIENDSHIP ? 1 : 0);
        if (outcome.Won)
        {
            Quests.Count(account, QuestGoal.WinMatches);
            account.History.CountWin(today);
        }
    }

    private readonly record struct Earnings(int Rating, int Coins, int Stars);
}
