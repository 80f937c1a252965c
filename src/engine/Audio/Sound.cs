namespace Gloamtide.Engine;

/// <summary>One playing of a clip. It is timed by the runtime's clock, with or without an output device.</summary>
public sealed class Sound
{
    private readonly GameClock _clock;
    private readonly Voice? _voice;
    private readonly double _startedAt;

    internal Sound(AudioClip clip, bool loops, Node? owner, GameClock clock, Voice? voice)
    {
        (Clip, Loops, Owner, _clock, _voice) = (clip, loops, owner, clock, voice);
        _startedAt = clock.UnscaledNow;
    }

    public AudioClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>The length of one pass, in seconds.</summary>
    public float Length => Clip.Length;

    public bool Loops { get; }

    public bool IsPlaying => !IsStopped && (Loops || Age < Length);

    internal Node? Owner { get; }

    internal bool IsStopped { get; private set; }

    internal double Age => _clock.UnscaledNow - _startedAt;

    public void Stop(float fadeSeconds = 0)
    {
        IsStopped = true;
        _voice?.Stop(fadeSeconds);
    }
}
