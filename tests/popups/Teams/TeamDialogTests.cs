/*
 * Checks the team dialogs: the info dialog with its join and leave buttons, the booster request
 * dialog and the emoji panel. A new client is made for each test, and account edits or Wire.Lost
 * set the scene before a dialog opens. Initialize takes either a ready team record or a team id;
 * with an id the dialog depends on a GetClan answer.
 */
namespace Gloamtide.Popups.Tests;

public sealed class TeamDialogTests : IDisposable
{
    /// <summary>
    /// Page numbers passed to ShowPage.
    /// </summary>
    private const int HomePage = 2;
    private const int TeamPage = 4;

    private readonly GameClient _game = GameClient.Veteran();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With no team the player may join. A member may leave only when the team's record is loaded
    /// and the dialog shows that same team; another team, or a record not yet loaded, offers
    /// neither button.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, true, false)]
    [InlineData(1, true, 1, false, true)]
    [InlineData(1, true, 7, false, false)]
    [InlineData(1, false, 1, false, false)]
    public void TheLoadedTeamRecordDecidesLeaveAndMembershipDecidesJoin(
        long ownTeam, bool teamPageOpened, long shownTeam, bool mayJoin, bool mayLeave)
    {
        _game.Edit((_, account) => account.TeamId = ownTeam);
        if (teamPageOpened)
        {
            // Visiting the team page is what loads tclan. The wait comes before going home, so
            // that the record is there when the dialog opens.
            _game.ShowPage(TeamPage);
            _game.RunUntil(() => _game.Me.tclan != null);
            _game.ShowPage(HomePage);
        }

        var team = new TClan { id = shownTeam, maxPlayers = 30, logoID = 99 };
        // The ratings 1200, 950 and 1000 add up to 3,150. The fourth player has no public record,
        // so it counts towards 4/30 but adds no rating.
        team.players.AddRange([Rated(1200), Rated(950), Rated(1000), new TPlayer()]);

        _game.Open<Popup_TeamInfo>(popup => popup.Initialize(team));

        Assert.Equal(
            (mayJoin, mayLeave),
            (_game.Texts.Contains(L("Team_Join")), _game.Texts.Contains(L("Team_Leave"))));
        Assert.True(_game.Shows("4/30") && _game.Shows("3,150"));

        static TPlayer Rated(int rating) => new() { @public = new() { rating = rating } };
    }

    [Fact]
    public void ATeamThatNeverComesClosesTheDialogAndAJoinTakesOnePress()
    {
        _game.Wire.Lost.Add(Packet.Type.GetClan);
        var unanswered = _game.Open<Popup_TeamInfo>(popup => popup.Initialize(1));
        _game.RunUntil(() => unanswered.IsClosed);

        _game.Wire.Lost.Clear();
        // GetClan is answered again but JoinClan is lost, so the dialog fills in while the join
        // stays open. The button must still be disabled once loading ends, or a second press could
        // send another join.
        _game.Wire.Lost.Add(Packet.Type.JoinClan);
        var dialog = _game.Open<Popup_TeamInfo>(popup => popup.Initialize(1));
        _game.Click("Team_Join");
        _game.RunUntil(() => !GameManager.Get().isLoading);
        var join = dialog.Node.GetAllInChildren<AnimatedButton>()
            .Single(button => button.Node.GetAllInChildren<Label>().Any(label => label.Text == L("Team_Join")));
        Assert.False(join.interactable);

        dialog.Hide();
        _game.Wire.Lost.Clear();
        var other = _game.Open<Popup_TeamInfo>(popup => popup.Initialize(1));
        _game.Click("Team_Join");
        _game.RunUntil(() => other.IsClosed);
        Assert.Equal(1, _game.Me.tplayer.@public.clanID);
    }

    [Fact]
    public void OnlyTheFirstOfTwoQuickPicksCounts()
    {
        List<int> picked = [];
        var dialog = _game.Open<Popup_Team_PickBooster>(popup => popup.Initialize([2, 987654, 3], picked.Add));
        // The unknown booster 987654 gets no button, hence two places for three ids. Positions are
        // recorded before any press, since the first pick may change the dialog.
        var places = dialog.Node.Subtree()
            .Where(node => node is { Name: "RequestBtn", IsLive: true })
            .Select(_game.PositionOf)
            .ToList();
        Assert.Equal(2, places.Count);

        foreach (var place in places)
        {
            // No time is run between the two presses, so the second arrives before the dialog has
            // had a frame to close.
            _game.Runtime.Input.PointerDown(place);
            _game.Runtime.Input.PointerUp(place);
        }

        _game.Run(1);
        Assert.Equal([2], picked);
    }

    [Fact]
    public void TheEmojiPanelReportsToItsLatestOpenerAndKnowsItsTexts()
    {
        List<string> first = [], second = [];
        var panel = new Popup_Team_Macro();
        Scenes.Add(Screen.Create("Emoji panel", panel).Sorted(Layer.PopupUI));
        // Initializing twice must replace the first callback: the click reports M:0 to the second
        // opener alone and closes the panel.
        panel.Initialize(first.Add);
        panel.Initialize(second.Add);
        _game.Run(1);
        _game.Click(panel.Node.Find("Emoji0")!);
        Assert.Equal((0, "M:0", false), (first.Count, Assert.Single(second), panel.IsOpen));

        (string Text, bool IsEmoji, int Picture)[] cases =
            [("M:3", true, 3), ("hi M:11", true, 11), ("M:99", true, 0), ("TEAM: go", false, 0), ("M:", false, 0),
                ("3", false, 0)];
        // A number after "M:" makes an emoji even behind other text. The number 99 still counts as
        // one but falls back to picture 0, as do texts that are no emoji.
        Assert.All(cases, row => Assert.Equal(
            (row.IsEmoji, Art.Load($"Emoji/emoji_{row.Picture}")),
            (Popup_Team_Macro.IsEmoji(row.Text), panel.GetEmoji(row.Text).Require<Image>().Sprite)));
    }
}
