namespace Gloamtide.Popups;

public static class TeamBadges
{
    /// <summary>Null for a number that names no badge.</summary>
    public static Sprite? Get(int logoID) => GlobalData.Get().spriteTeamBadge.GetSafe(logoID);

    /// <summary>A team's power: the sum of its members' ratings.</summary>
    public static long Power(this TClan team) => team.players.Sum(member => (long)(member.@public?.rating ?? 0));
}
