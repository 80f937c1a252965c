/*
 * Tests the quest dialog, its summary for the home page, the collecting of rewards and the notice
 * of a finished quest. With builds a player whose first quests are in given states, and each test
 * goes on from there through clicks or changes on the server. Five quests make a book; a full book
 * is reported to the server, and the next one then becomes current. Where the shipped tables do
 * not offer a case, ChangedContent serves altered ones.
 */
using System.Xml.Linq;
using State = Gloamtide.Data.ResourceAchievement.State;

namespace Gloamtide.Popups.Tests;

public sealed class QuestTests
{
    private const int FirstBook = 8001;
    private const int FirstQuest = 101;
    /// <summary>
    /// Completed, with the reward still waiting. Paid is the state after collecting it.
    /// </summary>
    private const int Done = State.COMPLETED;
    private const int Paid = State.GOT_REWARD;

    [Fact]
    public void TheSummaryCountsTheCurrentBookAndIsBlankWithoutOne()
    {
        using var game = With(Paid, Done);
        var summary = Popup_Quest.HasNew();
        // Collected and waiting quests both count as done, which makes 2 of 5, and the waiting one
        // makes the summary receivable. The next quest is the third, the first that has no state
        // here.
        Assert.Equal((true, 2, 5), (summary.Receivable, summary.Done, summary.Total));
        Assert.Equal(ResourceAchievement.GetName(FirstQuest + 2), summary.NextQuest);
        Assert.Same(ResourceItem.Get(1301)!.sprite, summary.Reward);

        // Marking the held book this way leaves the player without a current one, and the summary
        // must then be blank.
        game.Edit((_, account) => account.Hold(FirstBook).Param1 = 1);
        Assert.Equal(new QuestSummary(false, 0, 0, null, null, null), Popup_Quest.HasNew());
    }

    [Fact]
    public void AWaitingRewardSortsFirstAndOnceCollectedLast()
    {
        using var game = With(State.DOING, Done);
        var (coins, name) = (game.Me.tplayer.@private.cashMoney, ResourceAchievement.GetName(FirstQuest + 1));
        var popup = game.Open<Popup_Quest>(quests => quests.Initialize());
        var table = popup.Node.GetInChildren<UITableView>()!;
        var bar = popup.Node.Find("QuestBar")!.Get<Slider>()!;
        var books = ResourceManager.Get().GetItemsByType(ResourceItem.Type.QUESTBOOK).Count;
        // The current book is the last row, and its slots run from "0" to "4". The waiting quest
        // stands in slot 0 ahead of the one in progress, although its id is higher.
        Assert.Equal(name, table.cells[^1].Find("0")!.Get<Label>("Title")!.Text);
        // A finished quest does not move the bar until its reward is collected.
        Assert.Equal(0, bar.Value);

        game.Click("Popup_Events_Claim");
        game.RunUntil(() => game.Shows("(1/5)"));
        game.Run(1);

        Assert.Equal(coins + 20, game.Me.tplayer.@private.cashMoney);
        Assert.Equal(name, table.cells[^1].Find("4")!.Get<Label>("Title")!.Text);
        // One of five quests in one of the books: with four books that would be 1 / 5 / 4 = 0.05.
        Assert.Equal(1f / 5 / books, bar.Value, 0.001f);
    }

    [Fact]
    public void AFullBookIsCompletedOnceAndTheNextBecomesCurrent()
    {
        using var game = With(Paid, Paid, Paid, Paid, Paid);
        // Opening the dialog is enough to complete a full book; no button is pressed. Single makes
        // sure that it was asked for only once.
        GameManager.Get().ShowPopup<Popup_Quest>().Initialize();
        game.WaitFor<Popup_GotItems>();

        Assert.Equal(FirstBook, game.Wire.SentOf<CompleteQuestBook>().Single().id);
        Assert.Equal(ResourceItem.Get(FirstBook + 1)!.name, Popup_Quest.HasNew().BookName);
    }

    [Fact]
    public void UnansweredRequestsCanBeMadeAgain()
    {
        using var game = With(Paid, Paid, Paid, Paid, Done);
        game.Wire.Lost.UnionWith([Packet.Type.GetAchievementReward, Packet.Type.CompleteQuestBook]);
        var popup = game.Open<Popup_Quest>(quests => quests.Initialize());
        game.Click("Popup_Events_Claim");
        // The first claim gets no answer, and after 16 s the button must work again. The second
        // claim fills the book, whose own request is then lost as well.
        game.Run(16);
        game.Wire.Lost.Remove(Packet.Type.GetAchievementReward);
        game.Click("Popup_Events_Claim");
        game.Run(17);
        Assert.Single(game.Wire.SentOf<CompleteQuestBook>());

        game.Wire.Lost.Clear();
        // The book is not asked for again by itself, as the single request above shows. A refresh
        // makes the request anew.
        popup.Refresh();
        game.WaitFor<Popup_GotItems>();
    }

    [Fact]
    public void TheNoticeShowsLetsTapsThroughAndLeaves()
    {
        using var game = With();
        // Two wins complete the second quest on the server, and the client has to raise the notice
        // without a dialog being open.
        game.Edit((_, account) => Quests.Count(account, QuestGoal.WinMatches, 2));
        game.Run(0.5f);

        var notice = game.Find<Popup_Quest_Toast>()!;
        Assert.Equal(ResourceAchievement.GetName(FirstQuest + 1), notice.Node.GetAllInChildren<Label>().Last().Text);
        Assert.Equal(1, notice.Node.Opacity);
        Assert.True(notice.Node.IgnoresPointer);
        // The notice must not count as an open popup, nor catch the pointer, as it may appear at
        // any time.
        Assert.False(GameManager.Get().isPopupOpening);
        game.RunUntil(() => notice.IsClosed);
    }

    [Fact]
    public void AQuestWithoutARewardShowsNoneAndIsCollectedAllTheSame()
    {
        using var content =
            new ChangedContent((_, quests) => Quest(quests, FirstQuest + 1).Elements("AddItem").Remove());
        using var game = With(content.Options, State.DOING, Done);
        var row = game.Open<Popup_Quest>(quests => quests.Initialize()).Node.GetInChildren<UITableView>()!.cells[^1];
        // Tells for each of the five slots whether its reward is shown. The waiting quest without
        // a reward is in slot 0 at first and moves to slot 4 once collected, so the single false
        // moves from the front to the end.
        bool[] Shown() => [.. Enumerable.Range(0, 5).Select(slot => row.Find($"{slot}")!.Find("Reward")!.Active)];
        Assert.Equal([false, true, true, true, true], Shown());

        game.Click("Popup_Events_Claim");
        game.RunUntil(() => game.Shows("(1/5)"));

        Assert.Equal([true, true, true, true, false], Shown());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutQuestsTheListAndTheBarStayEmptyAndTheHomePageLeavesThemOut(bool withoutBooks)
    {
        using var content = new ChangedContent((items, quests) =>
        {
            if (withoutBooks)
            {
                items.Elements().Where(item => (string?)item.Element("Type") == "QUESTBOOK").Remove();
            }
            else
            {
                quests.Elements().Remove();
            }
        });
        using var game = With(content.Options);
        // The name is looked up on the server, because the changed content may no longer have the
        // book.
        Assert.False(game.Shows(game.Playground.OnServer(_ => Catalog.Item(FirstBook).name)!));

        game.Open<Popup_Quest>(quests => quests.Initialize());
        game.Run(1);
        var popup = game.Find<Popup_Quest>()!;
        var rows = popup.Node.GetInChildren<UITableView>()!.cells;
        // Without books there are no rows at all. Without quests the rows remain, but none of
        // their slots is live.
        Assert.Equal(withoutBooks, rows.Count == 0);
        Assert.DoesNotContain(rows, row => row.Find("0")!.IsLive);
        // With no books the bar is empty. With books that have no quests nothing is left to do, so
        // it is full.
        Assert.Equal(withoutBooks ? 0 : 1, popup.Node.Find("QuestBar")!.Get<Slider>()!.Value);
    }

    /// <summary>A player whose first quests are in these states.</summary>
    private static GameClient With(params int[] states) => With(null, states);

    private static XElement Quest(XElement quests, int id) =>
        quests.Elements().Single(quest => (int?)quest.Attribute("ID") == id);

    private static GameClient With(ClientOptions? options, params int[] states) => GameClient.Veteran(
        (_, account) =>
        {
            foreach (var (index, state) in states.Index())
            {
                // The states go to consecutive ids from FirstQuest on, each with a count of 0:
                // With(Paid, Done) sets 101 and 102. Later quests get no entry here.
                account.Quests[FirstQuest + index] = new QuestProgress(state, 0);
            }
        },
        options);
}
