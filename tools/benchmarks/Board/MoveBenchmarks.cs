using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Gloamtide.Board;
using Gloamtide.Server;
using network;

namespace Gloamtide.Benchmarks;

/// <summary>
/// Single moves of bot matches through the sandboxed script, each timed alone. The aim is an eighth of a 60 Hz frame
/// (2.08 ms) at the 99th percentile.
/// </summary>
[Config(typeof(MoveByMove))]
public class MoveBenchmarks
{
    private readonly Random _random = new(1);
    private GameBoard? _board;
    private GameBoardAction _action = new();
    private BoardSetup _setup = new(Stage.Plain);

    /// <summary>The plainest stage and the busiest.</summary>
    [Params(2000, 2107)]
    public int StageId { get; set; }

    [GlobalSetup]
    public void Load()
    {
        RulesRuntime.Start();
        _setup = new BoardSetup(Stage.Of(StageId));
    }

    [IterationSetup]
    public void ChooseMove()
    {
        if (_board is null || !Referee.HasMove(_board) || (_board.limit < 1 && !Referee.PassTurn(_board, _setup)))
        {
            _board = _setup.Deal([Player(1), Player(2)], _random);
        }

        _action = new BotPlayer(_random, sharpness: 1).Choose(_board);

        Loadout Player(long id) => new(id, _random.Next(1, 8), _random.Next(1, 10), BoosterSlots.Roll(_random));
    }

    [Benchmark]
    public GameBoardEvent? WarmMove() => Referee.Play(_board!, _action);

    private sealed class MoveByMove : ManualConfig
    {
        public MoveByMove()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(1500).WithIterationCount(2000).WithGcForce(false));
            AddColumn(new PercentileColumn(99));
        }
    }
}
