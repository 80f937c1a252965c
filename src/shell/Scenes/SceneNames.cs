namespace Gloamtide.Shell;

/// <summary>The scenes are named after their classes.</summary>
public static class SceneNames
{
    public const string Login = "Scene_Login";
    public const string Lobby = "Scene_Lobby";
    public const string Game = "Scene_Game";
}
