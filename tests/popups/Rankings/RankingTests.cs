/*
 * Drives the rankings popup and the season-end popup through a game client and checks the requests
 * sent, the rows shown and the countdown. xUnit builds a new instance for each test, so _game is
 * not shared between tests and is disposed after each one. Some tests let requests be answered and
 * compare the screen with the last answer received. Others first list GetRankings in Wire.Lost,
 * then call Answer to inject a reply under the id of a chosen request, so the popup must have
 * asked before Answer is called.
 */
namespace Gloamtide.Popups.Tests;

public sealed class RankingTests : IDisposable
{
    private const int Season = 9003;

    private readonly GameClient _game = GameClient.Veteran();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EachTabAndScopeAsksOnceAndItsRowsOpenTheirDialog()
    {
        var popup = _game.Open<Popup_Rankings>();
        Assert.True(_game.Shows("150 Coins\n2 Cards"));
        Assert.True(_game.Shows(L("Popup_Rankings_WorldHeader")));
        Assert.Equal(OwnRankInLastAnswer(), OwnRankShown(popup));
        _game.Click("Popup_Rankings_Country");
        _game.Run(0.5f);
        Assert.False(_game.Shows(L("Popup_Rankings_WorldHeader")));
        Assert.True(_game.Shows("150 Coins\n2 Cards"));
        Assert.Equal(OwnRankInLastAnswer(), OwnRankShown(popup));
        // Player rows sit in a UIMultiSectionTableView and team rows in a UITableView, so the type
        // looked up here also proves which list is on screen.
        _game.Click(popup.Node.GetInChildren<UIMultiSectionTableView>()!.cells[0]);
        _game.WaitFor<Popup_PlayerInfo>().Hide();

        _game.Click("Popup_Rankings_Teams");
        Assert.True(_game.Shows("150 Coins\n2 Cards"));
        _game.Click("Popup_Rankings_Global");
        _game.Run(0.5f);
        Assert.True(_game.Shows("150 Coins\n2 Cards"));
        _game.Click(popup.Node.GetInChildren<UITableView>()!.cells[0]);
        _game.WaitFor<Popup_TeamInfo>();

        // Opening asks for players worldwide, Country for players near home, Teams keeps the
        // country scope, and Global then widens it. The whole list is compared in order, so a
        // repeated request fails the test as surely as a missing one.
        Assert.Equal(
            [(false, true), (false, false), (true, false), (true, true)],
            _game.Wire.SentOf<GetRankings>().Select(request => (request.clan, request.global)));
    }

    [Fact]
    public void AnAnswerForTheScopeJustLeftIsNotShownAndSilenceStopsTheSpinner()
    {
        _game.Wire.Lost.Add(Packet.Type.GetRankings);
        var popup = _game.Open<Popup_Rankings>();
        _game.Click("Popup_Rankings_Country");
        // Request 0 is the worldwide one sent on opening. Country has sent request 1 since, so
        // this reply is out of date, and the spinner must go on turning for the one still
        // unanswered.
        Answer(0, "Worldly");
        Assert.False(_game.Shows("Worldly"));
        Assert.True(IsSpinning(popup));

        _game.Run(16);
        Assert.False(IsSpinning(popup));
    }

    [Fact]
    public void AnAnswerWithoutAnOwnRankShowsADashAndNamesAsTheyAreWritten()
    {
        const string Name = "<color=#FF0000>x</color>";
        _game.Wire.Lost.Add(Packet.Type.GetRankings);
        var popup = _game.Open<Popup_Rankings>();
        // Answer leaves myRanking unset, which is what should put the dash on the marker.
        Answer(0, Name);

        Assert.Contains("-", _game.Texts);
        Assert.False(popup.Node.GetAllInChildren<Label>().Single(label => label.Text == Name).UsesColorTags);
    }

    [Fact]
    public void EveryRankReadsInFiguresAndTheFirstThreeStandOnMedals()
    {
        _game.Wire.Lost.Add(Packet.Type.GetRankings);
        var popup = _game.Open<Popup_Rankings>();
        Answer(0, [1, 2, 3, 12]);

        // OfType drops the nulls from cells that hold no RankMedal, so only ranked rows are
        // compared. A medal is recognised by its image having a sprite, which rank 12 must lack.
        var rows = popup.Node.GetInChildren<UIMultiSectionTableView>()!.cells
            .Select(cell => cell.GetInChildren<RankMedal>())
            .OfType<RankMedal>()
            .Select(medal => (medal.Node.Get<Label>("Rank")!.Text, medal.Node.GetInChildren<Image>()!.Sprite != null));
        Assert.Equal([("1", true), ("2", true), ("3", true), ("12", false)], rows);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(104)]
    public void TheOwnRankMarkerLeavesTheTiersPictureClear(int level)
    {
        _game.Edit((_, account) => (account.Level, account.HighestLevel) = (level, level));
        var popup = _game.Open<Popup_Rankings>();
        _game.Run(1);

        var rank = popup.Node.Find("Tiers")!.GetAllInChildren<Label>()
            .Single(label => label.IsRunning && label.Node.Name == "Rank").Node;
        // Both lookups climb from the label: first to the scroll child that contains it, then to
        // that cell's direct child, which is the whole marker. The picture is taken as the cell's
        // first child, so reordering the children would break the test.
        var cell = popup.Node.Find("Tiers")!.Get<ScrollView>()!.Content.Children.Single(rank.IsWithin);
        var marker = cell.Children.Single(rank.IsWithin);
        var picture = cell.Children[0].WorldBox;

        Assert.True(marker.WorldBox.Intersect(picture).IsEmpty, $"{marker.WorldBox} covers {picture}");
    }

    [Fact]
    public void TheCountdownRunsIntoTheNextSeasonAndPastTheLast()
    {
        var popup = _game.Open<Popup_Rankings>();
        var seasons = ResourceManager.Get().GetItemsByType(ResourceItem.Type.SEASON);
        // Takes the last two entries of the season table, so the test relies on their being in
        // order of time.
        var (ending, next) = (seasons[^2], seasons[^1]);

        // One day and one second are left here, which must read as D-1.
        Assert.Contains("D-1", TextsAt(ending.endAt - Utility.SecondsPerDay - 1, redraws: 2));
        // 5h 3m 20s is 18,200 seconds, and the extra half second leaves 18,200.5. TextsAt accepts
        // a clock less than 0.5 off, so the time left stays between 18,200 and 18,201 and rounds
        // down to the same text.
        Assert.Contains("5h 3m 20s", TextsAt(ending.endAt - new TimeSpan(5, 3, 20).TotalSeconds - 0.5));

        // The redraw that finds the season over still names it; the next one moves on.
        var atTheEnd = TextsAt(ending.endAt + 1);
        Assert.Contains(ending.name, atTheEnd);
        // A countdown that ran below zero would start with a minus sign.
        Assert.DoesNotContain(atTheEnd, text => text.StartsWith('-'));
        popup.RefreshSeason();
        Assert.Contains(next.name, _game.Texts);

        // No season follows this one, so even a second redraw must keep its name.
        var afterTheLast = TextsAt(next.endAt + 1, redraws: 2);
        Assert.Contains(next.name, afterTheLast);
        Assert.DoesNotContain(afterTheLast, text => text.StartsWith('-'));

        // Moves the client's clock by injecting a Ping, waits until the clock has taken the new
        // time, then redraws by hand so that the number of redraws is exact.
        List<string> TextsAt(double serverTime, int redraws = 1)
        {
            _game.Wire.Inject(new Ping { time = serverTime });
            _game.RunUntil(() => Math.Abs(WorldClient.Get().serverTime - serverTime) < 0.5);
            for (var redraw = 0; redraw < redraws; redraw++)
            {
                popup.RefreshSeason();
            }

            return _game.Texts;
        }
    }

    /// <summary>
    /// The two Season cases each look for one reward text, and only level 108 has active rays. The
    /// 777 case expects no reward text, just the OK button that must still close the popup.
    /// </summary>
    [Theory]
    [InlineData(Season, 108, "1000 Coins", true)]
    [InlineData(Season, 103, "2 Cards", false)]
    [InlineData(777, 777, "OK", false)]
    public void TheSeasonsEndListsItsRewardsAndCanAlwaysBeClosed(int season, int level, string text, bool hasAura)
    {
        var over = new SeasonOver { rewardSeasonID = season, rewardSeasonLevel = level };
        var popup = _game.Open<Popup_Season_End>(end => end.Initialize(over));
        _game.Run(1.5f);

        Assert.Contains(text, _game.Texts);
        Assert.Equal(hasAura, popup.Node.Find("Rays")!.Active);
        _game.Click("OK");
        _game.RunUntil(() => popup.IsClosed);
    }

    /// <summary>The rank on the marker beside the season's rewards.</summary>
    private static string OwnRankShown(UIPopup popup) => popup.Node.Find("Tiers")!.GetAllInChildren<Label>()
        .Single(label => label.IsRunning && label.Node.Name == "Rank").Text;

    private string OwnRankInLastAnswer()
    {
        var answer = _game.Wire.Received.Last(packet => packet.type == Packet.Type.GetRankingsResult);
        return $"{answer.Get<GetRankings.Result>()!.myRanking.rank}";
    }

    private static bool IsSpinning(UIPopup popup) =>
        popup.Node.Subtree().Any(node => node is { Name: "Spinner", IsLive: true });

    private void Answer(int request, string playerName) => Answer(request, [57], playerName);

    /// <summary>
    /// request counts the GetRankings packets sent so far from zero, and ElementAt throws if there
    /// are too few. Reusing that packet's id ties the reply to it, and the steps afterwards let the
    /// client handle the reply before the test looks at the screen.
    /// </summary>
    private void Answer(int request, int[] ranks, string playerName = "Someone")
    {
        var result = new GetRankings.Result();
        result.rankings.AddRange(
            ranks.Select(rank => new TRanking { rank = rank, player = new() { @public = new() { name = playerName } } }));
        var asked = _game.Wire.Sent.Where(packet => packet.type == Packet.Type.GetRankings).ElementAt(request);
        _game.Wire.Inject(result, asked.id);
        _game.Step(5);
    }
}
