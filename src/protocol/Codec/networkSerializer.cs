using network;

namespace Gloamtide.Protocol;

/// <summary>The protocol's codec. Its encoders, decoders and tables are generated from network.proto.</summary>
public sealed partial class networkSerializer : CodecModel
{
    /// <summary>Each type's key: its place among the names, sorted without regard to case. Keys never travel.</summary>
    public static readonly IReadOnlyDictionary<Type, int> knownTypes = ListTypes();

    /// <summary>The message type that carries each payload record.</summary>
    public static readonly IReadOnlyDictionary<Type, Packet.Type> PacketTypes = ListPayloads();

    public static readonly networkSerializer Shared = new();

    public override int GetKeyImpl(Type type) => knownTypes.GetValueOrDefault(type, -1);
}
