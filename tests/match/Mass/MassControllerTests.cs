/*
 * Checks what a mass match shows and allows: charges, the wheel of players, attacks and round
 * ends. The constructor starts the match, so a test begins before touch is accepted and has to
 * wait or run time first. Charge tests tap real groups found by SmallestGroup. The others stall
 * the wire or drop its timer packets, then feed in summaries, actions or clock values of their
 * own, and read the result through Shown, the scene or the sounds.
 */
namespace Gloamtide.Match.Tests;

public sealed class MassControllerTests : IDisposable
{
    private readonly GameClient _game = GameClient.Veteran();
    private readonly ModeManagerMass _match;

    public MassControllerTests() => _match = (ModeManagerMass)_game.StartMatch(RoomMode.MASS);

    /// <summary>
    /// Worked out from the room at each read and without the player's own id, so the tests that use
    /// several rivals keep one copy.
    /// </summary>
    private List<long> Rivals =>
        [.. Room.Get()!.troom.players.Select(player => player.id).Where(id => id != _game.Me.id)];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TapsSpendChargesWhichComeBackOneAtATime()
    {
        Assert.False(_match.AcceptsTouch);
        _game.WaitForTurn();
        Assert.Equal(5, _match.myPanel.Limits.Lit);

        // Charges can come back between taps, so emptying them may take more than five; the bound
        // of 20 keeps the loop from running on.
        for (int taps = 0; _match.limit > 0; taps++)
        {
            Assert.True(taps < 20);
            _game.WaitForTurn();
            var cell = SmallestGroup();
            _game.TapCell(cell.x, cell.y);
        }

        Assert.True(_game.Shows(L("Mass_Mode_Limit_Alert", 1.5f)));
        // The first charge returns about 1.5 seconds after the last is spent: none yet at 1.35,
        // one at 1.55.
        _game.Run(1.35f);
        Assert.False(_match.AcceptsTouch);
        _game.Run(0.2f);
        Assert.Equal(1, _match.myPanel.Limits.Lit);

        // The booster leaves the single charge in place, so only taps on blocks spend charges.
        _game.Play(new GameBoardAction { x = 3, y = 3, boosterType = (int)_match.board.me!.boosters[1] });
        _game.RunUntil(() => _match.boardUpdateInProgress, 1);
        Assert.Equal(1, _match.limit);
        // Nine seconds are enough for the four missing charges, and the count stands at five,
        // where it began.
        _game.Run(9);
        Assert.Equal(5, _match.limit);
    }

    [Fact]
    public void RunningOutOfChargesAgainSoonAfterShowsTheNoticeAgain()
    {
        SpendEveryCharge();
        _game.Run(0.3f);
        // Closed notices can still be in the list, so they are left out.
        var notices = GameManager.Get().popups.OfType<Popup_CenterLabel>().Where(label => !label.IsClosed).ToList();
        Assert.Equal([L("Mass_Mode_Limit_Alert", 1.5f)], notices.Select(label => label.Node.GetInChildren<Label>()!.Text));

        _game.RunUntil(() => _match.limit > 0, 2);
        SpendEveryCharge();
        _game.Run(0.3f);

        // The log is counted because it keeps both openings, whether or not the first notice is
        // still on screen.
        Assert.Equal(2, _game.Log.Lines.Count(line => line.StartsWith("Analytics: popup_added_Popup_CenterLabel")));

        void SpendEveryCharge()
        {
            while (_match.limit > 0)
            {
                _game.WaitForTurn();
                var cell = SmallestGroup();
                _game.TapCell(cell.x, cell.y);
            }
        }
    }

    [Fact]
    public void TheWheelFollowsTheScoresAndPassesOverStrangers()
    {
        // An id that no player in the room has.
        const long stranger = 987_654;
        _game.Run(3);
        _game.Wire.IsStalled = true;
        var (me, rivals) = (_game.Me.id, Rivals);

        Summarise((rivals[0], 90, false), (stranger, 80, false), (me, 70, false), (rivals[1], 60, true));
        _match.RefreshPlayers(
            new TGameBoardSummary { attackerPlayerIDs = stranger, attackedPlayerIDs = me, attackDamage = 2 });
        _game.Run(1);

        // The stranger has no slot but still takes second place, so the player is third. Slots
        // stand 8 degrees apart, measured from the player's own: (1 - 3) * 8 = -16 and (4 - 3) * 8
        // = 8.
        Assert.Equal(("1th", "90", -16, false), Shown(rivals[0]));
        Assert.Equal(("3th", "70", 0, false), Shown(me));
        Assert.Equal(("4th", "60", 8, true), Shown(rivals[1]));
        Assert.Null(_match.SlotOf(stranger));
        // The attack came from the stranger, who has no slot for it to start from, so nothing was
        // queued.
        Assert.Empty(_match.attackedActions);

        // The panel shows the local board's score; the summary's is the wheel's.
        Assert.Equal($"{_match.board.me!.score}", _match.myCell.txtScore!.Text);
    }

    [Fact]
    public void PlayersWhoSwapPlacesHideTheirNamesUntilTheyStop()
    {
        _game.Run(3);
        _game.Wire.IsStalled = true;
        var (me, rivals) = (_game.Me.id, Rivals);
        Summarise((rivals[0], 90, false), (rivals[1], 80, false), (me, 70, false), (rivals[2], 60, false));
        _game.Run(1);

        // Only the first two trade places; the player and the last rival gain or keep points
        // without moving.
        Summarise((rivals[1], 95, false), (rivals[0], 90, false), (me, 75, false), (rivals[2], 60, false));
        _game.Run(0.15f);
        // Sampled in mid-swap: the two that move have hidden names, the two that stay do not.
        Assert.Equal((0, 0, 1, 1), (NameShown(rivals[0]), NameShown(rivals[1]), NameShown(me), NameShown(rivals[2])));

        _game.Run(0.4f);
        Assert.Equal((1, 1), (NameShown(rivals[0]), NameShown(rivals[1])));
        Assert.Equal(("2th", -8), (Shown(rivals[0]).Rank, Shown(rivals[0]).Angle));

        // Multiplies the opacities from the label up to, but not including, the slot, so a fade on
        // a parent in between counts too.
        float NameShown(long id)
        {
            var slot = _match.SlotOf(id)!.Node;
            var opacity = 1f;
            for (var node = slot.Get<Label>("Name")!.Node; node != slot; node = node.Parent!)
            {
                opacity *= node.Opacity;
            }

            return opacity;
        }
    }

    [Fact]
    public void AnAttackOnThePlayerFliesWhenItsIceLands()
    {
        _game.WaitForTurn();
        _game.Wire.IsStalled = true;
        static int Missiles() => Scenes.Root.Subtree().Count(node => node is { Name: "Attack", IsLive: true });

        // The summary alone launches nothing; its two missiles wait until the ice arrives.
        _match.RefreshPlayers(
            new TGameBoardSummary { attackerPlayerIDs = Rivals[0], attackedPlayerIDs = _game.Me.id, attackDamage = 2 });
        _game.Run(0.6f);
        Assert.Equal(0, Missiles());

        // The ice covers three cells while two missiles fly: the covers follow this action, the
        // missiles the summary's damage.
        _match.QueueAction(Referee.Attack(3));
        _game.Run(0.1f);
        Assert.Equal(2, Missiles());
        _game.Run(1);
        Assert.Equal(0, Missiles());
        Assert.Equal(3, _match.blockerObjects.Cast<Node?>().Count(cover => cover != null));
        Assert.Empty(ShownBoard.Faults(_match));
    }

    /// <summary>
    /// A pause that comes late, and a clock that then resumes a little behind the server's, start again in the last
    /// second of the round just ended.
    /// </summary>
    [Fact]
    public void ARoundEndIsAnnouncedOnceEvenWhenTheClockResumesBehind()
    {
        _game.WaitForTurn();
        // Drops the server's own timer packets, so only the values injected by SetClock move the
        // clock.
        _game.Wire.Lost.Add(Packet.Type.TimerUpdated);
        var timer = Room.Get()!.timer;
        void SetClock(double left, int pause) => _game.Wire.Inject(new TimerUpdated
        {
            timer = timer,
            timerUntilAt = WorldClient.Get().serverTime + left,
            pause = pause,
        });

        // Round one ends when timer - 30 seconds are left. Starting 1.5 seconds above that and
        // running 2 passes the mark.
        SetClock(timer - 30 + 1.5, pause: 0);
        _game.Run(2);
        Assert.True(_match.touchBlockedByEffect);
        SetClock(timer - 30 + 20, pause: 1);
        _game.Run(0.2f);
        // Puts the clock 0.3 seconds before the same mark, so it is crossed a second time and must
        // not be announced again.
        SetClock(timer - 30 + 0.3, pause: 0);
        _game.Run(3);

        Assert.Single(_game.Sounds, "Round1");
        Assert.False(_match.touchBlockedByEffect);
    }

    /// <summary>
    /// Tiles that are not blocks count as 0 and fall out, as do single blocks and blocked cells. If
    /// no group of two is left, MinBy throws instead of returning a cell.
    /// </summary>
    private TileCoord SmallestGroup() => _match.board.AllCells()
        .Select(cell => (Cell: cell, Size: _match.board.tiles[cell.x, cell.y] is BlockTile block
            ? _match.board.GetColorMatches(cell.x, cell.y, block.type).Count
            : 0))
        .Where(group => group.Size >= 2 && !_match.board.IsBlockedTileCoord(group.Cell.x, group.Cell.y))
        .MinBy(group => group.Size).Cell;

    /// <summary>
    /// Goes straight to RefreshPlayers, so it works while the wire is stalled.
    /// </summary>
    private void Summarise(params (long Id, int Score, bool Ended)[] players)
    {
        var summary = new TGameBoardSummary();
        summary.players.AddRange(
            players.Select(
                player => new TGameBoardPlayerSummary { id = player.Id, score = player.Score, ended = player.Ended }));
        _match.RefreshPlayers(summary);
    }

    /// <summary>
    /// Only for ids with a slot; a stranger's would fail here.
    /// </summary>
    private (string Rank, string Score, float Angle, bool IsOut) Shown(long id)
    {
        var slot = _match.SlotOf(id)!;
        return (slot.Get<Label>("Ranking")!.Text, slot.Get<Label>("Score")!.Text, slot.Node.Rotation, slot.IsOut);
    }
}
