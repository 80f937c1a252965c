using Gloamtide.Engine;

namespace Gloamtide.App.Tests;

public sealed class RehearsalTests
{
    /// <summary>A rehearsal that failed would only cost time, so nobody would see it stop working.</summary>
    [Fact]
    public async Task TheLoginIsBuiltAndDrawnWithoutAFault()
    {
        var contentFolder = new RuntimeOptions { DataFolder = "" }.ContentFolder;
        Assert.True(Directory.Exists(contentFolder), contentFolder);

        await Rehearsal.OfLogin(contentFolder);
    }
}
