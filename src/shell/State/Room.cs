using System.Diagnostics.CodeAnalysis;

namespace Gloamtide.Shell;

/// <summary>
/// The match room that the player has joined. The game scene hands it every event before its own handling.
/// </summary>
public sealed class Room(TRoom joined, TPlayer me)
{
    private TPlayer _me = me;

    /// <summary>The latest record.</summary>
    public TRoom troom { get; private set; } = joined;

    public long id { get; } = joined.id;

    /// <summary>A <see cref="RoomMode"/>.</summary>
    public int mode { get; } = joined.mode;

    /// <summary>A <see cref="State"/>.</summary>
    public int state => troom.state;

    /// <summary>The timer's full length in seconds.</summary>
    public float timer { get; private set; } = joined.timer;

    /// <summary>The server time at which the timer runs out.</summary>
    public double timerUntilAt { get; private set; } = joined.timerUntilAt;

    /// <summary>The local player's record in this room. Writing keeps the parts that the new one lacks.</summary>
    [AllowNull]
    public TPlayer myTRoomPlayer
    {
        get => _me;
        set
        {
            if (value != null)
            {
                _me = value.KeepingPartsOf(_me);
                GameManager.Get().DispatchEvent(GameEventType.MY_ROOM_PLAYER_UPDATED);
            }
        }
    }

    /// <summary>Null outside a match.</summary>
    public static Room? Get() => GameManager.Get().room;

    public TPlayer? GetTPlayerByID(long playerID) => playerID < 0 ? null : Find(playerID);

    public void HandleEvent(GameEvent e)
    {
        switch (e.Packet?.type)
        {
            case Packet.Type.PlayerJoined when e.Packet.Get<PlayerJoined>()?.player is { } player
                && Find(player.id) == null:
                troom.players.Add(player);
                break;
            case Packet.Type.PlayerLeft when e.Packet.Get<PlayerLeft>() is { } left:
                troom.players.RemoveAll(seated => seated.id == left.playerID);
                break;
            case Packet.Type.TimerUpdated when e.Packet.Get<TimerUpdated>() is { } update:
                Apply(update);
                break;
            case Packet.Type.RoomUpdated when e.Packet.Get<RoomUpdated>()?.room is { } record:
                troom = record;
                myTRoomPlayer = Find(_me.id);
                GameManager.Get().DispatchEvent(GameEventType.MY_ROOM_UPDATED);
                break;
            case Packet.Type.RoomPlayerUpdated when e.Packet.Get<RoomPlayerUpdated>()?.player is { } player:
                Apply(player);
                break;
        }
    }

    private TPlayer? Find(long playerID) => troom.players.Find(player => player.id == playerID);

    private void Apply(TimerUpdated update)
    {
        (timer, timerUntilAt) = (update.timer, update.timerUntilAt);
        if (update.pause > 0)
        {
            GameManager.Get().DispatchEvent(GameEventType.MY_ROOM_TIMER_PAUSED, update.pause);
        }
        else
        {
            GameManager.Get().DispatchEvent(GameEventType.MY_ROOM_TIMER_UPDATED);
        }
    }

    private void Apply(TPlayer update)
    {
        var seat = troom.players.FindIndex(player => player.id == update.id);
        if (seat >= 0)
        {
            troom.players[seat] = update;
        }

        if (update.id == _me.id)
        {
            myTRoomPlayer = update;
        }

        GameManager.Get().DispatchEvent(GameEventType.MY_ROOM_PLAYER_UPDATED);
    }

    /// <summary>The values of <see cref="state"/>.</summary>
    public abstract class State : RoomState;
}
