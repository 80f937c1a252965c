/*
 * Checks how sounds are started, limited, looped and mixed. Without a device a sound only keeps
 * time while the host runs; tests of what is heard first call Audio.ConnectOutput, wait for the
 * clip with Decoded and take samples with Pull. Each Pull moves the mix forward, so the number,
 * length and order of the pulls matter.
 */
namespace Gloamtide.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WithoutADeviceASoundKeepsItsTimeAndIsNotDecoded()
    {
        var sound = Audio.Play("GameWin")!;
        // Stopped game time must not hold the sound up: it still ends after its own length.
        Time.Scale = 0;

        _host.Run(sound.Length - 0.1f);
        Assert.True(sound.IsPlaying);
        _host.Run(0.2f);

        Assert.False(sound.IsPlaying);
        Assert.False(sound.Clip.IsLoaded);
        Assert.Equal(["GameWin"], _host.Sounds);
    }

    [Fact]
    public void SoundsDoNotPileUp()
    {
        // A second request within the same frame gets the sound already started.
        Assert.Same(Audio.Play("GameWin"), Audio.Play("GameWin"));

        var sounds = new HashSet<Sound>();
        for (var frame = 0; frame < 60; frame++)
        {
            // A set, because Play may return a sound it returned before, which must count once.
            sounds.Add(Audio.Play("GameWin")!);
            Audio.Play("SlotMachine_Run");
            _host.Step();
        }

        Assert.Equal(4, sounds.Count(sound => sound.IsPlaying));
        // One request in each of 60 frames leads to 15 starts, one in four.
        Assert.Equal(15, _host.Sounds.Count(name => name == "SlotMachine_Run"));
    }

    [Fact]
    public void AMissingSoundIsReportedOnceAndLeavesTheMusicOn()
    {
        var music = Audio.PlayMusic("BGM_Lobby");

        Assert.Null(Audio.Play(""));
        Assert.Null(Audio.Play("Nothing"));
        Assert.Null(Audio.PlayMusic("Nothing"));

        Assert.Contains("Nothing", Assert.Single(_host.Log.TakeErrors()));
        Assert.Same(music, Audio.Music);
    }

    [Fact]
    public void MusicRestartsOnlyWhenItChanges()
    {
        var lobby = Audio.PlayMusic("BGM_Lobby")!;
        // Runs past the end of the track. Music loops, so the same sound is still playing and
        // asking for it again starts nothing.
        _host.Run(lobby.Length + 1);
        Assert.Same(lobby, Audio.PlayMusic("BGM_Lobby"));

        Audio.PlayMusic("BGM_Stage1");
        Assert.False(lobby.IsPlaying);
        Audio.StopMusic();

        Assert.Null(Audio.Music);
        Assert.Equal(["BGM_Lobby", "BGM_Stage1"], _host.Sounds);
    }

    [Fact]
    public void ALoopFollowsItsCategoryAndEndsWithItsOwner()
    {
        var mixer = Audio.ConnectOutput();
        var owner = Scenes.Add(new Node());
        var clip = Decoded(Audio.Play("Button", owner, loop: true)!);
        // One pull covers exactly one round of the loop, so pulls can be compared sample by
        // sample.
        var first = Pull(mixer, clip.Frames);
        Assert.InRange(first.Max(), 0.1f, 1);

        Audio.SetVolume(Audio.MusicCategory, 0);
        Assert.Equal(first, Pull(mixer, clip.Frames));

        Audio.SetVolume(Audio.EffectCategory, 0.5f);
        // Thrown away because the volume changes gradually; only the next round is at half level
        // throughout.
        Pull(mixer, clip.Frames);
        Assert.Equal(first.Max() / 2, Pull(mixer, clip.Frames).Max(), tolerance: 1e-4);

        owner.Destroy();
        _host.Step(2);
        // The sound fades out after its owner is gone, so the first pull still holds some of it
        // and the second is silent.
        Assert.NotEqual(0, Pull(mixer, clip.Frames).Max());
        Assert.Equal(0, Pull(mixer, clip.Frames).Max());
    }

    [Fact]
    public void EverySoundIsAudibleAndCleanAtItsEdgesAndAllTogetherDoNotClip()
    {
        var mixer = Audio.ConnectOutput();
        var names = Directory.GetFiles(Path.Combine(_host.Runtime.Options.ContentFolder, "builtin", "Sounds"));
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            var isMusic = Path.GetFileName(name).StartsWith("BGM_", StringComparison.Ordinal);
            var sound = Audio.Play(name, loop: isMusic)!;
            var frames = Decoded(sound).Frames;
            // One frame more than the clip, to catch the step from its last frame to what follows:
            // silence, or the start again for looped music.
            var mix = Pull(mixer, frames + 1);
            sound.Stop();
            // Lets the stopped sound die away, so it does not leak into the next one's samples.
            Pull(mixer, Mixer.SampleRate / 10);

            // Samples of two channels alternate, so these two belong to the same channel in
            // neighbouring frames.
            var stepAtTheEnd = Math.Abs(mix[^1] - mix[^3]);
            Assert.True(mix.Max() is > 0.03f and < 0.7f, $"{sound.Name} peaks at {mix.Max()}");
            Assert.True(stepAtTheEnd < 0.01f && (isMusic || Math.Abs(mix[0]) < 0.001f), $"{sound.Name} clicks");
        }

        Array.ForEach(names, name => Audio.Play(name));
        // The lower bound shows that the mix really is driven up to its limit.
        Assert.InRange(Pull(mixer, Mixer.SampleRate).Max(Math.Abs), 0.9f, 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(200)]
    public void AFileCutOffBeforeAnySoundIsRefused(int length)
    {
        var bytes = File.ReadAllBytes(Path.Combine(_host.Runtime.Options.ContentFolder, "builtin/Sounds/Button.ogg"));

        Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg("Button", bytes[..length]));
    }

    private static AudioClip Decoded(Sound sound)
    {
        // The load runs as a task; its samples must be there before the mixer is read.
        sound.Clip.Load().Wait();
        return sound.Clip;
    }

    private static float[] Pull(Mixer mixer, int frames)
    {
        var samples = new float[frames * Mixer.Channels];
        mixer.Read(samples);
        return samples;
    }
}
