using System.Runtime;

namespace Gloamtide.App;

/// <summary>
/// Lets the start allocate without collections until the lobby has been drawn. On the way there the game, its servers,
/// the rules and the rehearsals make some 85 MB of objects, most of which they keep; the collector would stop every
/// thread, the game's with them, some twenty times for it, for 90 to 140 ms in all.
/// </summary>
public sealed class UncollectedStart : IDisposable
{
    /// <summary>When this much has been allocated first, the runtime collects again of itself.</summary>
    private const long Allowance = 128L << 20;

    private bool _holding;

    private UncollectedStart(bool holding) => _holding = holding;

    public static UncollectedStart Begin()
    {
        try
        {
            return new(GC.TryStartNoGCRegion(Allowance));
        }
        catch (Exception refused) when (refused is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A runtime whose heap cannot set that much aside starts as usual.
            return new(false);
        }
    }

    /// <summary>Collects as usual from now on. Nothing happens when the allowance has run out already.</summary>
    public void Dispose()
    {
        try
        {
            if (_holding && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            {
                GC.EndNoGCRegion();
            }
        }
        catch (InvalidOperationException)
        {
            // Another thread used up the allowance in between, and the runtime has ended it already.
        }

        _holding = false;
    }
}
