namespace Gloamtide.Match;

/// <summary>What the dialogs before a match ask of the lobby's tutorial.</summary>
public interface ILobbyTutorial
{
    /// <summary>Null outside the lobby.</summary>
    static ILobbyTutorial? Current => Scenes.Find<ILobbyTutorial>();

    CursorAnimation tutorialCursor { get; }

    /// <summary>The lesson on playing another character is due.</summary>
    bool LearnAnotherCharacterSkill();

    /// <summary>The lesson on boosters is due, in which they cannot be rolled yet.</summary>
    bool LearnRandomBooster();
}
