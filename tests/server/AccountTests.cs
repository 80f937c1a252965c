/*
 * Exercises accounts through test clients connected to a server world: guest creation, login ids,
 * names, social links, friends, rankings and profiles. Ask expects a successful reply, Refused
 * expects a rejection, and Send does not wait for an answer. Several tests use two clients to show
 * what one player's action does to another, or what one may see of the other. Restart brings the
 * world up again, so that what was stored can be compared with what was there before.
 */
using System.Text;

namespace Gloamtide.Server.Tests;

public sealed class AccountTests : ServerTest
{
    [Fact]
    public void AGuestStartsWithWhatTheLobbyExpects()
    {
        var client = Connect();
        // The ping with the server's time arrives on connecting, before any login.
        Assert.Equal([World.Now], client.Pings);
        var result = client.LogIn();

        var (shown, own) = (result.player.@public, result.player.@private);
        Assert.NotEmpty(shown.name);
        Assert.Equal((1, 1, 1, true), (shown.level, own.practiceLevel, shown.avatar.dataID, own.isGuest));
        // The item has to carry a time that is set but already past: 0 fails the range, and so
        // does the present second.
        Assert.InRange(client.Item(ItemIDs.DAILY_DEAL_META)!.untilAt, 1u, (uint)World.Now - 1);
        Assert.NotNull(client.Item(ItemIDs.BADGE_NONE));
        Assert.Equal(5, result.achievements.Count);
        Assert.Distinct(client.Player.privateBag.items.Select(item => item.id));
        Assert.NotEmpty(client.Ask<GetFriends.Result>(new GetFriends()).players);
    }

    [Fact]
    public void ProgressSurvivesARestartAndTheKeyIsNotInTheFiles()
    {
        var client = Veteran();
        client.Ask<Signup.Result>(new Signup { name = "Marina" });
        client.Ask<BuyCashItem.Result>(new BuyCashItem { itemID = 1301 });
        // A long id makes the search below meaningful, since a short one could turn up in the
        // files by chance.
        Assert.True(client.LoginId.Length >= 32);

        Restart();
        // Comparing the encoded players covers all their fields at once, the new name and the
        // purchase included.
        Assert.Equal(client.Player.Encode(), LogIn(client.LoginId).Player.Encode());
        Assert.All(
            Directory.GetFiles(Folder, "server.db*"),
            file => Assert.DoesNotContain(client.LoginId, Encoding.Latin1.GetString(File.ReadAllBytes(file))));
    }

    [Fact]
    public void AnUnknownIdIsKeptAndASecondLoginReplacesTheFirst()
    {
        var events = new List<string>();
        // The handlers are attached before the first login so that the order can be checked: the
        // old session is reported gone before the new one is reported in.
        World.Sessions.LoggedIn += _ => events.Add("in");
        World.Sessions.Disconnected += _ => events.Add("out");

        var first = LogIn("kept-from-elsewhere");
        var second = LogIn("kept-from-elsewhere");

        // An id the server has not seen opens an account under that same id, so the second login
        // finds the first one's player.
        Assert.Equal((first.Id, "kept-from-elsewhere"), (second.Id, second.LoginId));
        Assert.Equal((true, false), (first.IsClosed, second.IsClosed));
        Assert.Equal(["in", "out", "in"], events);
    }

    [Fact]
    public void AnOldVersionIsToldSoInItsLanguageOnAnOpenSocket()
    {
        var client = Connect();
        client.Send(new Login { clientVersion = TestClient.Version - 1, language = "Korean" });

        var result = client.Take<LoginResult>();
        Assert.Equal(StatusCode.LOW_VERSION, result.status);
        Assert.Contains("업데이트", result.message);
        // The refusal leaves the connection open, so the client can still receive and show the
        // message.
        Assert.False(client.IsClosed);
    }

    [Theory]
    [InlineData("kr", "KR")]
    [InlineData("../x", "")]
    public void OnlyACountryCodeIsPassedOn(string claimed, string shown) =>
        Assert.Equal(shown, LogIn(country: claimed).Player.@public.country);

    [Fact]
    public void NamesMustBeFitAndFree()
    {
        var (first, second) = (LogIn(), LogIn());
        var suggested = first.Ask<RecommendName.Result>(new RecommendName()).name;
        // A suggested name must pass the same checks as a typed one and still be free.
        Assert.Equal(suggested, first.Ask<Signup.Result>(new Signup { name = suggested }).player.@public.name);

        // Names that differ only in case count as the same.
        var taken = second.Refused<Signup.Result>(new Signup { name = suggested.ToUpperInvariant() });
        Assert.Equal(StatusCode.ALREADY_EXIST_NAME, taken.status);
        // In order: empty, spaces at the ends, punctuation only, 17 characters, markup, a line
        // break, and a rude word inside a longer one.
        foreach (var name in new[] { "", " a ", "...", new string('a', 17), "<color=red>", "two\nlines", "ShitStorm" })
        {
            second.Refused<Signup.Result>(new Signup { name = name });
        }

        // A space inside a name and letters beyond ASCII are allowed, and earlier refusals do not
        // use up the chance to sign up.
        second.Ask<Signup.Result>(new Signup { name = "바다 사자" });
    }

    [Fact]
    public void ASocialIdOpensTheAccountThatLinkedItFirst()
    {
        var (owner, other) = (LogIn(), LogIn());
        var link = new ConnectSocial { snsID = "FB_77", snsName = "Marina" };
        owner.Ask<ConnectSocial.Result>(link);
        // Linking the same id again to the same account succeeds, so a client may repeat the
        // request.
        owner.Ask<ConnectSocial.Result>(link);

        // Linking ends guest status and takes over the social name.
        Assert.Equal((false, "Marina"), (owner.Player.@private.isGuest, owner.Player.@public.name));
        Assert.Equal(StatusCode.ALREADY_CONNECTED_SNS_ID_F, other.Refused<ConnectSocial.Result>(link).status);
        other.Refused<ConnectSocial.Result>(new ConnectSocial { snsID = "no-service" });
        Assert.Equal(owner.Id, LogIn("FB_77").Id);
    }

    [Fact]
    public void AnInviteLinkMakesFriendsOnce()
    {
        var (inviter, guest) = (LogIn(), LogIn());
        // The repeated invitation, the guest's own id and the unknown 99999 must all leave no
        // trace, so one friendship remains on each side.
        foreach (var id in new[] { inviter.Id, inviter.Id, guest.Id, 99999 })
        {
            guest.Send(new SetInstallReferer { inviterID = id });
        }

        var friend = Assert.Single(Friends(inviter), friend => friend.id == guest.Id);
        // A friend's entry shows the public part and the online state, but neither private data
        // nor the bag.
        Assert.True(friend is { @public.online: true, friend: not null, @private: null, privateBag: null });
        Assert.Single(Friends(guest), friend => friend.id == inviter.Id);
        Assert.DoesNotContain(Friends(guest), friend => friend.id == guest.Id);

        static List<TPlayer> Friends(TestClient client) => client.Ask<GetFriends.Result>(new GetFriends()).players;
    }

    [Fact]
    public void RankingsAndProfilesAgreeAndKeepPrivateThingsPrivate()
    {
        var (client, viewer) = (Veteran(level: 103), LogIn());
        // Two games, one of them won, scoring 90 and 50: the best is 90 and the average (90 + 50)
        // / 2 = 70.
        World.Settle(client.Id, new MatchOutcome(RoomMode.DEFAULT, 1, Placing: 1) { Score = 90 });
        World.Settle(client.Id, new MatchOutcome(RoomMode.DEFAULT, 1, Placing: 2) { Score = 50 });

        var world = client.Ask<GetRankings.Result>(new GetRankings { global = true });
        // The sort is stable, so players with equal rankEXP do not upset the comparison.
        Assert.Equal(world.rankings.OrderByDescending(row => row.rankEXP), world.rankings);
        // Ranks count from 1, so rank 1 is at index 0.
        Assert.Equal(client.Id, world.rankings[world.myRanking.rank - 1].player.id);
        var home = client.Ask<GetRankings.Result>(new GetRankings());
        Assert.All(home.rankings, row => Assert.Equal("GB", row.player.@public.country));
        // The home list holds one country only, so the same player must stand strictly higher
        // there than in the world list.
        Assert.InRange(home.myRanking.rank, 1, world.myRanking.rank - 1);
        // Rank 0 means not ranked, as for this viewer who has played no games.
        Assert.Equal(0, viewer.Ask<GetRankings.Result>(new GetRankings { global = true }).myRanking.rank);

        var profile = viewer.Ask<GetPlayerInfo.Result>(new GetPlayerInfo { playerID = client.Id }).player;
        Assert.True(profile.details is { rankGamesTotal: 2, rankGamesWon: 1, highestRankGameScore: 90 });
        Assert.Equal((70, world.myRanking.rank), (profile.details.averageRankGameScore, profile.details.rank));
        Assert.Null(profile.@private);
        // Of the whole bag, a stranger is shown just the season item.
        Assert.Equal(ResourceItem.Type.SEASON, Catalog.Item(Assert.Single(profile.privateBag.items).dataID).type);
        viewer.Refused<GetPlayerInfo.Result>(new GetPlayerInfo { playerID = -4 });
    }
}
