/*
 * Runs the server on a background thread with the system clock and checks that one busy client
 * neither delays the others nor gets its replies out of order. The clients write whole frames and
 * do not wait, and Until then drains a client's socket until its condition holds or a minute has
 * passed. LogIn and the test itself both go through Until, since nothing here moves the server's
 * clock by hand.
 */
using System.Diagnostics;

namespace Gloamtide.Server.Tests;

/// <summary>The server on a thread of its own, sleeping between turns until its sockets wake it.</summary>
public sealed class RunningServerTests : ServerTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public void AFloodWaitsItsTurnWhileTheOthersAreAnsweredAndEveryReplyComesInOrder()
    {
        var folder = Directory.CreateTempSubdirectory("gloamtide-running-").FullName;
        try
        {
            // The server is closed at the end of this block, before the outer finally deletes the
            // folder it works in.
            using (var server = GameServer.OpenInBackground(Options with { DataFolder = folder, Clock = TimeProvider.System }))
            {
                // The callback does nothing because the server runs by itself and needs no push
                // from the test.
                var clients = Enumerable.Range(0, 12).Select(_ => new TestClient(server.Port, () => { })).ToList();
                try
                {
                    clients.ForEach(LogIn);
                    var (flooder, others) = (clients[0], clients[1..]);

                    // Far more than the loop takes of one client in a turn, in one write.
                    var requests = Enumerable.Range(1, 100).Select(id => (ulong)id).ToList();
                    // The hundred frames carry the ids 1 to 100, which lets the order of the
                    // replies be checked below.
                    flooder.Write([.. requests.SelectMany(id => flooder.FrameOf(new GetFriends(), id))]);
                    others.ForEach(other => other.Write(other.FrameOf(new GetFriends(), id: 7)));

                    // The others are served first here, while the flooder's replies are not read
                    // at all yet.
                    others.ForEach(other => Until(other, () => Replies(other).Count == 1));
                    Assert.All(others, other => Assert.Equal(7ul, Assert.Single(Replies(other)).id));
                    Until(flooder, () => Replies(flooder).Count == requests.Count);
                    // Comparing the whole list of ids shows a lost, doubled or misplaced reply.
                    Assert.Equal(requests, Replies(flooder).Select(reply => reply.id));
                    Assert.All(flooder.TakeAll<GetFriends.Result>(), reply => Assert.Equal(StatusCode.SUCCESS, reply.status));

                    // Whoever comes later is heard as well, and whoever leaves is let go.
                    others.ForEach(other => other.Dispose());
                    var late = new TestClient(server.Port, () => { });
                    clients.Add(late);
                    LogIn(late);
                    late.Write(late.FrameOf(new GetFriends(), id: 3));
                    Until(late, () => Replies(late).Count == 1);
                    Assert.Equal(3ul, Assert.Single(Replies(late)).id);
                }
                finally
                {
                    // This also covers clients that were already disposed above, so a second
                    // Dispose has to be harmless.
                    clients.ForEach(client => client.Dispose());
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void LogIn(TestClient client)
    {
        client.Write(client.FrameOf(new Login { clientVersion = TestClient.Version, language = "English", country = "GB" }));
        Until(client, () => client.Inbox.Exists(packet => packet.type == Packet.Type.LoginResult));
        Assert.Equal(StatusCode.SUCCESS, client.Take<LoginResult>().status);
        // Whatever else came with the login is dropped, so that later counts start from an empty
        // inbox.
        client.Inbox.Clear();
    }

    /// <summary>
    /// The replies stay in the inbox, so the count can be asked for again and again while waiting.
    /// </summary>
    private static List<Packet> Replies(TestClient client) =>
        client.Inbox.FindAll(packet => packet.type == Packet.Type.GetFriendsResult);

    private static void Until(TestClient client, Func<bool> done)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            Assert.False(client.IsClosed, "The server closed the connection.");
            Assert.True(waited.Elapsed < Patience, "The running server did not answer.");
            // Each wait is short, so the condition, the closed connection and the time limit are
            // looked at again about ten times a second.
            client.Drain(TimeSpan.FromMilliseconds(100));
        }
    }
}
