/*
 * Plays the team chat: writing, row templates and heights, scrolling, reused rows, and requests
 * for cards. The client belongs to team 1 and starts on the team page. Messages from others are
 * injected through Push as if the server had sent them, while Written holds what the client itself
 * sent. An injected message with a known id replaces its row, and several tests rely on this.
 */
namespace Gloamtide.Lobby.Tests;

public sealed class TeamChatTests : IDisposable
{
    private readonly GameClient _game = GameClient.Veteran((_, account) => account.TeamId = 1).OnTeamPage();
    private long _nextId = 1000;

    /// <summary>
    /// A new object on each read, so that messages do not share a player; its name is what the
    /// tests look for on screen.
    /// </summary>
    private static TPlayer Mate => new() { id = 1, @public = new() { name = "Mate" } };

    private List<TChatMessage> Written => [.. _game.Wire.SentOf<ClanChatWrite>().Select(write => write.message)];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheEntryShowsWhenAskedSendsTrimmedTextAndGoesAwayAfterEachSend()
    {
        Assert.Empty(_game.Parts("ChatEntry"));
        _game.Click(_game.Parts("OpenChat")[0]);
        // Blank text closes the entry without sending, as the single message in Written proves
        // later on.
        _game.Type("   ");
        _game.Press(Key.Enter);
        Assert.Empty(_game.Parts("ChatEntry"));

        _game.Click(_game.Parts("OpenChat")[0]);
        Assert.Equal("", _game.Field("ChatEntry").Text);
        _game.Type("  TEAM: <color=#FF0000>go</color> ");
        _game.Press(Key.Enter);
        _game.Step(4);

        Assert.Empty(_game.Parts("ChatEntry"));
        Assert.Equal("TEAM: <color=#FF0000>go</color>", Assert.Single(Written).text);
        var shown = _game.Chat().cells[^1].Get<Label>("Chat")!;
        // The label may wrap the text, so its lines are joined again. The tags must appear as
        // typed characters and not colour the text.
        Assert.Equal("TEAM: <color=#FF0000>go</color>", string.Join(' ', shown.Lines.Select(line => line.Trim())));
    }

    [Fact]
    public void EachMessageGetsItsTemplateAndHeight()
    {
        var (me, measure) = (_game.Me.tplayer, ChatRow.TextLabel());
        // Text rows are 105 higher than their measured text. The cases below show the rest: an
        // emoji code counts even after other text, a card request has its own template until
        // param1 reaches param2 and is then a plain text row, and a system message or null takes
        // no height.
        var oneLine = (int)measure.MeasureText("a").Y + 105;
        (TChatMessage? Message, int Template, int Height)[] cases =
        [
            (new() { player = Mate, text = "TEAM: go" }, 0, oneLine),
            (new() { player = me, text = "a\nb" }, 2, (int)measure.MeasureText("a\nb").Y + 105),
            (new() { player = Mate, text = "oh M:3" }, 4, 193),
            (new() { player = me, text = "M:0" }, 5, 193),
            (new() { player = me, type = ChatType.NEWS }, 1, 98),
            (new() { player = me, type = ChatType.CARD_REQUEST, param1 = 1, param2 = 2 }, 3, 255),
            (new() { player = Mate, type = ChatType.CARD_REQUEST, param1 = 2, param2 = 2 }, 0, oneLine),
            (new() { player = me, type = ChatType.CARD_REQUEST, param1 = 2, param2 = 2 }, 2, oneLine),
            (new() { player = me, type = ChatType.SYSTEM, text = "M:1" }, 0, 0),
            (null, 0, 0),
        ];

        Assert.All(cases, row => Assert.Equal(
            (row.Template, row.Height), ((int)ChatRow.KindOf(row.Message), ChatRow.HeightOf(row.Message, measure))));
    }

    [Fact]
    public void OnlyANewMessageOfOnesOwnScrollsTheChat()
    {
        var pushed =
            Enumerable.Range(0, 20).Select(index => Push(new() { player = Mate, text = $"line {index}" })).ToList();
        // Twenty lines from a team mate have arrived and the view has not moved.
        var view = _game.Chat().Scroll!;
        Assert.Equal(0, view.Offset.Y);

        // Carries the id of the first line, so it takes over that row. It is the player's own
        // message but not a new one, so the view must stay put.
        Push(new() { id = pushed[0].id, player = _game.Me.tplayer, text = "replaced" });
        Assert.Equal((0, true, false), (view.Offset.Y, _game.Shows("replaced"), _game.Shows("line 0")));

        Push(new() { player = _game.Me.tplayer, text = "mine" });
        // The offset must be above zero as well, because an offset equal to an empty range would
        // prove nothing.
        Assert.True(view.Offset.Y > 0 && view.Offset.Y == view.Range.Y && _game.Shows("mine"));
    }

    [Theory]
    [InlineData(ChatType.NORMAL, "hello", 0)]
    [InlineData(ChatType.NORMAL, "M:99", 0)]
    [InlineData(ChatType.CARD_REQUEST, "", 1)]
    [InlineData(ChatType.NEWS, "", ChatTypeNews.MONSTER_LEVEL_UP)]
    [InlineData(ChatType.NEWS, "", ChatTypeNews.LEVEL_UP)]
    public void AMessageWithoutAuthorOrItemKeepsNothingOfTheRowBefore(int type, string text, int param1)
    {
        // A complete message first, so that the row has an author and an item to leave behind.
        var whole = Push(new() { player = Mate, type = type, text = text, param1 = param1, param2 = 3, param3 = 3 });
        Assert.True(_game.Shows("Mate"));

        // Keeps the id but has no player, and its item numbers match nothing, so a name still
        // visible could come only from the message before.
        Push(new() { id = whole.id, type = type, text = text, param1 = param1, param2 = 987654, param3 = 987654 });

        Assert.DoesNotContain(
            _game.Chat().Node.GetAllInChildren<Label>(),
            label => label.IsRunning && (label.Text.Contains("Mate") || label.Text.Contains("Inkle")));
        Assert.DoesNotContain(_game.Chat().cells[^1].GetAllInChildren<AnimatedButton>(), button => button.interactable);
    }

    [Fact]
    public void HelpThatIsNeverAnsweredCanBeGivenAgainButARefusalStands()
    {
        var request = Push(new() { player = Mate, type = ChatType.CARD_REQUEST, param2 = 5, param3 = 1 });
        _game.Click("Team_Help");
        // This first attempt is answered with a refusal, after which the button must stay
        // disabled.
        _game.WaitFor<Popup_Alert>().Hide();
        Assert.False(HelpButton().interactable);

        // The message has its id by now, so Push renews the same row and its button can be clicked
        // again.
        Push(request);
        _game.Wire.Lost.UnionWith([Packet.Type.HelpClanPlayer, Packet.Type.ClanChatWrite]);
        _game.Click("Team_Help");
        Assert.False(HelpButton().interactable);
        // With the answer lost, the button has to come back by itself.
        _game.RunUntil(() => HelpButton().interactable);

        AnimatedButton HelpButton() => _game.Chat().cells[^1].Get<AnimatedButton>("HelpBtn")!;
    }

    [Fact]
    public void CardRequestsWaitForTheCoolDownAndFirstForTheThirdTier()
    {
        _game.Click("Team_AskForCards");
        _game.Click("Team_Request");
        _game.Run(1);
        // About a second after the first request, which is why the rest of a four-hour wait reads
        // 3h 59m.
        _game.Click("Team_AskForCards");
        Assert.Matches(@"^3h 59m \d+s$", _game.WaitFor<Popup_CenterLabel>().Node.GetInChildren<Label>()!.Text);

        // The cool-down is still running, so the alert about tier 3 shows that the tier is checked
        // before it.
        _game.Edit((_, account) => account.Level = 2);
        _game.Click("Team_AskForCards");
        Assert.Equal(L("-60", 3), _game.WaitFor<Popup_Alert>().Text);
        _game.CloseDialogs();
        Push(new() { player = Mate, type = ChatType.CARD_REQUEST, param2 = 5, param3 = 1 });
        // A message from a team mate does not scroll the view, so the new row may lie out of
        // reach.
        _game.Chat().ScrollsToBottom();
        _game.Click(_game.Chat().cells[^1].Find("HelpBtn")!);
        Assert.Equal(L("-60", 3), _game.WaitFor<Popup_Alert>().Text);

        // One request was written in the whole test, the first; the refused attempts sent neither
        // a message nor help.
        Assert.Equal((ChatType.CARD_REQUEST, 3), (Assert.Single(Written).type, Written[0].param1));
        Assert.Empty(_game.Wire.SentOf<HelpClanPlayer>());
    }

    /// <summary>
    /// Gives the message an id if it has none and keeps one that is set, which is how a caller
    /// replaces a row. The caller's own object is changed and returned, and two steps let the
    /// client receive and show it.
    /// </summary>
    private TChatMessage Push(TChatMessage message)
    {
        message.id = message.id == 0 ? _nextId++ : message.id;
        _game.Wire.Inject(new ClanChatWrite { message = message });
        _game.Step(2);
        return message;
    }
}
