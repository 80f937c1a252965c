namespace Gloamtide.Engine.Tests;

/// <summary>
/// Counts the bytes that a piece of work allocates on this thread. While other tests run beside it, a single count
/// now and then holds a few kilobytes more, seen even around code that makes no object: the runtime's bookkeeping of
/// the thread's allocation space. An allocation that the work itself makes shows in every count.
/// </summary>
internal static class Allocations
{
    /// <summary>The least that the work allocated over a few runs, stopping at the first that allocated nothing.</summary>
    public static long Fewest(Action work, int runs = 5)
    {
        var fewest = long.MaxValue;
        for (var run = 0; run < runs && fewest > 0; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
