/*
 * Switches sound and music, saves the options and leads on to the dialog that gives up the match.
 * Both switches go through Flip, and Refresh reads the state back from SoundManager, so the popup
 * holds no copy of it. While open it borrows the scene's settings button: OnStart raises it, and
 * OnCancel or OnDestroy puts it back.
 */
namespace Gloamtide.Match;

/// <summary>
/// The settings of a match: sound, music and the way out. The settings button stays above it, and closes it.
/// </summary>
public sealed partial class InGameSettingsPopup : UIPopup
{
    private const float OffAlpha = 0.2f;
    private const float FadeSeconds = 0.2f;
    private const int AboveDialog = 1;

    public Image imgSound = null!;
    public Image imgMusic = null!;
    public Node btExit = null!;
    private Node? _settingsButton;
    private DrawOrder? _buttonOrder;

    public void Initialize(bool showExitButton)
    {
        btExit.Active = showExitButton;
        Refresh();
    }

    public override void Refresh()
    {
        ShowSwitch(imgSound, SoundManager.instance.GetSoundEnabled());
        ShowSwitch(imgMusic, SoundManager.instance.GetMusicEnabled());
    }

    public void OnSoundButtonPressed() => Flip(SoundManager.instance.ToggleSound);

    public void OnMusicButtonPressed() => Flip(SoundManager.instance.ToggleMusic);

    public void OnExitButtonPressed()
    {
        // Closing first returns the settings button to its old order before the next dialog opens.
        OnCancel();
        GameManager.Get().ShowPopup<ExitGamePopup>();
    }

    public override void OnCancel()
    {
        LowerSettingsButton();
        base.OnCancel();
    }

    protected override void OnStart()
    {
        base.OnStart();
        _settingsButton = Scenes.Root.Find("SettingsButton");
        // Read before Sorted replaces it, or the old order would be lost.
        _buttonOrder = _settingsButton?.Order;
        _settingsButton?.Sorted(Layer.PopupUI, AboveDialog);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LowerSettingsButton();
    }

    private static void ShowSwitch(Image icon, bool isOn)
    {
        icon.ColorTo(Color.White.WithAlpha(isOn ? 1 : OffAlpha), FadeSeconds);
        icon.Node.GetInParents<AnimatedButton>()?.Toned(isOn ? Tone.Green : Tone.Grey);
    }

    private void Flip(Action toggle)
    {
        toggle();
        GameManager.Get().SaveOptions();
        Refresh();
    }

    /// <summary>
    /// Runs on cancel and again on destroy. The first call clears the field, so the second changes
    /// nothing.
    /// </summary>
    private void LowerSettingsButton()
    {
        _settingsButton?.Order = _buttonOrder;
        _settingsButton = null;
    }
}
