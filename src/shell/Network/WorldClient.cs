/*
 * Relays what the base client's pump and connect calls report to event listeners, through one
 * shared instance.
 */
namespace Gloamtide.Shell;

/// <summary>The game's one <see cref="Client"/>, which raises what happens to it as socket events.</summary>
public sealed class WorldClient : Client
{
    public static WorldClient Get() => Runtime.Current.Singleton<WorldClient>();

    protected override void HandleConnected()
    {
        base.HandleConnected();
        DispatchEvent(GameEventType.SOCKET_CONNECTED);
    }

    protected override void HandleDisconnected() => DispatchEvent(GameEventType.SOCKET_DISCONNECTED);

    protected override void HandleConnectFailed() => DispatchEvent(GameEventType.SOCKET_CONNECT_FAILED);

    protected override bool HandlePacket(Packet packet)
    {
        // The base runs a waiting request's callback first, so listeners get the packet after it;
        // a ping returns true and raises no event.
        if (!base.HandlePacket(packet))
        {
            DispatchEvent(GameEventType.SOCKET_GOT_PACKET, packet);
        }

        return false;
    }
}
