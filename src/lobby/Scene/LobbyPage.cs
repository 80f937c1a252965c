namespace Gloamtide.Lobby;

/// <summary>The pages of the lobby, by their place in the pager. Each is as large as the screen.</summary>
public static class LobbyPage
{
    public const int Shop = 0;
    public const int Characters = 1;
    public const int Home = 2;
    public const int Arena = 3;
    public const int Team = 4;

    /// <summary>How much of a page the top bar covers, where it shows.</summary>
    public const float TopBarHeight = 160;

    public const float TabBarHeight = 190;

    /// <summary>How far the selected tab stands above the tab bar, over the foot of its page.</summary>
    public const float SelectedTabRise = 80;

    /// <summary>The margin of content that stays clear of the tab bar, and of the top bar where that shows.</summary>
    public static Insets Margin(bool topBar) => new(0, topBar ? TopBarHeight : 0, 0, TabBarHeight);
}

/// <summary>A component of a page that is told each time the page becomes the selected one.</summary>
public interface ISelectedPage
{
    void Init();
}
