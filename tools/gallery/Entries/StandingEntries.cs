/*
 * Shows the tiers, rankings, season's end and quests, mostly by putting an account at a chosen
 * level with Promote and opening the dialog. Promote keeps level, rating and highest tier in step,
 * so the dialogs don't see a half-changed account. For rankings that the server would not give,
 * the real request is dropped and Answer replies with rows of its own.
 */
using Gloamtide.Popups;

namespace Gloamtide.Gallery;

/// <summary>The tiers, the rankings and the quests.</summary>
internal static class StandingEntries
{
    private const int FirstBook = 8001;
    private const int Season = 9003;
    /// <summary>
    /// Holds colour markup as well as length, so a label that reads tags in player names would show
    /// it at once.
    /// </summary>
    private const string Overlong = "WWWWWWWW <color=#FF0000>of the very longest name</color>";

    public static void Popup_Tiers(Studio studio)
    {
        var game = studio.Veteran((_, account) => Promote(account, 4));
        game.Open<Popup_Tiers>();
        studio.Snap();
        game.CloseDialogs();
        game.Edit((_, account) => Promote(account, 107));
        // Closes again after the edit, in case the jump in level has itself raised a dialog that
        // would cover the tiers.
        game.CloseDialogs();
        game.Open<Popup_Tiers>();
        studio.Snap("ranked");
    }

    public static void Popup_Tier_Up_Reward(Studio studio)
    {
        studio.Veteran((_, account) => Promote(account, 4));
        GameManager.Get().ShowPopup<Popup_Tier_Up_Reward>();
        studio.Film(0.5f, 2, 4.1f);
        studio.Client.Run(4);
        studio.Snap();
    }

    public static void Popup_Rankings(Studio studio)
    {
        var game = studio.Veteran((_, account) => Promote(account, 106));
        game.Open<Popup_Rankings>();
        studio.Snap();
        game.Click("Popup_Rankings_Country");
        studio.SnapSettled("country");
        game.Click("Popup_Rankings_Teams");
        game.Click("Popup_Rankings_Global");
        studio.SnapSettled("teams");
    }

    public static void Popup_Rankings_Extremes(Studio studio)
    {
        var game = studio.Client;
        // Must come before the popup opens, as opening it sends the first request, and a real
        // reply could arrive ahead of the made-up one.
        game.Wire.Lost.Add(Packet.Type.GetRankings);
        game.Open<Popup_Rankings>();
        Answer(game, []);
        studio.SnapSettled("empty");
        game.Click("Popup_Rankings_Country");
        // Ranks of one, two and five digits show how the column copes with different widths.
        Answer(game, [LongRow(1), LongRow(57), LongRow(12345)]);
        studio.SnapSettled("long");
    }

    public static void Popup_Season_End(Studio studio)
    {
        var over = new SeasonOver { rewardSeasonID = Season, rewardSeasonLevel = 108 };
        studio.Client.Open<Popup_Season_End>(popup => popup.Initialize(over));
        studio.Client.Run(1.5f);
    }

    public static void Popup_Quest(Studio studio)
    {
        var game = studio.Veteran((_, account) =>
        {
            // The three states below need a book with at least three quests.
            var ids = Quests.InBook(FirstBook).Select(quest => quest.id).ToList();
            account.Quests[ids[0]] = new(ResourceAchievement.State.GOT_REWARD, 3);
            account.Quests[ids[1]] = new(ResourceAchievement.State.COMPLETED, 2);
            account.Quests[ids[2]] = new(ResourceAchievement.State.DOING, 1);
        });
        var popup = game.Open<Popup_Quest>(quests => quests.Initialize());
        studio.Snap();
        popup.Node.GetInChildren<ScrollView>()!.VerticalPosition = 0.5f;
        studio.SnapSettled("later");
    }

    public static void Popup_Quest_Toast(Studio studio)
    {
        studio.Client.Edit((_, account) => Quests.Count(account, QuestGoal.WinMatches, 2));
        studio.Film(0.5f);
    }

    private static void Promote(Account account, int level)
    {
        (account.Level, account.HighestLevel) = (level, level);
        // The level is set first, because the tier whose bounds are read here goes with it. The
        // rating lands in the middle: bounds of 1000 and 1200 give 1100.
        account.Rating = (account.Tier.minScore + account.Tier.maxScore) / 2;
        account.Hold(ItemIDs.HIGHEST_TIER).Param1 = level;
    }

    /// <summary>
    /// The negated rank serves as the id, so rows of different rank differ in id and rank 57
    /// becomes -57, away from positive ids.
    /// </summary>
    private static TRanking LongRow(int rank) => new()
    {
        rank = rank,
        rankEXP = 1_234_567,
        player = new() { id = -rank, @public = new() { name = Overlong, clanID = 1, clanName = Overlong } },
    };

    /// <summary>Answers the last request for a ranking in the server's place.</summary>
    private static void Answer(GameClient game, TRanking[] rows)
    {
        // The client needs a few steps to send its request before there is one to answer. Last
        // then finds the newest, so after the click on the country tab it is that request which is
        // answered and not the first. The reply carries the request's id so that the client can
        // match them, and Last throws if nothing was sent.
        game.Step(3);
        var result = new GetRankings.Result();
        result.rankings.AddRange(rows);
        game.Wire.Inject(result, game.Wire.Sent.Last(packet => packet.type == Packet.Type.GetRankings).id);
    }
}
