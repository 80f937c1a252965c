/*
 * Runs the guide's lessons as tables of steps. RunStep finds the step for the current level and
 * index, then starts Speak, or StepAside when a card or the account dialog takes the guide's
 * place. After Speak a tap leads to Continue, which goes to the next step or points the cursor at
 * a button. Progress is saved as the index of the step to come, and that index also selects the
 * message, so inserting or removing a step shifts both the texts and the meaning of saved
 * progress.
 */
namespace Gloamtide.Lobby;

// What each lesson says and does, step by step.
public sealed partial class Lobby_Tutorial
{
    /// <summary>
    /// How long after the roll button is pressed the cursor waits before it moves to the play
    /// button.
    /// </summary>
    private const float RollSeconds = 2;

    private static readonly Step[] Learn2TouchRules =
    [
        new(Then.Next, Pose.Fun),
        new(Then.Next, Pose.Idle_1),
        new(Then.RevealCard),
        new(Then.Next, Pose.Fun),
        new(Then.PointAtPlay, Pose.Idle_1),
    ];

    private static readonly Step[] LearnCharacterSkill =
    [
        new(Then.Next, Pose.Win),
        new(Then.Next, IdleFirst: true),
        new(Then.PointAtPlay, Pose.Idle_1),
    ];

    private static readonly Step[] LearnAnotherCharacterSkillSteps =
    [
        new(Then.Next, Pose.Win),
        new(Then.Next, Pose.Fun, IdleFirst: true),
        new(Then.RevealCard),
        new(Then.Next, Pose.Idle_1),
        new(Then.PointAtPlay),
    ];

    private static readonly Step[] LearnRandomBoosterSteps =
    [
        new(Then.PointAtPlayAndGoOn, Pose.Fun),
        new(Then.PointAtPickerPlay, Pose.Idle_1),
    ];

    private static readonly Step[] LearnRandomBoosterRollSteps =
    [
        new(Then.PointAtPlayAndGoOn, Pose.Fun),
        new(Then.PointAtPickerRoll, Pose.Idle_1),
    ];

    private static readonly Step[] GuideAfterTutorial =
    [
        new(Then.Next, Pose.Win),
        new(Then.Next, Pose.Fun, IdleFirst: true),
        new(Then.Next, Pose.Idle_1),
        new(Then.CreateAccount),
        new(Then.Next, Pose.Fun),
        new(Then.Next, Pose.Idle_1),
        new(Then.Next),
        new(Then.Finish, Pose.Fun),
    ];

    /// <summary>
    /// Ordered by level, starting at 1: level 1 is Learn2TouchRules and level 6 is
    /// GuideAfterTutorial.
    /// </summary>
    private static readonly Step[][] Lessons =
    [
        Learn2TouchRules,
        LearnCharacterSkill,
        LearnAnotherCharacterSkillSteps,
        LearnRandomBoosterSteps,
        LearnRandomBoosterRollSteps,
        GuideAfterTutorial,
    ];

    private enum Pose
    {
        None,
        Fun,
        Idle_1,
        Win,
    }

    /// <summary>How a step ends. The card and the account take the guide's place; the others follow a tap.</summary>
    private enum Then
    {
        /// <summary>
        /// Only this one leads straight from the tap to the next step; Continue hides the guide's
        /// panel for the others that reach it.
        /// </summary>
        Next,
        Finish,
        /// <summary>
        /// Ends the lesson's run at the press of play, whereas PointAtPlayAndGoOn runs the next
        /// step after it.
        /// </summary>
        PointAtPlay,
        PointAtPlayAndGoOn,
        PointAtPickerPlay,
        PointAtPickerRoll,
        RevealCard,
        CreateAccount,
    }

    private void RunStep(int index, string nickname = "")
    {
        // A level or index outside the tables gives null and the method returns quietly. That is
        // also how a lesson ends: after step 7 of the last one, index 8 finds nothing.
        var lesson = Lessons.ElementAtOrDefault(level - 1);
        if (lesson?.ElementAtOrDefault(index) is not { } step)
        {
            return;
        }

        // Compares the array itself, not its contents. The reveal is step 2, so the character is
        // hidden in steps 0 to 2 and shown from step 3.
        if (lesson == Learn2TouchRules)
        {
            // The first character walks on only once its card has been revealed.
            goLobbyCharacter.Active = !lesson.Skip(index).Any(later => later.Then == Then.RevealCard);
        }

        // A name is the player's own text, never markup.
        txtChat.UsesColorTags = nickname.Length == 0;
        // The nickname reaches only the step right after the account dialog, because GoTo passes
        // an empty one from then on.
        StartRoutine(step.Then is Then.RevealCard or Then.CreateAccount
            ? StepAside(step, index + 1)
            : Speak(step, GetTutorialMessage(index, lesson == GuideAfterTutorial ? [nickname] : []), index + 1));
    }

    private IEnumerable<Wait> Speak(Step step, string text, int next)
    {
        var isAboutTray = step.Then is Then.PointAtPickerPlay or Then.PointAtPickerRoll;
        PlacePanel(isAboutTray);
        if (isAboutTray)
        {
            // Has to come before the tap, since Continue looks for the open picker to point into.
            ShowPopupSelectMonster();
        }

        if (step.IdleFirst)
        {
            spineCharacter.ResetToIdle();
        }

        // The pose and the tap handler wait for this, so a tap cannot move the lesson on through
        // HandleTouch before then.
        yield return Wait.For(UpdateCharacterChat(text));
        if (step.Pose == Pose.Win)
        {
            spineCharacter.PlayWinOrLose(true);
        }
        else if (step.Pose != Pose.None)
        {
            spineCharacter.PlayEmote(step.Pose == Pose.Fun ? SpineCharacter.Emotes.Fun : SpineCharacter.Emotes.Idle_1);
        }

        HandleTouch(() => Continue(step.Then, next));
    }

    private void Continue(Then then, int next)
    {
        if (then == Then.Next)
        {
            GoTo(next);
            return;
        }

        StartRoutine(HideCharacterPanel());
        // Returns before the save below: progress counts only when play is pressed, so a player
        // who leaves earlier gets this step again.
        if (then is Then.PointAtPlay or Then.PointAtPlayAndGoOn)
        {
            PointAtPlay(next, goOn: then == Then.PointAtPlayAndGoOn);
            return;
        }

        SaveTutorial(next);
        // If the picker is no longer open, the step is saved but nothing is pointed at.
        if (then != Then.Finish && GameManager.Get().GetPopup<Popup_SelectBooster_Confirm>() is { } picker)
        {
            PointInto(picker, rollFirst: then == Then.PointAtPickerRoll);
        }
    }

    private IEnumerable<Wait> StepAside(Step step, int next)
    {
        yield return Wait.For(HideCharacterPanel());
        if (step.Then == Then.CreateAccount)
        {
            GameManager.Get().ShowPopup<Popup_CreateAccount>().Initialize(nickname => GoTo(next, nickname));
        }
        else if (MyPlayer.Get()?.MyMonsters().LastOrDefault() is { } newest)
        {
            // Made up for display: the last character in the player's list, as a single card of
            // level 1.
            List<TItem> card = [new() { dataID = newest.dataID, level = 1, count = 1 }];
            // The lesson goes on however the reveal closes: the back key closes it without its OK.
            var goneOn = false;
            void GoOn()
            {
                if (!goneOn && this.IsAlive())
                {
                    goneOn = true;
                    RunStep(next);
                }
            }

            var reveal = GameManager.Get().ShowPopup<Popup_GotItems>();
            reveal.Initialize(0, card, GoOn);
            // OK and cancel both lead to GoOn, and the flag lets only the first of them start the
            // next step.
            reveal.onCancelCallback += GoOn;
            // Saved while the reveal is still open, so it is not repeated if the game is left now.
            // GoOn can therefore call RunStep directly instead of GoTo.
            SaveTutorial(next);
        }
        else
        {
            // With no character to reveal, the step is skipped so that the lesson does not get
            // stuck.
            GoTo(next);
        }
    }

    private void GoTo(int step, string nickname = "")
    {
        // Saved before the step runs, so an interrupted step is the one to resume.
        SaveTutorial(step);
        RunStep(step, nickname);
    }

    private void PointAtPlay(int next, bool goOn)
    {
        tutorialCursor.Show(playButton.Node.Position);
        playButton.Clicked.AddListener(() =>
        {
            tutorialCursor.Hide();
            SaveTutorial(next);
            if (goOn)
            {
                RunStep(next);
            }
        });
    }

    private void PointInto(Popup_SelectBooster_Confirm picker, bool rollFirst)
    {
        tutorialCursor.Show((rollFirst ? picker.btnRoll : picker.btnPlay).Node.Position);
        if (rollFirst)
        {
            // Needed only when rolling comes first; otherwise the cursor is on the play button
            // already.
            picker.btnRoll.Clicked.AddListener(() =>
            {
                tutorialCursor.Hide();

                // On the picker, so that the hand does not return to a dialog that has closed.
                picker.Run(() => tutorialCursor.Show(picker.btnPlay.Node.Position), RollSeconds);
            });
        }
    }

    /// <summary>
    /// Without a pose the guide keeps its present animation. IdleFirst resets it before the text
    /// instead of after.
    /// </summary>
    private sealed record Step(Then Then, Pose Pose = Pose.None, bool IdleFirst = false);
}
