/*
 * Flood encodes a run of pushes into one block of bytes, hands it to the wire in the background
 * and steps the game until a request sent after the last of them is answered. It returns the
 * highest number of open dialogs it saw. Meanwhile the class, itself a listener, counts player
 * updates in _updatesPerFrame, where the last element belongs to the frame in progress. The tests
 * compare these figures with the limits on dialogs and on packets handled in a frame, and read the
 * warnings through Refusals. The ping behind a backlog is tested without Flood, since it needs a
 * silent line first.
 */
namespace Gloamtide.Shell.Tests;

/// <summary>Floods of pushes over the real connection: the client lives on, stays usable and says what it refused.</summary>
public sealed class FloodTests : IDisposable, EventListener
{
    /// <summary>
    /// The ceiling the tests hold the client to, and the unit that sizes their floods: a flood of 2
    /// * 4096 + 100 = 8292 updates cannot fit into fewer than three frames.
    /// </summary>
    private const int MostPerFrame = 4096;

    private readonly GameClient _game = GameClient.Veteran();
    /// <summary>
    /// Starts with one zero because HandleEvent increments the last element, which must exist even
    /// if an event comes before Flood has added a counter.
    /// </summary>
    private readonly List<int> _updatesPerFrame = [0];

    public FloodTests() => GameManager.Get().AddListener(this);

    public void Dispose() => _game.Dispose();

    void EventListener.HandleEvent(GameEvent e)
    {
        if (e.type == GameEventType.MY_PLAYER_UPDATED)
        {
            _updatesPerFrame[^1]++;
        }
    }

    [Fact]
    public void AFloodOfCentreLabelsShowsAScreenfulAndRefusesTheRest()
    {
        // Labels are numbered from 0, so with 32 places the last one shown is "Label 31" and the
        // first one refused is "Label 32".
        var most = Flood(5_000, i => new SendCenterLabel { text = $"Label {i}", color = 0xFFFFFFFF });

        Assert.Equal(32, most);
        // Comparing the whole list demands exactly one warning for the thousands of refused
        // labels, so a flood cannot fill the log as well.
        Assert.Equal(["Refused a centre label: 32 are open, and more are refused until one closes."], Refusals());
        Assert.True(_game.Shows("Label 0") && _game.Shows("Label 31") && !_game.Shows("Label 32"));
        // Nothing is clicked here: the labels must go away by themselves within 2.5 seconds, and
        // their places must then be free for the label shown next.
        _game.Run(2.5f);
        Assert.Empty(GameManager.Get().popups);

        GameManager.Get().ShowCenterLabel("again", Color.White);
        Assert.True(_game.Shows("again"));
    }

    [Fact]
    public void AFloodOfAlertsOpensSixteenThatThePlayerCanClose()
    {
        var most = Flood(5_000, i => new Alert { text = $"Alert {i}" });

        Assert.Equal(16, most);
        Assert.Equal(["Refused a pushed alert: 16 are open, and more are refused until one closes."], Refusals());
        // Alerts stay until they are closed, so sixteen clicks on OK have to empty the list. The
        // alert injected afterwards shows that refusing ends once places are free.
        for (var i = 0; i < 16; i++)
        {
            _game.Click("OK");
        }

        Assert.Empty(GameManager.Get().popups);
        _game.Wire.Inject(new Alert { text = "after" });
        _game.Step(2);
        Assert.True(_game.Shows("after"));
    }

    /// <summary>
    /// The refusal is only the beginning of the expected line, since it is compared with
    /// StartsWith. Toasts share the limit of 32 with the labels; the dialogs that wait for the
    /// player stop at 16.
    /// </summary>
    [Theory]
    [InlineData("invites", "Refused a Popup_GotInvite: 16 are open", 16)]
    [InlineData("friend matches", "Refused a Popup_SelectMonster: 16 are open", 16)]
    [InlineData("quest toasts", "Refused a Popup_Quest_Toast: 32 are open", 32)]
    [InlineData("failed joins", "Refused a pushed alert: 16 are open", 16)]
    public void AFloodOfPushesThatOpenDialogsOpensABoundedNumber(string kind, string refusal, int most)
    {
        // The toasts cycle through the ids 101 to 105 (i = 7 gives 103), so reaching 32 open
        // toasts means that repeats of an achievement get toasts of their own.
        Func<int, WireRecord> push = kind switch
        {
            "invites" => _ => new GotInvite
            {
                sender = MyPlayer.Current.tplayer.Clone(),
                createdAt = (uint)WorldClient.Get().serverTime,
            },
            "friend matches" => _ => new PlayFriendWithBooster { targetID = MyPlayer.Current.tplayer.id },
            "quest toasts" => i => new AchievementUpdated
            {
                achievement = new TAchievement { id = 101 + (i % 5), state = AchievementState.COMPLETED },
            },
            _ => i => new JoinRoom.Result { status = -1, message = $"Join {i}" },
        };

        // A pick of a character for a friend's match brings its confirmation with it.
        Assert.Equal(most, Flood(2_000, push, counted: dialog => dialog.GetType().Name != "Popup_SelectBooster_Confirm"));
        Assert.Single(Refusals(), line => line.StartsWith(refusal));
    }

    [Fact]
    public void AFloodOfPlayerUpdatesIsAppliedInOrderAFewThousandAFrame()
    {
        // 8292 updates carry the ratings 1000 to 9291. Ending on 9291 shows that the last push was
        // applied last, and the sum of the counters shows that none was merged or dropped on the
        // way.
        const int count = 2 * MostPerFrame + 100;
        Flood(count, i => Updated(1_000 + i));

        Assert.Equal(1_000 + count - 1, MyPlayer.Current.tplayer.@public.rating);
        Assert.Equal(count, _updatesPerFrame.Sum());
        Assert.True(_updatesPerFrame.Max() <= MostPerFrame);
        Assert.Empty(_game.Log.TakeErrors());
    }

    [Fact]
    public void AFloodOfPingsIsAnsweredOverFramesAndTheConnectionLives()
    {
        const int count = 50_000;
        var frames = 0;
        Flood(count, _ => new Ping { time = WorldClient.Get().serverTime }, () => frames++);

        // Integer division makes this 50,000 / 4096 = 12, the least number of full frames the
        // flood needs at MostPerFrame.
        Assert.True(frames >= count / MostPerFrame);
        Assert.True(WorldClient.Get().connected);
        Assert.Equal(SceneNames.Lobby, Scenes.ActiveName);
    }

    [Fact]
    public void APingBehindABacklogThatTakesFramesStillKeepsTheLine()
    {
        // After one ping the line stays silent until two frames short of 30 seconds, and must
        // still be up. That leaves a margin of two frames, less than the backlog below takes.
        _game.Wire.IsStalled = true;
        _game.Wire.Inject(new Ping { time = WorldClient.Get().serverTime });
        _game.Step();
        _game.Run(30 - 2 * HeadlessHost.FrameSeconds);
        Assert.True(WorldClient.Get().connected);

        // Handled all in one frame, the ping at the end would be in time; spread over frames, it is still heard.
        var writer = new FrameWriter(Frame.DefaultKey);
        // The ping is packet 12,289, just past three frames' worth at MostPerFrame, so it is
        // reached only after the two spare frames are gone.
        var backlog = Enumerable.Range(0, 3 * MostPerFrame).Select(_ => Packet.Create(new RecommendName.Result()))
            .Append(Packet.Create(new Ping { time = WorldClient.Get().serverTime }))
            .SelectMany(packet => writer.Encode(packet)).ToArray();
        _game.Wire.InjectBytes(backlog);
        _game.Step(5);

        Assert.True(WorldClient.Get().connected);
        Assert.Equal(SceneNames.Lobby, Scenes.ActiveName);
    }

    /// <summary>
    /// Sends the pushes and, once they are all on their way, a request, and steps until the request has been answered.
    /// </summary>
    /// <returns>The most dialogs open at the end of a frame, of those counted.</returns>
    private int Flood(
        int count, Func<int, WireRecord> push, Action? eachFrame = null, Func<UIPopup, bool>? counted = null)
    {
        // One writer encodes the packets in order, and ToArray finishes that before anything is
        // sent. The pushes are therefore built from the player and server time as they stood
        // before the flood.
        var writer = new FrameWriter(Frame.DefaultKey);
        var bytes = Enumerable.Range(0, count).SelectMany(i => writer.Encode(Packet.Create(push(i)))).ToArray();
        var injected = _game.Wire.InjectInBackground(bytes);
        RecommendName.Result? reply = null;
        var (most, asked) = (0, false);
        // The condition doubles as the bookkeeping for each frame: it samples the open dialogs,
        // then adds a new zero so that later events count towards the next frame.
        _game.RunUntil(() =>
        {
            most = Math.Max(most, GameManager.Get().popups.Count(counted ?? (_ => true)));
            _updatesPerFrame.Add(0);
            eachFrame?.Invoke();
            // Waiting for the injection to complete puts the request behind the pushes, so its
            // answer marks the end of the flood. The asked flag stops the request from being sent
            // again on each frame until the reply comes.
            if (injected.IsCompleted && !asked)
            {
                asked = true;
                WorldClient.Get().Request<RecommendName.Result>(new RecommendName(), answer => reply = answer);
            }

            return reply != null;
        });
        Assert.NotEmpty(reply!.name);
        Assert.True(WorldClient.Get().connected);
        return most;
    }

    private List<string> Refusals() => [.. _game.Log.Warnings.Where(line => line.StartsWith("Refused"))];

    /// <summary>
    /// Only the rating differs from the current player, so it serves as the sequence number of the
    /// push.
    /// </summary>
    private static PlayerUpdated Updated(int rating)
    {
        var player = MyPlayer.Current.tplayer.Clone();
        player.@public.rating = rating;
        return new PlayerUpdated { player = player };
    }
}
