namespace Gloamtide.Protocol;

/// <summary>The kinds of entry in a team's chat.</summary>
public static class ChatType
{
    public const int NORMAL = 0;
    public const int CARD_REQUEST = 1;
    public const int SYSTEM = 2;
    public const int NEWS = 3;
}
