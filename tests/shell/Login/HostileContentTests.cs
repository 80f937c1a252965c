/*
 * Starts a client against a local server that hands out one bad pack, then lets the same client
 * retry with a good one. The server is filled with good packs first, Commons is spoiled or removed
 * next, and the client starts last, because it fetches packs on its way in. Hostile copies the
 * good archive entry by entry, so that one property alone is wrong and the logged reason can be
 * tied to it.
 */
using System.IO.Compression;
using System.Text;

namespace Gloamtide.Shell.Tests;

/// <summary>Packs from a content server that means harm are refused, and the next start with sound packs works.</summary>
public sealed class HostileContentTests
{
    [Theory]
    [InlineData("deep", "nests deeper than 256")]
    [InlineData("same name", "holds two files named Items.xml")]
    [InlineData("bomb", "inflates to more than a file of a pack may")]
    [InlineData("endless", "The answer is too large.")]
    public void AHostilePackIsRefusedWithItsReasonAndASoundOneThenServes(string kind, string reason)
    {
        using var server = new ScriptedContentServer();
        var own = ScriptedContentServer.OwnPacks();
        foreach (var (name, bytes) in own)
        {
            server.Packs[name] = bytes;
        }

        if (kind == "endless")
        {
            // The server sends data without end for a pack it does not hold, so removing the entry
            // makes this case.
            server.Packs.Remove("Commons");
        }
        else
        {
            server.Packs["Commons"] = Hostile(own["Commons"], kind);
        }

        using var game = GameClient.Start(new ClientOptions { ContentAddress = server.Address });

        Assert.Equal(L("Fail_To_Download_Update"), game.WaitFor<Popup_Alert>().Text);
        var errors = game.Log.TakeErrors();
        Assert.Contains(game.Log.Lines.Concat(errors), line => line.Contains(reason));
        // A refused download must not leave its partial file behind.
        Assert.Empty(Directory.EnumerateFiles(AssetBundleManager.persistentDataPath, "*.download"));

        // The good pack has to be in place before OK, since the click starts the next attempt.
        server.Packs["Commons"] = own["Commons"];
        game.Click("OK");
        game.EnterLobby();
    }

    /// <summary>The game's own "Commons" pack, made hostile in one way.</summary>
    private static byte[] Hostile(byte[] pack, string kind)
    {
        using var source = new ZipArchive(new MemoryStream(pack));
        using var made = new MemoryStream();
        // The zip directory is written when the archive is disposed, so the bytes may be taken
        // only after this block.
        using (var zip = new ZipArchive(made, ZipArchiveMode.Create))
        {
            foreach (var entry in source.Entries)
            {
                using var from = entry.Open();
                // The deep file is well formed, with 100,000 levels against a limit of 256, so
                // depth is its only flaw. The zeros of the bomb are one byte over the entry limit
                // once inflated but pack down to very little.
                byte[] bytes = entry.Name switch
                {
                    "Items.xml" when kind == "deep" => Encoding.UTF8.GetBytes(
                        $"<Items>{string.Concat(Enumerable.Repeat("<a>", 100_000))}"
                        + $"{string.Concat(Enumerable.Repeat("</a>", 100_000))}</Items>"),
                    "Strings.xml" when kind == "bomb" => new byte[AssetPack.MaxEntryBytes + 1],
                    _ => ReadAll(from),
                };
                Write(zip, entry.Name, bytes);
                if (entry.Name == "Items.xml" && kind == "same name")
                {
                    // The path differs but the file name is the same, which is what must clash.
                    Write(zip, "more/Items.xml", "<Items/>"u8.ToArray());
                }
            }
        }

        return made.ToArray();

        static byte[] ReadAll(Stream stream)
        {
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            return bytes.ToArray();
        }

        static void Write(ZipArchive zip, string name, byte[] bytes)
        {
            using var to = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
            to.Write(bytes);
        }
    }
}
