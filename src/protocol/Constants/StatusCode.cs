namespace Gloamtide.Protocol;

/// <summary>The status of a reply. Written as text, a code is also the key of its localised message.</summary>
public static class StatusCode
{
    public const int SUCCESS = 0;
    public const int FAILED = -1;
    public const int NOT_EXIST_ROOM = -2;
    public const int ROOM_FULL = -3;
    public const int PASSWORD_NEEDED = -4;
    public const int ALREADY_EXIST_NAME = -5;
    public const int ZERO_ROOM = -6;
    public const int LOW_VERSION = -7;
    public const int ALREADY_STARTED = -8;
    public const int NOT_ENOUGH_GAME_MONEY = -12;
    public const int NOT_ENOUGH_CASH_MONEY = -16;
    public const int WEAPON_DEAD = -17;
    public const int NOT_EXIST_MATERIALS = -33;
    public const int LOW_LEVEL_F = -60;
    public const int ALREADY_CONNECTED_SNS_ID_F = -61;

    public static bool IsSuccess(int x) => x >= 0;
}
