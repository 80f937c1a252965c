using System.Runtime;

namespace Gloamtide.App.Tests;

public sealed class UncollectedStartTests
{
    /// <summary>
    /// A start that allocates more than its allowance, which the runtime then ends of itself, must still end without
    /// a fault, and leave the collector as usual.
    /// </summary>
    [Fact]
    public void AStartThatOutgrowsItsAllowanceEndsQuietly()
    {
        var start = UncollectedStart.Begin();
        var kept = new List<byte[]>();
        for (var allocated = 0L; allocated < 160L << 20; allocated += 1 << 20)
        {
            kept.Add(new byte[1 << 20]);
        }

        start.Dispose();
        start.Dispose();
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        GC.KeepAlive(kept);
    }
}
