/*
 * Sends 4000 invented requests from one player and checks after each that the account holds no
 * negative amount. Invent fills records by reflection with values from Numbers and Texts, chosen
 * with a fixed seed. A second player sends nothing and must look the same at the end as at the
 * start.
 */
using System.Reflection;

namespace Gloamtide.Server.Tests;

public sealed class HostileRequestTests : ServerTest
{
    /// <summary>
    /// Every value fits an int, so the cast in Invent loses nothing.
    /// </summary>
    private static readonly long[] Numbers =
        [0, 1, 2, 3, -1, -2, 12, 73, 74, 101, 1301, 1401, 1500, 1701, 4501, 6001, 8001, int.MaxValue, int.MinValue];

    private static readonly string[] Texts =
        ["", " ", "Sea Dogs", "FB_1", "'; --", "{0}{9}", "\0", "İß𝄞", "M:3", "../..", new string('x', 5000)];

    /// <summary>Every message there is, with values that mean something somewhere, in any order.</summary>
    [Fact]
    public void NoRequestBreaksTheServerOverdrawsAnAccountOrReachesABystander()
    {
        var random = new Random(5);
        var (client, bystander) = (Veteran(), Veteran());
        var untouched = bystander.Player.Encode();
        var kinds = networkSerializer.PacketTypes.Keys.ToList();
        var answers = 0;

        for (var request = 0; request < 4000; request++)
        {
            var kind = random.Pick(kinds);
            client.Send(Invent(kind, random), id: 1);
            answers += client.Inbox.Count(packet => packet.id == 1);
            client.Inbox.Clear();
            if (client.IsClosed)
            {
                // A kind that ends the connection is not tried again, or much of the run would go
                // into logging in.
                kinds.Remove(kind);
                client = LogIn(client.LoginId);
            }

            var account = World.Store.Accounts[client.Id];
            Assert.True(account.Coins >= 0 && account.Items.TrueForAll(item => item is { Count: >= 0, Param1: >= 0 }));
        }

        // Without this the test could pass with a server that leaves nearly everything unanswered.
        Assert.True(answers > 1000);
        Assert.Equal(untouched, LogIn(bystander.LoginId).Player.Encode());
    }

    /// <summary>
    /// Nested records are filled one level deep. Below that they keep their defaults, which also
    /// stops a record type that contains itself from recursing without end.
    /// </summary>
    private static WireRecord Invent(Type kind, Random random, int depth = 0)
    {
        var record = (WireRecord)Activator.CreateInstance(kind)!;
        foreach (var field in kind.GetProperties(BindingFlags.Instance | BindingFlags.Public).Where(p => p.CanWrite))
        {
            var type = field.PropertyType;
            object? value =
                type == typeof(int) ? (int)random.Pick(Numbers)
                : type == typeof(long) ? (object)random.Pick(Numbers)
                : type == typeof(bool) ? random.Next(2) == 0
                : type == typeof(string) ? random.Pick(Texts)
                : type.IsAssignableTo(typeof(WireRecord)) && depth == 0 ? Invent(type, random, depth + 1)
                : null;
            // One value in eight is left out, so that missing fields are tried too.
            if (value is not null && random.Next(8) > 0)
            {
                field.SetValue(record, value);
            }
        }

        return record;
    }
}
