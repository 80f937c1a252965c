/*
 * Checks how resources are looked up in packs and among the built-in files, and how encrypted
 * texts are opened. The tests write files into the sandbox, and Pack also reopens the packs, so a
 * file counts from that call on. The content key is read from DataInputs at load time, which lets
 * one test change it between loads.
 */
using System.Security.Cryptography;
using System.Text;
using Gloamtide.Engine;
using Gloamtide.Testing;

namespace Gloamtide.Data.Tests;

public sealed class ResourceLoaderTests : DataTest
{
    /// <summary>
    /// 32 ASCII characters make the 32 bytes of an AES-256 key.
    /// </summary>
    private const string Key = "0123456789abcdefghijklmnopqrstuv";

    // "Low tide" under that key and a vector of zeros, as OpenSSL encrypts it.
    private const string Encrypted = "GLAAAAAAAAAAAAAAAAAAAAAAfdhK5Yl0eIbEdl935BT5E=";

    [Fact]
    public void APackHidesTheBuiltInResourceAndHoldsScriptsAsText()
    {
        // The byte order mark inside the text must be gone after loading.
        Box.Write("builtin/EmbeddedResources/Rules/Board.js", "built \uFEFFin");
        Assert.Equal("built in", Utility.LoadResource<string>("Rules/Board.js"));
        // Built-in files answer only to their full path, unlike packed ones.
        Assert.Null(Utility.LoadResource<string>("Board.js"));

        Pack("Board.txt", "packed");
        // The pack holds Board.txt, yet a request for Board.js finds it, ahead of the built-in
        // file. Asking for a TextAsset gives the same text but logs a warning with the .txt path.
        Assert.Equal("packed", Utility.LoadResource<string>("Rules/Board.js"));
        Assert.Empty(Host.Log.Warnings);
        Assert.Equal("packed", Utility.LoadResource<TextAsset>("Rules/Board.js")!.Text);
        Assert.EndsWith("path=Rules/Board.txt", Assert.Single(Host.Log.Warnings));
    }

    // The packs are asked for the bare file name, whatever folders come before it; no name reaches the disk.
    [Theory]
    [InlineData("Units/Countries/KR", true)]
    [InlineData("Units/Countries/../KR", true)]
    [InlineData(@"Units\..\x/KR", true)]
    [InlineData("/Units/Countries/KR", true)]
    [InlineData("C:/KR", true)]
    [InlineData("Units/Countries/", false)]
    [InlineData("Units/Countries/\0", false)]
    [InlineData("Units/Countries/../../Items", false)]
    [InlineData(null, false)]
    public void APackIsAskedForTheBareFileName(string? path, bool found)
    {
        // The pack holds just KR, so a path ending in Items or in no name at all finds nothing.
        // The extension may be left out.
        Pack("KR.svg", Sandbox.Svg(4));
        Assert.Equal(found, Utility.LoadResource<Sprite>(path) is not null);
    }

    [Fact]
    public void AnEncryptedTextNeedsItsKey()
    {
        Pack("Secret.txt", Encrypted);
        // Raw bytes come back still encrypted and need no key.
        Assert.Equal(Encoding.ASCII.GetBytes(Encrypted), Utility.LoadResource<byte[]>("Secret.txt"));

        DataInputs.Get().ContentKey = null;
        var error = Assert.Throws<InvalidOperationException>(() => Utility.LoadResource<string>("Secret.txt"));
        Assert.Contains("GLOAMTIDE_CONTENT_KEY", error.Message);

        // This key has a valid length, so it is the decryption that fails. Neither failure may be
        // remembered, since the right key must work afterwards.
        DataInputs.Get().ContentKey = new string('x', 32);
        Assert.Throws<CryptographicException>(() => Utility.LoadResource<string>("Secret.txt"));

        DataInputs.Get().ContentKey = Key;
        Assert.Equal("Low tide", Utility.LoadResource<string>("Secret.txt"));
    }

    [Fact]
    public void EachEncryptionHasAFreshVector()
    {
        byte[][] blocks = [AES.Encrypt("썰물", Key), AES.Encrypt("썰물", Key)];

        Assert.NotEqual(blocks[0], blocks[1]);
        Assert.All(blocks, block => Assert.Equal("썰물", AES.Decrypt(block, Key)));
        // 15 bytes are less than one 16-byte AES block.
        Assert.Throws<CryptographicException>(() => AES.Decrypt(blocks[0][..15], Key));
    }
}
