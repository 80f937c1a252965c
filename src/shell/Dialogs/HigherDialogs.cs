namespace Gloamtide.Shell;

// What the shell asks of the dialogs that it opens, by class name, from the layers above it.

/// <summary>"Popup_Matching".</summary>
public interface IMatchingDialog
{
    void Initialize(int roomMode);

    void UpdateMatchingInformation(MatchingUpdated update);
}

/// <summary>"Popup_SelectMonster".</summary>
public interface ICharacterPickDialog
{
    /// <param name="callback">Receives the item id of the picked character.</param>
    void Initialize(int roomMode, Action<int>? callback);
}

/// <summary>"Popup_GotInvite".</summary>
public interface IInviteDialog
{
    void Initialize(GotInvite data);
}

/// <summary>"Popup_Quest_Toast".</summary>
public interface IQuestToast
{
    void Initialize(string description);
}
