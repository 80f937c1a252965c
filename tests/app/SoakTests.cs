/*
 * Runs SoakRun from two seeds and wants no faults, but also some mischief and more than four
 * places reached, since an idle run would be faultless too.
 */
using Gloamtide.Soak;

namespace Gloamtide.App.Tests;

public sealed class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AMonkeyOnABadLineBreaksNothing(int seed)
    {
        var report = SoakRun.Play(seed, TimeSpan.FromMinutes(5));

        Assert.True(report.Faults.Count == 0, report.ToString());
        Assert.True(report.Mischiefs > 0 && report.Reached.Count > 4, report.ToString());
    }
}
