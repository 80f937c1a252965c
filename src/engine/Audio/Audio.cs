namespace Gloamtide.Engine;

/// <summary>The sounds and music of the current runtime, by their names under the built-in "Sounds/".</summary>
public static class Audio
{
    public const string EffectCategory = "FX";
    public const string MusicCategory = "BGM";

    /// <summary>Raised for each sound and each piece of music that starts.</summary>
    public static event Action<Sound> Played
    {
        add => Player.Played += value;
        remove => Player.Played -= value;
    }

    /// <summary>The music that is playing, or null.</summary>
    public static Sound? Music => Player.Music;

    private static AudioPlayer Player => Runtime.Current.Singleton(static () => new AudioPlayer(Runtime.Current));

    /// <summary>
    /// Plays an effect. Asking for it again at once returns the one already playing. An empty name gives null, and so
    /// does a missing sound, which is logged as an error and looked for only once.
    /// </summary>
    /// <param name="owner">A loop ends when this node is destroyed; other sounds always ring out.</param>
    public static Sound? Play(string? name, Node? owner = null, bool loop = false, string category = EffectCategory) =>
        Player.Play(name, owner, loop, category);

    /// <summary>
    /// Loops music in place of the last, unless it is playing already. An empty name stops the music.
    /// </summary>
    public static Sound? PlayMusic(string? name) => Player.PlayMusic(name);

    public static void StopMusic() => PlayMusic(null);

    public static float GetVolume(string category) => Player.Category(category).Volume;

    /// <summary>Sets a category's volume, from 0 to 1, also for what is playing in it.</summary>
    public static void SetVolume(string category, float volume) =>
        Player.Category(category).Volume = volume > 0 ? Math.Min(volume, 1) : 0;

    /// <summary>
    /// Gives a host the mixer to feed its device from. Sounds started before this are not heard or decoded.
    /// </summary>
    public static Mixer ConnectOutput() => Player.ConnectOutput();

    /// <summary>Takes the mixer back from a host that has found no device; the sounds in it are dropped.</summary>
    public static void DisconnectOutput() => Player.DisconnectOutput();
}
