using Gloamtide.Lobby;

namespace Gloamtide.Harness;

// Getting from the first frame to the lobby.
public sealed partial class GameClient
{
    private const string GuidesLastLesson = "Lobby_Tutorial_5";
    private const int VeteranLevel = 3;
    private const int VeteranCoins = 1000;

    /// <summary>Runs until the server has accepted the login. The lobby opens a second later.</summary>
    public GameClient LogIn()
    {
        RunUntil(() => MyPlayer.Get() != null);
        return this;
    }

    /// <summary>Runs until a scene is active and its transition is over.</summary>
    public void WaitForScene(string name, float withinSeconds = 30)
    {
        RunUntil(() => Scenes.ActiveName == name, withinSeconds, $"the scene {name}");
        RunUntil(
            () => !SceneLoader.Get().Node.Active && (name == SceneNames.Login || Scenes.Find<Scene_Login>() == null));
    }

    public GameClient EnterLobby()
    {
        WaitForScene(SceneNames.Lobby);
        return this;
    }

    /// <summary>Taps the tab of a <see cref="LobbyPage"/>, and lets the pager glide there.</summary>
    public void ShowPage(int page)
    {
        Runtime.MakeCurrent();
        Tap(Scenes.Find<TabView>()!.buttons[page]);
        Run(1);
    }

    /// <summary>Closes every dialog, with those that wait behind them.</summary>
    public void CloseDialogs()
    {
        Runtime.MakeCurrent();
        while (GameManager.Get().HideAllPopupByType<UIPopup>())
        {
            Step();
        }
    }

    internal GameClient EnterLobbyAsVeteran(Action<Change, Account>? prepare)
    {
        Runtime.MakeCurrent();
        Preferences.SetInt(GuidesLastLesson, int.MaxValue);
        LogIn().Edit((change, account) =>
        {
            while (!Tutorial.IsOver(account))
            {
                Tutorial.Advance(change, account);
            }

            (account.Name, account.HasChosenName) = ($"Tester{account.Id}", true);
            (account.Level, account.HighestLevel, account.Coins) = (VeteranLevel, VeteranLevel, VeteranCoins);
            account.Rating = account.Tier.minScore;
            account.GiftDays[DailyGift.Attendance] = change.World.Today;
            prepare?.Invoke(change, account);
            account.Hold(ItemIDs.HIGHEST_TIER).Param1 = account.Level;
        });
        EnterLobby().CloseDialogs();
        return this;
    }
}
