namespace Gloamtide.Protocol;

/// <summary>The roles of a team's members.</summary>
public static class ClanRole
{
    public const int NORMAL = -1;
    public const int SUB_MASTER = 800;
    public const int MASTER = 1000;
}
