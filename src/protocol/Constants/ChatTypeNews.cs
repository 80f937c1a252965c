namespace Gloamtide.Protocol;

/// <summary>What a <see cref="ChatType.NEWS"/> entry tells, in its first parameter.</summary>
public static class ChatTypeNews
{
    public const int JOIN = 1;
    public const int LEAVE = 2;
    public const int LEVEL_UP = 3;
    public const int MONSTER_LEVEL_UP = 4;
}
