/*
 * Starts clips as effects or as the one music track. Play and PlayMusic both resolve a name
 * through Clip and create the sound in Start, which adds a voice only while a mixer is connected.
 * Sounds are timed by the runtime clock, so the bookkeeping is the same without an output.
 * DropEnded runs on FrameStarted and prunes the effects that Play searches for recent copies.
 */
namespace Gloamtide.Engine;

/// <summary>The state behind <see cref="Audio"/>.</summary>
internal sealed class AudioPlayer
{
    /// <summary>A sound is not started again sooner than this: copies so close only add up to a louder one.</summary>
    private const double RepeatSeconds = 0.06;

    private const int MostCopies = 4;
    private const float MusicFadeSeconds = 0.4f;

    private readonly Runtime _runtime;
    /// <summary>
    /// A null value records a failed load, so a later request for that name does not try the file
    /// again.
    /// </summary>
    private readonly Dictionary<string, AudioClip?> _clips = [];
    private readonly Dictionary<string, AudioCategory> _categories = [];
    private readonly List<Sound> _effects = [];
    private readonly Lazy<Dictionary<string, string>> _aliases = new(ReadAliases);
    private Mixer? _mixer;
    private Sound? _music;

    public AudioPlayer(Runtime runtime)
    {
        _runtime = runtime;
        runtime.FrameStarted += DropEnded;
    }

    public event Action<Sound>? Played;

    public Sound? Music => _music is { IsPlaying: true } ? _music : null;

    public Mixer ConnectOutput() => _mixer ??= new Mixer();

    public void DisconnectOutput() => _mixer = null;

    /// <summary>
    /// Voices keep this same object and read its volume while mixing, so a change reaches sounds
    /// that already play.
    /// </summary>
    public AudioCategory Category(string name) =>
        _categories.TryGetValue(name, out var category) ? category : _categories[name] = new AudioCategory();

    public Sound? Play(string? name, Node? owner, bool loop, string category)
    {
        if (Clip(name) is not { } clip)
        {
            return null;
        }

        // FindAll returns a new list in starting order: the last item is the newest, copies[0] the
        // oldest, and trimming it leaves _effects untouched.
        var copies = _effects.FindAll(sound => sound.Clip == clip && sound.Loops == loop);
        // A repeat after 0.03 s gets the existing sound back; its own owner and category are
        // ignored and Played is not raised.
        if (copies is [.., { Age: < RepeatSeconds, IsStopped: false } latest])
        {
            return latest;
        }

        copies.RemoveAll(sound => !sound.IsPlaying);
        if (copies.Count >= MostCopies)
        {
            copies[0].Stop();
        }

        var started = Start(clip, owner, loop, category);
        _effects.Add(started);
        return started;
    }

    public Sound? PlayMusic(string? name)
    {
        var clip = Clip(name);
        // An empty name goes on and stops the music, while a name that yields no clip leaves the
        // current track playing.
        if (clip is null && !string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (Music?.Clip != clip)
        {
            _music?.Stop(MusicFadeSeconds);
            _music = clip is null ? null : Start(clip, owner: null, loop: true, Audio.MusicCategory);
        }

        return Music;
    }

    private Sound Start(AudioClip clip, Node? owner, bool loop, string category)
    {
        Voice? voice = null;
        // A sound started without a mixer has no voice for good and stays silent even if an output
        // is connected later.
        if (_mixer is not null)
        {
            voice = new Voice(clip, Category(category), loop);
            _mixer.Add(voice);
        }

        var sound = new Sound(clip, loop, owner, _runtime.Clock, voice);
        Played?.Invoke(sound);
        return sound;
    }

    private AudioClip? Clip(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        // "Sfx/hit.ogg" is looked up as "hit"; an alias is followed once, not through a chain.
        name = Path.GetFileNameWithoutExtension(name);
        name = _aliases.Value.GetValueOrDefault(name, name);
        return _clips.TryGetValue(name, out var clip) ? clip : _clips[name] = Load(name);
    }

    /// <summary>Each line gives a name that has no file of its own, and then the sound that plays for it.</summary>
    private static Dictionary<string, string> ReadAliases() => (Resources.Load<TextAsset>("SoundAliases")?.Text ?? "")
        .Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
        .Chunk(2)
        .ToDictionary(pair => pair[0], pair => pair[^1]);

    /// <summary>A damaged file counts as missing: a sound must never break the animation that plays it.</summary>
    private static AudioClip? Load(string name)
    {
        try
        {
            return Resources.Require<AudioClip>($"Sounds/{name}");
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException)
        {
            Log.Exception(exception);
            return null;
        }
    }

    private void DropEnded()
    {
        foreach (var sound in _effects)
        {
            if (sound is { Loops: true, Owner.IsDestroyed: true })
            {
                sound.Stop();
            }
            else if (sound.IsPlaying)
            {
                sound.Clip.MarkHeard();
            }
        }

        _music?.Clip.MarkHeard();

        // Ended effects stay until 0.06 s old, so that Play can still recognise a quick repeat of
        // a very short clip.
        _effects.RemoveAll(static sound => !sound.IsPlaying && sound.Age >= RepeatSeconds);
    }
}
