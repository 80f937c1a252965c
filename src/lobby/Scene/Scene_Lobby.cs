/*
 * Runs the lobby while it is open. Game events come in through HandleEvent, which refreshes the
 * top bar, turns the pager or opens a popup for a pushed packet. Page changes go through
 * TabView.Move, and the pager reports back to OnTabChange, which fits the top bar to the new page.
 * OnStart sends a player without a connection to the login scene before any prompt is shown.
 */
namespace Gloamtide.Lobby;

/// <summary>The scene between matches: a top bar and a pager of five pages, which look after themselves.</summary>
public sealed partial class Scene_Lobby : Scene_Base
{
    private const float TopBarSeconds = 0.3f;
    private const float TopBarHiddenAt = 200;

    public override void Refresh()
    {
        base.Refresh();
        if (MyPlayer.Get() is not { } me)
        {
            return;
        }

        _wallet.Refresh();
        profile.Initialize(me.tplayer.@public);
        badgeNewCharacter.Active = Tab_Character.HasNew();
    }

    public override void HandleEvent(GameEvent e)
    {
        base.HandleEvent(e);
        if (e.type == GameEventType.MY_PLAYER_UPDATED)
        {
            Refresh();
        }
        else if (PageShownBy(e.type) is { } page)
        {
            tab.Move(page);
        }
        else if (e.Packet is { } packet)
        {
            HandlePush(packet);
        }
    }

    /// <returns>False when the key went to the loading overlay or to a dialog.</returns>
    public override bool OnBack()
    {
        // The base class goes first. When it has used the key, the lobby neither turns the page
        // nor asks about leaving.
        if (base.OnBack())
        {
            return false;
        }

        if (tab.selected == LobbyPage.Home)
        {
            GameManager.Get().Confirm(L("Scene_Lobby_Exit_Message"), Runtime.Current.Quit);
        }
        else
        {
            tab.Move(LobbyPage.Home);
        }

        return true;
    }

    /// <summary>
    /// TabView calls this only when the selected page has changed, not at its start or when the
    /// same page is chosen again.
    /// </summary>
    public void OnTabChange(int selected)
    {
        if (selected != LobbyPage.Home)
        {
            Lobby_Tutorial.Get()?.tutorialCursor.Hide();
        }

        ShowShopCounters(selected == LobbyPage.Shop);
        var shown = selected is LobbyPage.Shop or LobbyPage.Home or LobbyPage.Arena;
        // The shift of 200 is more than the bar's height of 160, so the bar clears its own strip
        // on the characters and team pages.
        goTopBar.SlideTo(new Vector2(0, shown ? 0 : TopBarHiddenAt), TopBarSeconds);
        goTopBar.FadeTo(shown ? 1 : 0, TopBarSeconds);
        // A faded bar is still active, and would otherwise take taps meant for the page.
        goTopBar.IgnoresPointer = !shown;
    }

    public void OnSettings() => GameManager.Get().ShowPopup<Popup_Settings>();

    public void OnCashMoney() => GameManager.Get().DispatchEvent(GameEventType.LOBBY_SHOW_SHOP);

    public void OnProfile() => GameManager.Get().ShowPopup<Popup_PlayerInfo>().Initialize(MyPlayer.Current.id);

    protected override void OnStart()
    {
        base.OnStart();
        // The pager opens on the home page without calling OnTabChange, so the counters are first
        // set here.
        ShowShopCounters(false);
        if (!WorldClient.Get().connected)
        {
            Scenes.Load(SceneNames.Login);
            return;
        }

        PlayMusic("BGM_Lobby");
        OutsideServices.Get().Analytics.SetCurrentScreen(SceneNames.Lobby, "Scene");
        if (DoShowRateAppPrompt())
        {
            StartAndroidRateApp();
        }

        ShowAdPopup();
    }

    /// <summary>
    /// Null means that the event asks for no page, and lets HandleEvent go on to look for a packet.
    /// </summary>
    private static int? PageShownBy(GameEventType type) => type switch
    {
        GameEventType.LOBBY_SHOW_SHOP => LobbyPage.Shop,
        GameEventType.LOBBY_SHOW_CHARACTER => LobbyPage.Characters,
        GameEventType.LOBBY_SHOW_HOME => LobbyPage.Home,
        GameEventType.LOBBY_SHOW_ARENA => LobbyPage.Arena,
        GameEventType.LOBBY_SHOW_TEAM => LobbyPage.Team,
        _ => null,
    };

    private static void HandlePush(Packet packet)
    {
        if (packet.type == Packet.Type.SeasonOver && packet.Get<SeasonOver>() is { } season)
        {
            GameManager.Get().ShowPopup<Popup_Season_End>().Initialize(season);
        }
        else if (packet.type == Packet.Type.ShowEventAttendance && packet.Get<ShowEventAttendance>() is { } attendance)
        {
            GameManager.Get().ShowPopup<Popup_EventAttendance>().Initialize(attendance, received: false);
        }
    }

    /// <summary>On the shop page the potions and rolls take the place of the profile and the settings.</summary>
    private void ShowShopCounters(bool shown)
    {
        _wallet.Potions.Active = _wallet.Rolls.Active = shown;
        profile.Node.Parent!.Active = settings.Active = !shown;
    }
}
