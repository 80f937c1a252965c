/*
 * Runs the guide's lesson for one practice level at a time. Initialize stores the level before it
 * calls RunStep, since the step is loaded under a key built from that level. The panel methods are
 * wait sequences that show, change and hide the guide's text, and HandleTouch arms a button whose
 * tap calls back into the lesson. OnWake leaves the canvas off, and Initialize turns it on.
 */
namespace Gloamtide.Lobby;

/// <summary>
/// The guide who talks a new player through the lobby between the first matches. Each practice level has a lesson of
/// numbered steps, and the next step is stored so that a lesson resumes where it stopped.
/// </summary>
public sealed partial class Lobby_Tutorial(Node goLobbyCharacter, AnimatedButton playButton) : Component, ILobbyTutorial
{
    private const float FadeSeconds = 0.2f;
    private const float TypeSeconds = 0.5f;

    /// <summary>
    /// Starts at -1 so that the first real level counts as a change; a call with the current level
    /// does nothing and does not restart the lesson.
    /// </summary>
    private int level = -1;

    /// <summary>
    /// Uses one less than the level: at level 3 the step is stored under Lobby_Tutorial_2, and the
    /// text of step 2 has the key Lobby_Tutorial_2_2.
    /// </summary>
    private string StepKey => $"Lobby_Tutorial_{level - 1}";

    /// <summary>Null outside the lobby.</summary>
    public static Lobby_Tutorial? Get() => Scenes.Find<Lobby_Tutorial>();

    public void Initialize(int level)
    {
        if (level != this.level)
        {
            this.level = level;
            canvas.Active = true;
            RunStep(LoadTutorial());
        }
    }

    public bool LearnAnotherCharacterSkill() => IsAtLesson(3);

    public bool LearnRandomBooster() => IsAtLesson(4);

    public bool LearnRandomBoosterRoll() => IsAtLesson(5);

    protected override void OnWake()
    {
        canvas.Active = panel.Active = false;
        cgMask.Opacity = 0;
        AcceptTouch(false);
    }

    /// <summary>
    /// False when there is no player, and for a player whose public level is not 1, whatever their
    /// practice level.
    /// </summary>
    private static bool IsAtLesson(int practiceLevel) =>
        MyPlayer.Get()?.tplayer is { @public.level: 1 } player && player.@private.practiceLevel == practiceLevel;

    private static void ShowPopupSelectMonster()
    {
        if (GameManager.Get().GetPopup<Popup_SelectMonster>() == null)
        {
            Matchmaking.PickAndStart(RoomMode.TUTORIAL);
        }
    }

    /// <summary>
    /// Not an iterator: the panel is active and fading in as soon as this is called, before the
    /// returned wait runs. UpdateCharacterChat then finds the panel active and types the text
    /// instead of calling back here.
    /// </summary>
    private IEnumerable<Wait> ShowCharacterPanel(string text)
    {
        panel.Active = true;
        if (spineCharacter.skeleton == null)
        {
            spineCharacter.Initialize(GuideCharacter);
        }

        cgMask.FadeTo(1, FadeSeconds);
        return UpdateCharacterChat(text);
    }

    private IEnumerable<Wait> UpdateCharacterChat(string text)
    {
        if (!panel.Active)
        {
            yield return Wait.For(ShowCharacterPanel(text));
            yield break;
        }

        txtChat.TypeOut(text, TypeSeconds);
        yield return Seconds(TypeSeconds);
    }

    /// <summary>
    /// The panel goes off only after the fade, so until then UpdateCharacterChat still takes it as
    /// open.
    /// </summary>
    private IEnumerable<Wait> HideCharacterPanel()
    {
        cgMask.FadeTo(0, FadeSeconds);
        yield return Seconds(FadeSeconds);
        panel.Active = false;
    }

    /// <summary>Waits for one tap anywhere.</summary>
    private void HandleTouch(Action onContinue)
    {
        AcceptTouch(true);
        btnContinue.SetListener(() =>
        {
            onContinue();
            AcceptTouch(false);
        });
    }

    /// <summary>Whether a tap anywhere goes on.</summary>
    public bool WaitsForTap => btnContinue.Node.Active;

    private void AcceptTouch(bool accepted) => btnContinue.Node.Active = accepted;

    private void SaveTutorial(int step)
    {
        Preferences.SetInt(StepKey, step);
        Preferences.Save();
    }

    private int LoadTutorial() => Preferences.GetInt(StepKey);

    private string GetTutorialMessage(int step, params object[] args) => L($"{StepKey}_{step}", args);
}
