/*
 * Checks the board's model: cells, ordered maps and sets, group searches, snapshots, copies, and
 * the players' skills and booster slots. Tests that need a board draw it from a picture whose rows
 * are parted by slashes, change its fields directly and compare cells written as xy or the bytes
 * of the whole board. Order counts as much as content, because random draws pick from such lists
 * by position.
 */
namespace Gloamtide.Board.Tests;

public sealed class ModelTests : BoardTest
{
    [Fact]
    public void CoordinatesHashAndListTheirNeighboursInAFixedOrder()
    {
        var cell = new TileCoord(2, 3);
        Assert.Equal(50041, cell.GetHashCode());
        // Neighbours go up, right, down, left, with y growing downwards; the surrounding cells go
        // clockwise from the one above.
        Assert.Equal("22 33 24 13", Cells(cell.GetAdjacents()));
        Assert.Equal("22 32 33 34 24 14 13 12", Cells(cell.GetSurroundings()));
    }

    [Fact]
    public void MapsAndSetsKeepInsertionOrderAfterARemoval()
    {
        DictionaryTileCoordFloat map = new() { [new(3, 0)] = 0, [new(1, 0)] = 0, [new(2, 0)] = 0 };
        HashSetTileCoord set = [.. map.Keys];
        map.Remove(new(3, 0));
        set.Remove(new(3, 0));
        // A new key goes to the end although a removal left room at the front, while setting the
        // present key (1, 0) changes its value and keeps its place.
        map.SetItem(new(0, 0), 1);
        map.SetItem(new(1, 0), 2);
        set.UnionWith([new(0, 0), new(1, 0)]);

        Assert.Equal(["10 20 00", "10 20 00"], [Cells(map.Keys), Cells(set)]);
        Assert.Equal(2, map.Get(new(1, 0)));
        Assert.Throws<KeyNotFoundException>(() => map.Get(new(3, 0)));
    }

    [Fact]
    public void GroupSearchesKeepTheirVisitingOrder()
    {
        // The search goes depth first and takes the last listed neighbour first: from 00 it goes
        // down to 01 before it goes right, so 10 comes last. The booster at 11 joins the group and
        // leads on to 12.
        Assert.Equal("00 01 11 12 22 21 10", Cells(Draw("112/1+1/211").GetColorMatches(0, 0, BlockType.Block1)));
        Assert.Equal("00 10 11 21", Cells(Draw("+-1/1*?/111").GetBoosterMatches(0, 0)));
        // The start cell is listed whatever it holds: here a 3 between two boosters, and below a 3
        // in a search for Block1.
        Assert.Equal("10 00 20", Cells(Draw("+3+").GetBoosterMatches(1, 0)));
        Assert.Equal("00 10 20", Cells(Draw("31y 1").GetColorMatches(0, 0, BlockType.Block1)));
    }

    [Theory]
    [InlineData(BlockType.Block3, false, First, 1, BlockType.Block3)]
    [InlineData(BlockType.Taiji, false, First, 5, BlockType.Block1)]
    [InlineData(BlockType.Taiji, false, Second, 1, BlockType.Block5)]
    [InlineData(BlockType.Taiji, true, First, 5, BlockType.Block5)]
    [InlineData(BlockType.Taiji, true, First, 2, BlockType.Taiji)]
    [InlineData(BlockType.Jelly, true, First, 3, BlockType.Block6)]
    [InlineData(BlockType.Jelly, false, First, 3, BlockType.Block3)]
    public void AWildColourSuitsTheMover(BlockType wild, bool charge, long mover, int character, BlockType expected)
    {
        var board = Draw("1", character);
        (board.modeCharge, board.currentTurnPlayerID) = (charge, mover);
        // Without the charge mode the side decides, so Taiji is Block1 for the first player and
        // Block5 for the second. With it the mover's character decides, and for character 2 Taiji
        // stays as it is.
        Assert.Equal(expected, board.GetDefaultColor(wild));
    }

    [Fact]
    public void ASnapshotGoesRowByRowAndComesBackWhole()
    {
        var board = Draw("1+ /xjt", character: 4, level: 6);
        board.blockers[2, 0].blockerType = BlockerType.Ice;
        board.bonuses[0, 1] = 4;
        (board.specialCharged, board.specialCost, board.specialStack, board.maxLimit, board.maxTurn) = (1, 2, 3, 4, 6);
        (board.modeHelp, board.modeCharge, board.modeSpecial, board.modeDaily, board.ended) = (true, true, 13, 2, true);
        (board.randomBlocks, board.randomBlockProbs, board.currentTurnPlayerID) = ([7], [0.5f], Second);
        (board.player1.score, board.player1.playerBoosterCharged, board.player1.boostersEnabled[1]) = (8, 9, false);

        var snapshot = board.GetTGameBoard();
        // Snapshots are indexed by row and then column, the board by x and then y, so the ice at
        // [2, 0] is found in row 0, column 2.
        var empty = snapshot.tiles[0].tiles[2];
        Assert.Equal((0, 1), (empty.Get<TBlockTile>()!.type, empty.blockerType));
        Assert.Equal(4, snapshot.tiles[1].tiles[0].bonus);

        var read = new GameBoard(Records.Decode<TGameBoard>(snapshot.Encode()), Second);
        Assert.Equal(Bytes(board), Bytes(read));
        Assert.Equal(Bytes(board), Bytes(read.Clone()));
        Assert.Equal("00 10 11 21", Cells(read.GetValidTileCoords()));
        Assert.True(read is { IsMyTurn: true, IsPlayer1: false, IsPlayer2Turn: true });
        Assert.Equal((First, First), (read.opponent!.id, read.next!.id));
    }

    [Fact]
    public void ABrokenSnapshotGivesNoBoard()
    {
        Action<TGameBoard>[] faults =
        [
            snapshot => snapshot.height = int.MaxValue,
            snapshot => snapshot.tiles[1].tiles.RemoveAt(0),
            snapshot => snapshot.tiles[0].tiles[0] = new TTile { type = TTile.Type.TBoosterTile },
        ];
        Assert.All(faults, fault =>
        {
            var snapshot = Draw("11/11").GetTGameBoard();
            fault(snapshot);
            Assert.Throws<InvalidDataException>(() => new GameBoard(snapshot, First));
        });
    }

    [Fact]
    public void ACopyHasNoLocalPlayerAndLeavesItsSourceAlone()
    {
        var board = Draw("11/35");
        board.player1.boosters[0] = BoosterType.Hammer;
        board.blockers[0, 1].blockerType = BlockerType.WeakIce;
        board.bonuses[0, 0] = 2;
        board.playerID = First;
        // Taken after the last change to the source, so that a tile, cover or bonus shared with
        // the copy would show as a difference once the copy is played on.
        var before = Bytes(board);

        var copy = board.Clone();
        Tap(copy, 0, 0);
        Assert.NotNull(copy.HitTile(0, 1, BoosterType.Hammer, 0));

        Assert.Equal(before, Bytes(board));
        Assert.True(copy is { playerID: 0, me: null, opponent: null });
    }

    [Theory]
    [InlineData(11, 10, First, Second)]
    [InlineData(9, 10, Second, First)]
    [InlineData(10, 10, Second, Second)]
    public void ATieMakesPlayerTwoBothWinnerAndLoser(int first, int second, long winner, long loser)
    {
        var board = Draw("1");
        (board.player1.score, board.player2!.score) = (first, second);
        // Player one wins with a strictly higher score and loses with a strictly lower one, so at
        // 10 to 10 both answers fall to player two.
        Assert.Equal((winner, loser), (board.Winner.id, board.Loser.id));
    }

    [Fact]
    public void ASkillCostsItsItemPlusItsCharacterAndHalfThatOnItsDay()
    {
        var character = ResourceItem.Get(1)!;
        var cost = ResourceItem.Get(character.boosterID)!.cost.Get(1) + character.cost.Get(3);
        var snapshot = Draw("1", character: 1, level: 3).GetTGameBoard();
        var player = new GameBoard(snapshot, First).me!;
        Assert.Equal((cost, character.range.Get(3)), (player.playerBoosterCost, player.playerBoosterRange));

        snapshot.modeDaily = DailyMode.TURN3_HALF_PLAYER_BOOSTER_COST;
        // The half is rounded up, so a cost of 7 would become 4. The mode is read when a board is
        // built, hence a new board after each change to the snapshot.
        Assert.Equal((int)Math.Ceiling(cost / 2.0), new GameBoard(snapshot, First).me!.playerBoosterCost);

        snapshot.players[0].playerAvatar = 0;
        Assert.True(new GameBoard(snapshot, First).me is { playerBoosterBlock: BlockType.Null, playerBoosterRange: 0 });
    }

    [Theory]
    [InlineData(BoosterType.Hammer, 0, true, "01")]
    [InlineData(BoosterType.Cross, -1, true, "10")]
    [InlineData(BoosterType.Hammer, 1, false, "11")]
    [InlineData(BoosterType.Hammer, 2, false, "11")]
    [InlineData(BoosterType.Fuel, -1, false, "11")]
    [InlineData(BoosterType.Hammer, -2, true, "11")]
    [InlineData(BoosterType.RandomCross, -1, false, "11")]
    public void ABoosterIsReadyOnlyInItsOwnSlot(BoosterType booster, int index, bool ready, string slotsAfter)
    {
        var player = Draw("1").player1;
        player.boosters = [BoosterType.Hammer, BoosterType.Cross];
        Assert.Equal(ready, player.IsBoosterReady(booster, index));

        // Index 0 or more names a slot that must hold this very booster, -1 looks for a slot that
        // has it, and -2 needs no slot: it uses none up and stays ready.
        player.ConsumeBooster(booster, index);
        Assert.Equal(slotsAfter, string.Concat(player.boostersEnabled.Select(enabled => enabled ? 1 : 0)));
        Assert.Equal(index == -2, player.IsBoosterReady(booster, index));
    }
}
