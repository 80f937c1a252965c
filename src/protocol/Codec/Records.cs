namespace Gloamtide.Protocol;

/// <summary>Records to bytes and back.</summary>
public static class Records
{
    public static byte[] Encode(this WireRecord record) => networkSerializer.Shared.Encode(record);

    public static T Decode<T>(ReadOnlySpan<byte> bytes) where T : WireRecord =>
        networkSerializer.Shared.Decode<T>(bytes);

    /// <summary>A deep copy: the record as a peer would receive it.</summary>
    public static T Clone<T>(this T record) where T : WireRecord =>
        (T)networkSerializer.Shared.Decode(record.GetType(), record.Encode());
}
