using BenchmarkDotNet.Engines;
using Gloamtide.Board;

namespace Gloamtide.Benchmarks;

/// <summary>The very first tap of a process, right after the script has loaded. It must fit into a frame.</summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, iterationCount: 1)]
[MaxColumn]
public class FirstTapBenchmarks
{
    private const int Side = 7;

    private GameBoard _board = new();
    private TileCoord _cell;

    [GlobalSetup]
    public void Load()
    {
        RulesRuntime.Start();
        _board = new GameBoard(Side, Side, seed: 1) { limit = 1 };
        _board.players.Add(new GameBoardPlayer(_board, 0, id: 1, BoosterType.RandomCross, 1, 1));
        _board.currentTurnPlayerID = 1;
        _cell = _board.AllCells().MaxBy(cell =>
            _board.GetColorMatches(cell.x, cell.y, ((BlockTile)_board.tiles[cell.x, cell.y]!).type).Count);
    }

    [Benchmark]
    public GameBoardEvent? FirstTap() => _board.HitTile(_cell.x, _cell.y, BoosterType.Disabled, GameBoardPlayer.NoSlot);
}
