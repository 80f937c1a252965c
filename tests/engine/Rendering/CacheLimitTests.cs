/*
 * Checks that the process-wide caches of bakes, label pictures and decoded sounds stay within
 * their limits, drop what was used longest ago and can make it again unchanged. Use reads a
 * cache's size and count, while object identity tells whether an entry was kept or made anew. The
 * caches are trimmed when a frame is drawn, so the tests take a screenshot after adding entries
 * and before measuring.
 */
using System.Text;
using SkiaSharp;

namespace Gloamtide.Engine.Tests;

// The caches of bakes and sounds are the process's, so nothing else may fill them meanwhile.
[Collection(nameof(CacheLimitTests))]
[CollectionDefinition(nameof(CacheLimitTests), DisableParallelization = true)]
public sealed class CacheLimitTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BakesBeyondTheLimitLetGoOfTheLeastRecentlyUsedWhichLooksTheSameBakedAgain()
    {
        // Each bake is 3620 pixels square, 52 MB, so that three are more than the limit.
        Sprite[] sprites = [.. Enumerable.Range(0, 3).Select(i => Drawing(80, $"#{i + 1}8a"))];
        var first = sprites.Select(Bake).ToList();
        // The first image has left the cache by now, yet it can still be read through the
        // reference held in first.
        var looks = first.ConvertAll(Digest);

        Assert.InRange(Use("picture bakes").Bytes, 0, Caches.BakeLimit);
        // A different object shows that the first bake was dropped, and the digest below that the
        // new one has the same pixels.
        Assert.NotSame(first[0], sprites[0].Bake(40));
        Assert.Equal(looks[0], Digest(sprites[0].Bake(40)));
        // The newest bake is still there: no frame has been drawn since it was made, so nothing
        // has been trimmed.
        Assert.Same(first[2], sprites[2].Bake(40));

        // Each is baked, then a frame is drawn, which is where the cache keeps to its limit.
        SKImage Bake(Sprite sprite)
        {
            var image = sprite.Bake(40);
            // A scale of 40 would make 80 units 3200 pixels wide, but the bake comes out larger
            // than asked for. The sizes in this test rest on that number.
            Assert.Equal(3620, image.Width);
            _host.Step();
            _host.Screenshot(0.1f).Dispose();
            return image;
        }
    }

    [Fact]
    public void ThreadsThatAskForOneBakeAtOnceShareOneBakeAndOneEntry()
    {
        // A scene change asks for the same pictures from the game's thread and from the cores that bake ahead.
        for (var round = 0; round < 200; round++)
        {
            // The digits of round make a new colour each time, such as #321 for round 123, so no
            // round finds a bake left by another.
            var sprite = Drawing(4, $"#{round % 10}{round / 10 % 10}{round / 100 % 10}");
            _ = sprite.Size;
            var before = Use("picture bakes").Count;
            // Holds the four threads until the last has arrived, so that they ask for the missing
            // bake at nearly the same moment.
            using var start = new Barrier(4);
            var got = new SKImage?[4];
            var threads = Enumerable.Range(0, 4)
                .Select(i => new Thread(() =>
                {
                    start.SignalAndWait();
                    got[i] = sprite.Bake(2);
                }))
                .ToList();
            threads.ForEach(thread => thread.Start());
            threads.ForEach(thread => thread.Join());

            // Compared by reference: four equal but separate images would mean that the work was
            // done more than once.
            Assert.Single(got.Distinct(ReferenceEqualityComparer.Instance));
            Assert.Equal(before + 1, Use("picture bakes").Count);
        }
    }

    [Fact]
    public void ASceneThatIsLeftGivesBackThePicturesAndLabelsThatOnlyItUsed()
    {
        var (own, shared, next) = (Drawing(64, "#c33"), Drawing(64, "#3c3"), Drawing(64, "#33c"));
        Scenes.Register("First", () => Screen.Create(
            "First",
            new Image(own).Sized(300).At(-200, 0),
            new Image(shared).Sized(300).At(200, 0),
            new Label("First") { FontSize = 90 }.At(0, 400)));
        Scenes.Register("Second", () => Screen.Create(
            "Second", new Image(shared).Sized(300).At(200, 0), new Image(next).Sized(300).At(-200, 0)));
        Show("First");
        // With roughly set, Bake returns the nearest bake that exists, here the one the scene was
        // drawn with, and so makes none at scale 1.
        var (ownBake, sharedBake) = (own.Bake(1, roughly: true), shared.Bake(1, roughly: true));
        Assert.Equal(1, Use("label pictures").Count);

        Show("Second");

        Assert.NotSame(ownBake, own.Bake(1, roughly: true));
        Assert.Same(sharedBake, shared.Bake(1, roughly: true));
        Assert.Equal(0, Use("label pictures").Count);
    }

    [Fact]
    public void LabelPicturesBeyondTheLimitLetGoOfTheLeastRecentlyShownWhichLooksTheSameDrawnAgain()
    {
        List<Label> labels = [];
        var screen = Scenes.Add(Screen.Create("Labels"));
        SKBitmap? firstLook = null;
        // Adds labels until about one and a half times the limit has been drawn. While use grows,
        // shown grows by as much; once a picture is dropped and use stops growing, shown doubles,
        // which soon ends the loop. The assertion in the loop's last clause fails the test at 100
        // labels instead of letting it run on.
        for (var shown = 0L; shown <= Caches.LabelPictureLimit * 3 / 2; Assert.True(labels.Count < 100))
        {
            var label = screen.AddChild(new Label($"W{labels.Count}") { FontSize = 1000, Outline = 0.05f });
            // Runs before the new label joins the list, so just the newest one is shown and the
            // others grow old in the cache.
            labels.ForEach(other => other.Node.Active = false);
            labels.Add(label);
            var before = Use("label pictures").Bytes;
            _host.Step();
            using var look = _host.Screenshot();
            firstLook ??= look.Copy();

            // The first pictures alone tell how large each one is.
            shown = Use("label pictures").Bytes > before ? shown + Use("label pictures").Bytes - before : 2 * shown;
            Assert.InRange(Use("label pictures").Bytes, 1, Caches.LabelPictureLimit);
        }

        Assert.True(Use("label pictures").Count < labels.Count);
        // Brings back the label that was shown longest ago. Its picture has to be drawn again and
        // must match the first look pixel for pixel.
        labels.ForEach(label => label.Node.Active = label == labels[0]);
        _host.Step();
        using var again = _host.Screenshot();
        Assert.Equal(firstLook!.Pixels, again.Pixels);
        firstLook.Dispose();
    }

    [Fact]
    public void DecodedMusicBeyondTheLimitLetsGoOfWhatWasHeardLeastRecentlyAndNeverOfWhatPlays()
    {
        Audio.ConnectOutput();
        string[] tracks = ["BGM_Lobby", "BGM_Stage1", "BGM_Stage2", "BGM_Stage3"];
        var clips = tracks.Select(track => Resources.Require<AudioClip>($"Sounds/{track}")!).ToList();
        // A precondition of the test: at two bytes a sample the tracks must exceed the limit
        // together, or nothing would have to be dropped. The 2L makes the product a long, so that
        // it cannot overflow an int.
        Assert.True(clips.Sum(clip => 2L * clip.Frames * clip.Channels) > Caches.SoundLimit);

        foreach (var track in tracks)
        {
            Audio.PlayMusic(track);
            _host.Step(30);
            _host.Screenshot(0.1f).Dispose();
        }

        Assert.InRange(Use("decoded sounds").Bytes, 0, Caches.SoundLimit);
        Assert.False(clips[0].IsLoaded);
        Assert.True(clips[^1].IsLoaded);
        Assert.Equal("BGM_Stage3", Audio.Music?.Name);

        Audio.PlayMusic(tracks[0]);
        // No step lies between, so PlayMusic itself must have brought the dropped clip back.
        Assert.True(clips[0].IsLoaded);
        // Waits for any loading still under way before the host is disposed.
        clips.ForEach(clip => clip.Load().Wait());
    }

    /// <summary>
    /// Single throws if no cache, or more than one, has that name, so a misspelt name fails the
    /// test.
    /// </summary>
    private static CacheUse Use(string name) => Caches.Measure().Single(cache => cache.Name == name);

    /// <summary>
    /// The fill doubles as the sprite's name. The divisions are whole-number ones: a side of 64
    /// gives corners of 12, a centre of 32 and a radius of 21.
    /// </summary>
    private static Sprite Drawing(int side, string fill) => Sprite.FromSvg(
        fill,
        Encoding.UTF8.GetBytes($"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}">
              <rect width="{side}" height="{side}" rx="{side / 5}" fill="{fill}"/>
              <circle cx="{side / 2}" cy="{side / 2}" r="{side / 3}" fill="#fff" opacity="0.6"/>
            </svg>
            """));

    /// <summary>
    /// Hashes the pixels, so that two images which are different objects can be compared by what
    /// they show.
    /// </summary>
    private static string Digest(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bitmap.GetPixelSpan()));
    }

    /// <summary>
    /// A scene becomes active some steps after the call. The further step and the screenshot let it
    /// be drawn, which fills the caches with its pictures and lets go of those of the scene before.
    /// </summary>
    private void Show(string scene)
    {
        Scenes.Load(scene);
        _host.RunUntil(() => Scenes.ActiveName == scene);
        _host.Step();
        _host.Screenshot().Dispose();
    }
}
