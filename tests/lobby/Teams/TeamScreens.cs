namespace Gloamtide.Lobby.Tests;

/// <summary>Finds and works the controls of the team page.</summary>
internal static class TeamScreens
{
    public static GameClient OnTeamPage(this GameClient game)
    {
        game.ShowPage(LobbyPage.Team);
        return game;
    }

    /// <summary>The nodes of that name that show on the team page or in a dialog.</summary>
    public static List<Node> Parts(this GameClient game, string name)
    {
        game.Runtime.MakeCurrent();
        var roots = GameManager.Get().popups.Select(popup => popup.Node).Append(Scenes.Find<Tab_Teams>()!.Node);
        return [.. roots.SelectMany(root => root.Subtree()).Where(node => node.Name == name && node.IsLive)];
    }

    public static UIAdvancedTableView Chat(this GameClient game)
    {
        game.Runtime.MakeCurrent();
        return Scenes.Find<Tab_Teams>()!.Node.GetInChildren<UIAdvancedTableView>()!;
    }

    public static TextField Field(this GameClient game, string name) =>
        game.Parts(name).Select(node => node.Get<TextField>()).OfType<TextField>().Single();

    public static void Enter(this GameClient game, string field, string text)
    {
        game.Click(game.Field(field));
        game.Type(text);
    }

    /// <summary>The button in the row of the player with that name.</summary>
    public static AnimatedButton ButtonOf(this GameClient game, string playerName, string button)
    {
        game.RunUntil(() => Find() != null, description: $"the row of {playerName}");
        return Find()!.Require<AnimatedButton>();

        Node? Find() =>
            game.Parts(button).Find(node => node.GetInParents<PlayerRow>()!.Get<Label>("Name")!.Text == playerName);
    }
}
