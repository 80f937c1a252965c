/*
 * Puts on/off switches over the volumes that GameManager holds, and passes sound requests on to
 * it. The switches keep no state here: on is written as volume 1, off as 0, and any volume above
 * zero reads as on.
 */
namespace Gloamtide.Shell;

/// <summary>The sound and music switches. There is one, which outlives scenes.</summary>
public sealed class SoundManager : Component
{
    public static SoundManager instance => Runtime.Current.Find<SoundManager>() ?? Scenes.Keep(new SoundManager());

    private static GameManager Game => GameManager.Get();

    public Sound? PlaySound(string soundName, bool loop = false) => Game.PlayFX(soundName, null, loop);

    public IEnumerable<Wait> PlaySoundAndWait(string soundName) => Game.PlayFXAndWait(soundName);

    public void SetSoundEnabled(bool soundEnabled) => Game.fxVolume = soundEnabled ? 1 : 0;

    /// <param name="temporary">Leaves the stored setting alone; the next scene brings it back.</param>
    public void SetMusicEnabled(bool musicEnabled, bool temporary = false)
    {
        if (temporary)
        {
            // Goes past Game.bgmVolume, so GetMusicEnabled and ToggleMusic still work from the
            // stored setting.
            Audio.SetVolume(Constants.Key.BGM, musicEnabled ? 1 : 0);
        }
        else
        {
            Game.bgmVolume = musicEnabled ? 1 : 0;
        }
    }

    public bool GetSoundEnabled() => Game.fxVolume > float.Epsilon;

    public bool GetMusicEnabled() => Game.bgmVolume > float.Epsilon;

    public void ToggleSound() => SetSoundEnabled(!GetSoundEnabled());

    public void ToggleMusic() => SetMusicEnabled(!GetMusicEnabled());

    protected override void OnWake()
    {
        // A second copy takes its whole node away; the first registers itself, which is how later
        // copies and the instance property find it.
        if (Runtime.Current.Find<SoundManager>() != null)
        {
            Node.Destroy();
            return;
        }

        Scenes.Keep(Runtime.Current.Provide(this));
    }
}
