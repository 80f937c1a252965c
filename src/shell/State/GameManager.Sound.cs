/*
 * Holds the player's sound, vibration and sensitivity options and starts sounds through Audio. The
 * constructor calls LoadOptions, and changes stay in memory until SaveOptions writes them to
 * Preferences. The volume setters push their value to Audio even when it is unchanged, and
 * HandleSceneEntered relies on that when it assigns both volumes to themselves.
 */
namespace Gloamtide.Shell;

public sealed partial class GameManager
{
    private const string MusicVolumeKey = "VolumeBGM";
    private const string EffectVolumeKey = "VolumeFX";
    private const string VibrationKey = "Vibration";
    private const string SensitivityKey = "Sensitivity";
    private const string PlacedEffectCategory = "3DFX";

    public float bgmVolume
    {
        get;
        set
        {
            // Out-of-range input is clamped, not refused: 1.4 is kept and sent to Audio as 1.
            field = Math.Clamp(value, 0, 1);
            Audio.SetVolume(Constants.Key.BGM, field);
        }
    }

    public float fxVolume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            Audio.SetVolume(Constants.Key.FX, field);
            // One setting drives two categories, so both must be set together or placed effects
            // would keep their old volume.
            Audio.SetVolume(PlacedEffectCategory, field);
        }
    }

    public float sensitivity { get; set => field = Math.Clamp(value, 0, 1); } = 0.5f;

    public bool vibration { get; set; }

    public void SaveOptions()
    {
        Preferences.SetFloat(MusicVolumeKey, bgmVolume);
        Preferences.SetFloat(EffectVolumeKey, fxVolume);
        Preferences.SetFloat(SensitivityKey, sensitivity);
        Preferences.SetInt(VibrationKey, vibration ? 1 : 0);
        Preferences.Save();
    }

    /// <param name="parent">The sound ends with this node.</param>
    /// <returns>Null when nothing was started.</returns>
    public Sound? PlayFX(string? name, Node? parent = null, bool loop = false) => Audio.Play(name, parent, loop);

    public void PlayClick() => PlayFX("Button");

    /// <summary>
    /// Being an iterator, it starts the sound only once enumerated; if nothing starts, it ends
    /// without a wait.
    /// </summary>
    public IEnumerable<Wait> PlayFXAndWait(string soundName)
    {
        if (PlayFX(soundName) is { } sound)
        {
            yield return Wait.Seconds(sound.Length);
        }
    }

    /// <summary>Loops music, unless it is playing already. No name stops the music.</summary>
    public void PlayMusic(string? name) => Audio.PlayMusic(name);

    private void LoadOptions()
    {
        bgmVolume = Preferences.GetFloat(MusicVolumeKey, 1);
        fxVolume = Preferences.GetFloat(EffectVolumeKey, 1);
        // A missing key reads as 1, so vibration starts switched on.
        vibration = Preferences.GetInt(VibrationKey, 1) == 1;
    }
}
