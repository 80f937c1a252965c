/*
 * Starts the server program as a child process and checks that purchases survive a kill and that a
 * data folder serves one server at a time. Start launches a process on the shared temporary
 * folder, and LogIn reads its address from the output and connects. LogIn has to read the first
 * line of that output, so it is called once for each process. Dispose stops the processes and then
 * removes the folder.
 */
using System.Diagnostics;
using System.Net;

namespace Gloamtide.Server.Tests;

/// <summary>The stand-alone server, as a process of its own on the real clock.</summary>
/// <remarks>
/// These run alone. A child holds copies of this process's sockets and locks while it starts, so a test beside it would
/// find a connection that the server has closed still open.
/// </remarks>
[Collection(nameof(ProgramTests))]
[CollectionDefinition(nameof(ProgramTests), DisableParallelization = true)]
public sealed class ProgramTests : IDisposable
{
    private const int CoinPack = 1401;
    private const int CoinsInPack = 200;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("gloamtide-server-").FullName;
    private readonly List<Process> _processes = [];

    public void Dispose()
    {
        // The processes must be gone before the folder is deleted, because a running server still
        // uses its files.
        foreach (var process in _processes)
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void KilledAmidPurchasesItKeepsAllThatItAcknowledgedAndGrantsNoneTwice()
    {
        const int Acknowledged = 20;
        const int InFlight = 200;
        var purchases = Enumerable.Range(0, Acknowledged + InFlight)
            .Select(number => new BuyCashItem { itemID = CoinPack, receipt = $"receipt-{number}" })
            .ToList();

        var first = Start();
        using var before = LogIn(first);
        var startingCoins = before.Coins;
        purchases[..Acknowledged].ForEach(purchase => Buy(before, purchase));
        // These purchases are written without waiting for answers, so the kill comes while an
        // unknown number of them is done.
        purchases[Acknowledged..].ForEach(purchase => before.Write(before.FrameOf(purchase)));
        first.Kill();
        first.WaitForExit();

        using var after = LogIn(Start());
        // At least the 20 answered purchases must be there, 4000 coins, and at most all 220, 44000
        // coins.
        Assert.InRange(after.Coins - startingCoins, Acknowledged * CoinsInPack, purchases.Count * CoinsInPack);
        // Sending all the receipts again must bring the total to exactly 44000: those already
        // granted are answered but add nothing, and the lost ones are granted now.
        purchases.ForEach(purchase => Buy(after, purchase));
        Assert.Equal(startingCoins + (purchases.Count * CoinsInPack), after.Coins);
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoInOneLine()
    {
        // Logging in waits until the first server is up and holds the folder, so the second is
        // sure to be the one that gives way.
        using var client = LogIn(Start());
        var second = Start();

        Assert.True(second.WaitForExit(Patience));
        Assert.Equal(1, second.ExitCode);
        var complaint = second.StandardError.ReadToEnd().Trim();
        Assert.Equal($"Another server is already using the data folder {_folder}.", complaint);
    }

    private static TestClient LogIn(Process server)
    {
        // ReadLine blocks until the server has printed its first line, whose last word is the
        // address with the port it got.
        var address = IPEndPoint.Parse(server.StandardOutput.ReadLine()!.Split(' ')[^1]);
        // The callback needs the client that is still being constructed, so the variable has to
        // exist before it.
        TestClient? client = null;
        client = new TestClient(address.Port, () => AwaitResult(client!));
        client.LogIn("the same player");
        return client;
    }

    private static void Buy(TestClient client, BuyCashItem purchase)
    {
        // An older result left in the inbox would end AwaitResult at once, before this purchase is
        // answered.
        client.Inbox.Clear();
        client.Ask<BuyCashItem.Result>(purchase);
    }

    private static void AwaitResult(TestClient client)
    {
        while (!client.Inbox.Exists(packet => packet.type is Packet.Type.LoginResult or Packet.Type.BuyCashItemResult))
        {
            Assert.True(client.Drain(Patience), "The server did not answer.");
        }
    }

    private Process Start()
    {
        // Port 0 lets the system choose a free port, so two servers can run side by side.
        string[] arguments = [typeof(GameServer).Assembly.Location, "--port", "0", "--data-dir", _folder];
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _processes.Add(Process.Start(start)!);
        return _processes[^1];
    }
}
