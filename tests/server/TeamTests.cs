/*
 * Plays teams over the wire: founding, joining, leaving, chat and card requests. Requests with a
 * reply go through Ask or Refused; chat goes out with a plain Send, so a refused line comes back
 * as an Alert and an accepted one as a ClanChatWrite to the members. Take expects exactly one such
 * message, so inboxes are cleared where earlier traffic would get in the way. Found supplies a
 * team with a joinMinRankEXP of 100.
 */
namespace Gloamtide.Server.Tests;

public sealed class TeamTests : ServerTest
{
    [Fact]
    public void ATeamIsFoundedFoundJoinedAndGoneWithItsLastMember()
    {
        var (founder, joiner) = (Veteran(), Veteran(level: 4));
        Assert.Null(OwnTeam(founder).clan);
        var id = Found(founder);

        // The search ignores case and accepts part of a name.
        var stub = Assert.Single(joiner.Ask<SearchClans.Result>(new SearchClans { keyword = "sea dog" }).clans);
        Assert.Equal((id, 1, 3), (stub.id, stub.players, stub.logoID));
        joiner.Ask<JoinClan.Result>(new JoinClan { id = id });
        Assert.Equal((id, "Sea Dogs"), (joiner.Player.@public.clanID, joiner.Player.@public.clanName));
        // The later member comes first, so the list does not follow the order of joining; joiner
        // stands a level higher.
        Assert.Equal([joiner.Id, founder.Id], OwnTeam(founder).clan.players.Select(member => member.id));
        var ranked = founder.Ask<GetRankings.Result>(new GetRankings { clan = true }).rankings;
        Assert.Equal((1, id, 450), (Assert.Single(ranked).rank, ranked[0].clan.id, ranked[0].rankEXP));

        joiner.Ask<LeaveClan.Result>(new LeaveClan());
        Assert.Equal(
            [(founder.Id, ChatTypeNews.JOIN), (joiner.Id, ChatTypeNews.JOIN), (joiner.Id, ChatTypeNews.LEAVE)],
            OwnTeam(founder).messages.Select(news => (news.player.id, news.param1)));
        founder.Ask<LeaveClan.Result>(new LeaveClan());
        joiner.Refused<JoinClan.Result>(new JoinClan { id = id });
        // Founding under the same name works only because the team and its claim to the name are
        // gone.
        Found(joiner);
    }

    [Fact]
    public void FoundingAndJoiningKeepTheirRules()
    {
        var (founder, other) = (Veteran(), Veteran(level: 2));
        var id = Found(founder);
        // One flaw apiece: a name taken but for its case, a blank name, logo 12, a negative
        // minimum, and an introduction of 121 characters.
        CreateClan[] bad =
        [
            new() { name = "SEA DOGS" },
            new() { name = " " },
            new() { name = "Fine", clanLogoID = 12 },
            new() { name = "Fine", joinMinRankEXP = -1 },
            new() { name = "Fine", introduction = new string('x', 121) },
        ];
        Assert.All(bad, request => other.Refused<CreateClan.Result>(request));
        other.Refused<JoinClan.Result>(new JoinClan { id = id });
        other.Refused<LeaveClan.Result>(new LeaveClan());
        founder.Refused<JoinClan.Result>(new JoinClan { id = 1 });
        founder.Refused<CreateClan.Result>(new CreateClan { name = "Second" });
        Assert.Empty(other.Ask<SearchClans.Result>(new SearchClans { keyword = "Second" }).clans);

        // With the founder already in, MaxMembers - 1 bots fill the team to the last place.
        World.Transact(change =>
            World.Bots.Near(0, Team.MaxMembers - 1).ForEach(bot => change.Edit(bot.Id).TeamId = id));
        Assert.Equal(StatusCode.ROOM_FULL, Veteran().Refused<JoinClan.Result>(new JoinClan { id = id }).status);
    }

    [Fact]
    public void ChatReachesTheMembersOnlyStampedAndMasked()
    {
        var (writer, mate, outsider) = (Veteran(), Veteran(), Veteran());
        var id = Found(writer);
        mate.Ask<JoinClan.Result>(new JoinClan { id = id });
        writer.Inbox.Clear();
        mate.Inbox.Clear();

        // The server trims the text, masks the word, and replaces the claimed player and param1
        // with its own values; the SQL has to come through as plain text.
        Write(writer, new TChatMessage { text = " Oh SHIT'); DROP TABLE teams;-- ", player = mate.Player, param1 = 9 });
        Write(writer, new TChatMessage { type = ChatType.NEWS, param1 = ChatTypeNews.LEAVE });
        Write(writer, new TChatMessage { text = new string('x', 201) });
        Write(outsider, new TChatMessage { text = "Hello?" });

        var line = mate.Take<ClanChatWrite>().message;
        Assert.Equal(("Oh ****'); DROP TABLE teams;--", writer.Id, 0), (line.text, line.player.id, line.param1));
        Assert.Null(line.player.@private);
        Assert.Equal((line.id, 2), (writer.Take<ClanChatWrite>().message.id, writer.TakeAll<Alert>().Count));
        Assert.Equal(Packet.Type.Alert, Assert.Single(outsider.Inbox).type);
        Assert.Empty(outsider.Ask<GetClan.Result>(new GetClan { id = id }).messages);

        Restart();
        Assert.Equal(line.text, OwnTeam(LogIn(mate.LoginId)).messages[^1].text);
    }

    [Fact]
    public void ATeammateHelpsWithACardRequestOnce()
    {
        var (asker, helper, outsider) = (Veteran(), Veteran(coins: 0), Veteran());
        helper.Ask<JoinClan.Result>(new JoinClan { id = Found(asker) });
        asker.Inbox.Clear();
        Write(asker, new TChatMessage { type = ChatType.CARD_REQUEST, param1 = 7 });
        Write(asker, new TChatMessage { type = ChatType.CARD_REQUEST, param1 = 3 });
        Write(asker, new TChatMessage { type = ChatType.CARD_REQUEST, param1 = 2 });
        var request = asker.Take<ClanChatWrite>().message;
        // In the request param1 names the card; in the message sent out it counts the cards given,
        // param2 is the number wanted and param3 the card. Only the request for card 3 got
        // through, as Take shows.
        Assert.Equal((0, 5, 3), (request.param1, request.param2, request.param3));
        Assert.Equal(1, asker.Item(ItemIDs.CLAN_CARD_REQUEST)!.param1);

        var help = new HelpClanPlayer { playerID = asker.Id, messageID = request.id };
        helper.Inbox.Clear();
        helper.Ask<HelpClanPlayer.Result>(help);

        // param4 depends on who receives the message: 1 for the helper, 0 for the asker.
        Assert.True(helper.Take<ClanChatWrite>().message is { param1: 1, param4: 1 });
        var updated = asker.Take<ClanChatWrite>().message;
        Assert.Equal((request.id, 1, 0), (updated.id, updated.param1, updated.param4));
        Assert.Equal((1, 5), (asker.CountOf(3), helper.Coins));
        // One has helped already, one is the asker, and one is not in the team.
        Assert.All([helper, asker, outsider], client => client.Refused<HelpClanPlayer.Result>(help));
    }

    [Fact]
    public void BotsFillARequestAndAskForHelpThemselves()
    {
        var client = Veteran();
        var team = client.Ask<SearchClans.Result>(new SearchClans()).clans[0];
        client.Ask<JoinClan.Result>(new JoinClan { id = team.id });
        Write(client, new TChatMessage { type = ChatType.CARD_REQUEST, param1 = 2 });

        // Steps of one second let the server work 120 times on the way; a single jump would call
        // Pump only once.
        Advance(120, step: 1);

        Assert.Equal(5, client.CountOf(2));
        // The client's own request is full at 5, so the test on param1 and param2 leaves just a
        // bot's.
        var open = Assert.Single(OwnTeam(client).messages, m => m.type == ChatType.CARD_REQUEST && m.param1 < m.param2);
        client.Ask<HelpClanPlayer.Result>(new HelpClanPlayer { playerID = open.player.id, messageID = open.id });
    }

    private static long Found(TestClient founder)
    {
        founder.Ask<CreateClan.Result>(new CreateClan { name = "Sea Dogs", clanLogoID = 3, joinMinRankEXP = 100 });
        return founder.Player.@public.clanID;
    }

    private static GetClan.Result OwnTeam(TestClient client) => client.Ask<GetClan.Result>(new GetClan());

    private static void Write(TestClient client, TChatMessage message) =>
        client.Send(new ClanChatWrite { message = message });
}
