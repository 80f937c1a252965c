namespace Gloamtide.Match.Tests;

/// <summary>A client in the lobby that opens the character pick.</summary>
public abstract class PickTest : StagedTest
{
    /// <summary>What the pick has handed to its opener.</summary>
    protected List<int> Picked { get; } = [];

    protected Popup_SelectBooster_Confirm? Tray => Game.Find<Popup_SelectBooster_Confirm>();

    protected static Cell_Card CardOf(Popup_SelectMonster pick, int character) =>
        pick.Node.GetAllInChildren<Cell_Card>().Single(card => card.titem!.dataID == character);

    protected Popup_SelectMonster OpenPick(int mode = RoomMode.DEFAULT) =>
        Game.Open<Popup_SelectMonster>(pick => pick.Initialize(mode, Picked.Add));

    /// <summary>Puts a tutorial that is at a lesson ahead of the lobby's own, and returns its pointer.</summary>
    protected CursorAnimation Teach(int lesson)
    {
        var tutorial = new Lesson(lesson);
        Scenes.Add(Screen.Create("Lesson", tutorial.tutorialCursor).With(tutorial)).SiblingIndex = 0;
        Game.Step();
        return tutorial.tutorialCursor;
    }

    private sealed class Lesson(int lesson) : Component, ILobbyTutorial
    {
        public CursorAnimation tutorialCursor { get; } = Widgets.Cursor();

        public bool LearnAnotherCharacterSkill() => lesson == Tutorial.SecondCharacterLesson;

        public bool LearnRandomBooster() => lesson == Tutorial.BoosterLesson;
    }
}
