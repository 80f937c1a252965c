/*
 * Checks how the client plays the actions it is given and how it then falls in line with the
 * server's board. Two boards are involved: staged.Board, which the tests edit as the server, and
 * the one the match shows, which changes through played actions and through SendBoard. Play
 * applies an action on the server's side and returns its event, whose score and delays serve as
 * the expected values. ShownBoard.Faults reports where the picture and the match's board disagree,
 * so an empty result means that playback left nothing behind.
 */
namespace Gloamtide.Match.Tests;

public class PlaybackTests : StagedTest
{
    /// <summary>
    /// A group of n tiles scores n, so the score also sets the size of the group. The rows stand at
    /// the edges: 9 earns no praise and 10 does, 14 keeps the camera still and 15 zooms, and only
    /// 18 slows time.
    /// </summary>
    [Theory]
    [InlineData(9, "Headbutt1", null, false)]
    [InlineData(10, "Headbutt1", "Excellent", false)]
    [InlineData(14, "Headbutt1", "Perfect", false)]
    [InlineData(15, "Headbutt2", "Unbelievable", true)]
    [InlineData(18, "FX_Minion_AttackImpactLarge", "Legendary", true)]
    public void TheHitGrowsWithTheScoreAndLeavesEverythingAtRest(int score, string hit, string? praise, bool zooms)
    {
        var staged = Stage(board => board.LayGroup(score));
        var (match, size) = (staged.Match, Camera.Main.Size);
        var (smallest, slowest) = (size, 1f);
        // The zoom and the slow motion are over before the asserts run, so their extremes are
        // gathered at every step.
        Game.StepWorld += () =>
            (smallest, slowest) = (Math.Min(smallest, Camera.Main.Size), Math.Min(slowest, Time.Scale));
        Assert.Equal(score, staged.Play(0, 0).score);
        Game.Run(5);

        Assert.Contains(hit, Game.Sounds);
        // SingleOrDefault gives null when no grade is heard and throws when there are two, so a
        // hit can never be praised twice.
        Assert.Equal(praise, Game.Sounds.SingleOrDefault(Enum.GetNames<MoveGrade>().Contains));
        Assert.Equal((zooms, praise == "Legendary"), (smallest < size, slowest < 1));
        // The effects borrow the camera, the clock and the interface; each has to be given back
        // exactly, or the next move would start from a shifted picture.
        Assert.Equal((size, 1, Vector2.Zero), (Camera.Main.Size, Time.Scale, Camera.Main.Node.Position));
        Assert.All(
            [match.baseUI.contentsRect, match.baseUI.backgroundRect, match.myCharacterCell],
            node => Assert.Equal((Vector2.Zero, Vector2.One), (node.AnchoredPosition, node.Scale)));
        Assert.Equal($"{score}", match.myCell.txtScore!.Text);
    }

    [Fact]
    public void ABigLastMoveKeepsItsTimeline()
    {
        var staged = Stage(board =>
        {
            board.LayGroup(10);
            // With a limit of one, this move is also the last of the turn.
            board.limit = 1;
        });
        var ev = staged.Play(0, 0);
        // Rows count downwards, so a tile going from row 0 to row 3 falls 3. The longest fall
        // decides when the board is at rest.
        var fall = GameBoardEvent.FallSeconds(ev.move.moveFrom.Zip(ev.move.moveTo, (from, to) => to.y - from.y).Max());
        Game.RunUntil(() => staged.Match.boardUpdateInProgress);
        var start = Time.Now;
        Game.RunUntil(() => !staged.Match.boardUpdateInProgress);

        // The phases run one after another, so their lengths add up. The delays come from the
        // event, and Single also demands that the ten tiles make exactly one booster.
        var expected =
            0.3 + ev.destroyDelay + ev.generatedBoosters.Values.Single().delay + 0.3 + 0.1 + fall + 0.7 + 0.05;
        // Steps of the game are not infinitely fine, so the end may come up to 0.08 seconds late
        // but hardly early.
        Assert.InRange(Time.Now - start, expected - 0.001, expected + 0.08);
        Assert.Single(Game.Sounds, "ExtraMove");
        Assert.Contains("GenerateSpecialBlock3", Game.Sounds);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(int.MaxValue, false)]
    public void BlocksFlyToTheMoversOwnGaugeWhileItHasRoom(int moversCharge, bool flies)
    {
        var staged = Stage(board =>
        {
            var (first, second) = (board.player1, board.player2!);
            // The tiles have player two's booster block, the kind that fills that player's gauge.
            board.LayGroup(3, second.playerBoosterBlock);
            board.currentTurnPlayerID = second.id;
            // Capped at the cost, int.MaxValue becomes a gauge that is exactly full, while 0 stays
            // empty.
            second.playerBoosterCharged = Math.Min(moversCharge, second.playerBoosterCost);
            // The other player's gauge is set the opposite way, so a client that looked at the
            // wrong gauge would fail both rows.
            first.playerBoosterCharged = flies ? first.playerBoosterCost : 0;
        }, new() { OpponentCharacter = 1 });
        staged.Play(0, 0);
        Game.Run(2);
        Assert.Equal((flies, !flies), (Game.Sounds.Contains("GetSkillPointEnd"), Game.Sounds.Contains("Bomb")));
    }

    [Fact]
    public void AFailedPlaybackReleasesTheMatchAndTheServersBoardRepairsIt()
    {
        var staged = Stage(board => board.LayGroup(3));
        var (match, positions) = (staged.Match, staged.Match.tilePositions);
        staged.Play(3, 3, BoosterType.Cross);
        // Once this tile is gone the playback is past its start, and the falls are still to come.
        Game.RunUntil(() => match.tileObjects[3, 3] == null);

        // Without the cells' positions the falls throw.
        match.tilePositions = new Vector2[0, 0];
        // Set in the middle of the playback, to see whether the clean-up after the failure clears
        // it.
        match.boosterMode = true;
        Game.RunUntil(() => !match.boardUpdateInProgress);
        // The positions must be back before the repair, which needs them to place the tiles.
        match.tilePositions = positions;
        Game.Run(3);

        // Booster mode is for the animations and the turn to end; the playback leaves it alone.
        Assert.Contains(Game.Log.TakeErrors(), error => error.Contains("IndexOutOfRange", StringComparison.Ordinal));
        Assert.True(match.boosterMode);
        match.DisableBoosterMode();
        Assert.True(match.AcceptsTouch);
        Assert.Empty(ShownBoard.Faults(match));
    }

    [Fact]
    public void ActionsPlayInOrderAndAnAttackIsEchoedOnlyWhenItsTurnComes()
    {
        var staged = Stage(board => board.LayGroup(3));
        staged.Play(0, 0);
        staged.Play(4, 0, BoosterType.AttackedWeakIce);
        staged.Play(0, 0, BoosterType.Shuffle);
        // All three actions have arrived, but the first is still playing, so the attack in second
        // place has not been echoed.
        Game.Run(0.3f);
        Assert.Empty(SentActions);

        staged.Settle();
        Game.Run(1);
        // Of the three actions only the attack is sent back; the move and the shuffle are not.
        Assert.Equal((int)BoosterType.AttackedWeakIce, Assert.Single(SentActions).boosterType);
        Assert.Equal(4, staged.Match.blockerObjects.Cast<Node?>().Count(cover => cover != null));
        Assert.Empty(ShownBoard.Faults(staged.Match));
    }

    [Fact]
    public void OnlyWhatDiffersFromTheServersBoardIsRebuilt()
    {
        var staged = Stage(board =>
        {
            board.LayGroup(3);
            board.tiles[2, 2] = board.GetBoosterTile(BoosterType.Bomb8, BlockType.Block1);
        });
        var (board, untouched) = (staged.Board, staged.Match.tileObjects[0, 0]);
        // The booster stays a Bomb8 and only its block changes, which must be enough to have the
        // tile replaced.
        board.tiles[2, 2] = board.GetBoosterTile(BoosterType.Bomb8, BlockType.Block3);
        (board.tiles[5, 5], board.player2!.score) = (null, 12);
        // Draws a seed on the server's board alone, so that the two boards no longer agree on it.
        board.GetNextSeed();
        staged.SendBoard();
        Game.Run(1);

        // Each difference is logged once, in the order of the comparison: tiles, then seed, then
        // scores.
        Assert.Collection(
            Game.Log.TakeErrors(),
            error => Assert.Equal("ReplaceTile occured: 2 2 Bomb8 Bomb8 Block3", error),
            error => Assert.StartsWith("ReplaceTile occured: 5 5 ", error, StringComparison.Ordinal),
            error => Assert.StartsWith("Seed is not identical: ", error, StringComparison.Ordinal),
            error => Assert.Equal("player2.score is not identical: 0 12", error));
        // The same object, not merely an equal tile, shows that matching cells are left alone.
        Assert.Same(untouched, staged.Match.tileObjects[0, 0]);
        Assert.Equal("12", staged.Match.opCell!.txtScore!.Text);
        Assert.Empty(ShownBoard.Faults(staged.Match));
    }

    [Fact]
    public void TheBonusMarkerCountsUpAndThrowsOneLeafFewerThanItHeld()
    {
        var staged = Stage(board => board.bonuses[3, 3] = 2);
        var marker = staged.Match.baseUI.tileBonus;
        staged.Board.bonuses[3, 3] = 5;
        // A larger bonus appears elsewhere, yet the marker has to stay on the cell it already
        // marks.
        staged.Board.bonuses[1, 1] = 9;
        staged.SendBoard();
        Game.Run(1);
        // Going from 2 to 5 shows the new total and the gain, 5 - 2 = 3.
        Assert.Equal(("5", "+3"), (marker.Get<Label>("Bonus")!.Text, marker.Get<Label>("Plus")!.Text));
        Assert.Equal(staged.Match.tilePositions[3, 3], marker.Node.Position);

        int Leaves() => marker.Node.Children.Count(child => child is { Name: "Leaf", Active: true });
        staged.Board.bonuses[3, 3] = 0;
        staged.SendBoard();
        Game.Run(0.45f);
        // A marker that held 5 throws 4 leaves, all in flight at 0.45 seconds and gone a second
        // later.
        Assert.Equal(4, Leaves());
        Game.Run(1);
        Assert.Equal(0, Leaves());
    }

    /// <summary>The tiles drop in from above in full view, onto covers and a bonus marker that stand from the start.</summary>
    [Fact]
    public void TheOpeningDropsOnlyTheTilesAndDrawsThemAllTheWay()
    {
        // Built without AfterOpening, which would run past the drop that is to be watched.
        var match = new StagedMatch(Game, new()
        {
            Prepare = board =>
            {
                board.blockers[0, 0] = board.GetBlocker(BlockerType.Ice);
                board.bonuses[3, 3] = 2;
            },
        }).Match;
        Game.RunUntil(() => match.gameStarted);
        Game.Step(2);

        var (cover, marker) = (match.blockerObjects[0, 0]!, match.baseUI.tileBonus.Node);
        var tiles = match.tileObjects.Cast<Node?>().OfType<Node>().ToList();
        Assert.Equal((match.tilePositions[0, 0], 1f), (cover.Position, Seen(cover)));
        Assert.Equal((true, 1f), (marker.Active, Seen(marker)));
        Assert.All(tiles, tile => Assert.True(tile.Position.Y > match.tilePositions[0, 0].Y));

        Game.Run(1.3f);
        // At least one tile is still above the top row, so the opacity check that follows looks at
        // tiles in mid-fall.
        Assert.Contains(tiles, tile => tile.Position.Y > match.tilePositions[0, 0].Y);
        Assert.All(tiles, tile => Assert.Equal(1, Seen(tile)));

        // Multiplies the opacity of a node by that of all its parents, since a tile at 1 under a
        // parent at 0.5 is seen at only 0.5.
        static float Seen(Node? node) => node == null ? 1 : node.Opacity * Seen(node.Parent);
    }
}
