/*
 * Gives each kind of match its integer code; zero, an int's default, is practice.
 */
namespace Gloamtide.Protocol;

/// <summary>The kinds of match.</summary>
public static class RoomMode
{
    public const int TUTORIAL = -1;
    public const int PRACTICE = 0;
    public const int DEFAULT = 1;
    public const int FRIENDSHIP = 3;
    public const int MASS = 4;
    public const int DAILY = 5;
}
