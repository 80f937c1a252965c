using Gloamtide.Protocol;

namespace network;

public sealed partial class Packet
{
    /// <summary>A packet of the message type that carries this kind of record.</summary>
    public static Packet Create(WireRecord payload, ulong id = 0) =>
        networkSerializer.PacketTypes.TryGetValue(payload.GetType(), out var type)
            ? Create(type, payload, id)
            : throw new ProtocolException($"No message type carries {payload.GetType()}.");

    public static Packet Create(Type type, WireRecord payload, ulong id = 0) =>
        new Packet { id = id, type = type }.AppendValue(payload);

    /// <summary>Attaches a payload under the current type. Later changes to the record do not reach it.</summary>
    public Packet AppendValue(WireRecord payload)
    {
        networkSerializer.Shared.Attach(this, (int)type, payload);
        return this;
    }

    /// <summary>Decodes the payload, anew at each call; null when the packet has none under its type.</summary>
    public T? Get<T>() where T : WireRecord => networkSerializer.Shared.Extract<T>(this, (int)type);
}
