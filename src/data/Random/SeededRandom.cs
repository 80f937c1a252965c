namespace Gloamtide.Data;

/// <summary>
/// Knuth's subtractive generator. Its sequence is fixed: every client and the server draw the same daily picks from it.
/// </summary>
public sealed class SeededRandom
{
    private const int Modulus = int.MaxValue;
    private const int GoldenSeed = 161803398;
    private const int Size = 55;
    private const int Lag = 21;

    // Positions run from 1 to Size.
    private readonly int[] _table = new int[Size + 1];
    private int _next;
    private int _lagged = Lag;

    public SeededRandom(int seed)
    {
        int previous = GoldenSeed - (seed == int.MinValue ? Modulus : Math.Abs(seed));
        int current = 1;
        _table[Size] = previous;
        for (int i = 1; i < Size; i++)
        {
            _table[Lag * i % Size] = current;
            (previous, current) = (current, Wrap(previous - current));
        }

        for (int pass = 0; pass < 4; pass++)
        {
            for (int i = 1; i <= Size; i++)
            {
                _table[i] = Wrap(_table[i] - _table[1 + (i + 30) % Size]);
            }
        }
    }

    /// <summary>A number from 0 up to, but not including, <paramref name="n"/>; 0 when that is 0.</summary>
    public int Next(int n)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        _next = _next % Size + 1;
        _lagged = _lagged % Size + 1;
        int draw = _table[_next] - _table[_lagged];
        draw = draw == Modulus ? Modulus - 1 : Wrap(draw);
        _table[_next] = draw;
        return (int)(draw * (1.0 / Modulus) * n);
    }

    private static int Wrap(int value) => value < 0 ? value + Modulus : value;
}
