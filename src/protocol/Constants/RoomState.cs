namespace Gloamtide.Protocol;

/// <summary>The states of a room. Not static, so that a class can inherit the names.</summary>
public abstract class RoomState
{
    public const int DESTROYED = -1;
    public const int IDLE = 0;
    public const int FINAL_READY = 1;
    public const int PLAYING = 2;
    public const int WILL_ENDED = 1000;
    public const int ENDED = 1001;
    public const int FINDING_MATCH = 2000;
    public const int FOUND_MATCH = 2001;
}
