namespace Gloamtide.Lobby;

/// <summary>What the pages of the team tab share.</summary>
internal static class TeamPages
{
    /// <summary>The paper that a page lies on.</summary>
    public static Node Sheet(params ReadOnlySpan<Node?> children) =>
        Panels.Tile(children).Gap(18).Padded(new Insets(30, 32, 30, 46));

    public static AnimatedButton ChallengeButton() => Buttons.Primary("Team_Challenge").Small(176).Named("Challenge");

    public static void Challenge(TPlayer player) => WorldClient.Get().Send(new InviteFriend { playerID = player.id });

    public static string OnlineText(List<TPlayer> players) =>
        L("Online_F", players.Count(player => player.@public is { online: true }), players.Count);
}
