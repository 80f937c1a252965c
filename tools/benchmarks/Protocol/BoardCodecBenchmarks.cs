/*
 * Times the encoding and decoding of one fixed 7 x 7 board, each through the game's own codec and
 * through Google.Protobuf. Setup has to run first: it stores the bytes that both decoding
 * benchmarks read, and stops the run unless the encoders give equal bytes and the decoders equal
 * sums. The two encoders therefore have to be edited together, with HasBooster and Colour choosing
 * the tiles for both.
 */
using BenchmarkDotNet.Configs;
using Gloamtide.Protocol;
using Google.Protobuf;
using network;
using Anchor = Gloamtide.Benchmarks.Anchor;

namespace Gloamtide.Benchmarks;

/// <summary>
/// A 7 x 7 snapshot, the largest message of a match, through our codec and through Google.Protobuf. The anchor is
/// Google.Protobuf's code for the board's records with what stands on a tile as a plain field (Anchor/board.proto):
/// the same bytes, read on its fastest path rather than through extensions.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class BoardCodecBenchmarks
{
    private const int Size = 7;
    private const int Colours = 6;
    private const int Booster = 3001;
    private const int Seed = 123456789;

    private byte[] _bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        // Assigned before the check, since both decoders read this field.
        _bytes = Encode();
        if (!_bytes.SequenceEqual(EncodeWithAnchor()) || Decode() != DecodeWithAnchor())
        {
            throw new InvalidOperationException("The two codecs are not doing the same work.");
        }
    }

    /// <summary>
    /// Benchmarks are compared within their category, so Encode and Decode each need a baseline.
    /// The array is returned so that the work cannot be dropped as unused.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Encode")]
    public byte[] EncodeWithAnchor()
    {
        var board = new Anchor.TGameBoard
        {
            Width = Size,
            Height = Size,
            Seed = Seed,
            Turn = 3,
            Limit = 2,
            Ended = false,
            CurrentPlayerID = 1,
        };
        // A row is a y and the tiles in it are the x, as in Encode. Colour(1, 0) is 6 but
        // Colour(0, 1) is 2, so swapping the loops in one encoder alone would fail Setup.
        for (var y = 0; y < Size; y++)
        {
            var row = new Anchor.TGameBoard.Types.TGameBoardRow();
            for (var x = 0; x < Size; x++)
            {
                row.Tiles.Add(HasBooster(x, y)
                    ? new Anchor.TTile
                    {
                        Type = Anchor.TTile.Types.Type.TboosterTile,
                        BlockerType = 0,
                        Bonus = 0,
                        BoosterTile = new() { Type = Booster, Color = Colour(x, y) },
                    }
                    : new Anchor.TTile
                    {
                        Type = Anchor.TTile.Types.Type.TblockTile,
                        BlockerType = 0,
                        Bonus = 0,
                        BlockTile = new() { Type = Colour(x, y) },
                    });
            }

            board.Tiles.Add(row);
        }

        return board.ToByteArray();
    }

    /// <summary>
    /// Passes no ended flag, blocker type or bonus, where the anchor sets false and 0; Setup checks
    /// that the bytes still agree.
    /// </summary>
    [Benchmark, BenchmarkCategory("Encode")]
    public byte[] Encode()
    {
        var board = new TGameBoard
        {
            width = Size,
            height = Size,
            seed = Seed,
            turn = 3,
            limit = 2,
            currentPlayerID = 1,
        };
        for (var y = 0; y < Size; y++)
        {
            var row = new TGameBoard.TGameBoardRow();
            for (var x = 0; x < Size; x++)
            {
                row.tiles.Add(HasBooster(x, y)
                    ? TTile.Create(new TBoosterTile { type = Booster, color = Colour(x, y) })
                    : TTile.Create(new TBlockTile { type = Colour(x, y) }));
            }

            board.tiles.Add(row);
        }

        return board.Encode();
    }

    /// <summary>
    /// The four boosters add 4 x 3001 = 12004 and the 45 blocks add 165, so both decoders return
    /// 12169.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Decode")]
    public int DecodeWithAnchor()
    {
        var sum = 0;
        foreach (var row in Anchor.TGameBoard.Parser.ParseFrom(_bytes).Tiles)
        {
            foreach (var tile in row.Tiles)
            {
                sum += tile.Type == Anchor.TTile.Types.Type.TboosterTile ? tile.BoosterTile.Type : tile.BlockTile.Type;
            }
        }

        return sum;
    }

    [Benchmark, BenchmarkCategory("Decode")]
    public int Decode()
    {
        var sum = 0;
        foreach (var row in Records.Decode<TGameBoard>(_bytes).tiles)
        {
            foreach (var tile in row.tiles)
            {
                sum += tile.type == TTile.Type.TBoosterTile
                    ? tile.Get<TBoosterTile>()!.type
                    : tile.Get<TBlockTile>()!.type;
            }
        }

        return sum;
    }

    /// <summary>
    /// True at (0, 0), (2, 2), (4, 4) and (6, 6), so both kinds of tile are on the board.
    /// </summary>
    private static bool HasBooster(int x, int y) => x == y && x % 2 == 0;

    /// <summary>
    /// Runs from 1 to 6, never 0, and differs between side neighbours. On the diagonal x * 5 + y is
    /// 6x, so the boosters have colour 1.
    /// </summary>
    private static int Colour(int x, int y) => 1 + (x * 5 + y) % Colours;
}
