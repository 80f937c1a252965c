using System.Runtime.CompilerServices;

namespace Gloamtide.Protocol;

/// <summary>Encodes and decodes whole records and their payloads, over a table of types. Safe on any thread.</summary>
public abstract class CodecModel
{
    private const int MessageScratch = 256;
    private const int PayloadScratch = 64;

    /// <summary>The type's key, or -1 when it is not one of the protocol's.</summary>
    public abstract int GetKeyImpl(Type type);

    /// <summary>Writes a value of the type with this key; nothing for a key outside the table.</summary>
    public abstract void Serialize(int key, object? value, ref WireWriter writer);

    /// <summary>Reads into <paramref name="value"/> or a new record; null for a key outside the table.</summary>
    public abstract object? Deserialize(int key, object? value, ref WireReader reader);

    public byte[] Encode(WireRecord record)
    {
        ProtocolException.ThrowIfMissing(record);
        var writer = new WireWriter(stackalloc byte[MessageScratch]);
        Serialize(record.Key, record, ref writer);
        var bytes = writer.Written.ToArray();
        writer.Dispose();
        return bytes;
    }

    public T Decode<T>(ReadOnlySpan<byte> bytes) where T : WireRecord => (T)Decode(typeof(T), bytes);

    public object Decode(Type type, ReadOnlySpan<byte> bytes)
    {
        var reader = new WireReader(bytes);
        return Deserialize(GetKeyImpl(type), null, ref reader)
            ?? throw new ProtocolException($"{type} is not a type of the protocol.");
    }

    /// <summary>Encodes a payload as it is now, as the owner's extension field of this number.</summary>
    public void Attach(WireRecord owner, int number, WireRecord payload)
    {
        ProtocolException.ThrowIfMissing(payload);
        if (number <= 0)
        {
            ProtocolException.Throw("The type must be set before a payload is attached.");
        }

        var writer = new WireWriter(stackalloc byte[PayloadScratch]);
        var start = writer.Begin(number);
        Serialize(payload.Key, payload, ref writer);
        writer.End(start);
        owner.Keep(writer.Written);
        writer.Dispose();
    }

    /// <summary>Decodes the owner's extension fields of this number into one new record; null without any.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Extract<T>(WireRecord owner, int number) where T : WireRecord =>
        (T?)Extract(owner, number, KeyOf<T>.Value);

    private object? Extract(WireRecord owner, int number, int key)
    {
        object? payload = null;
        var reader = new WireReader(owner.ExtensionData);
        while (reader.Next(out var tag))
        {
            if (tag.Number == number)
            {
                var outer = reader.Begin(tag);
                payload = Deserialize(key, payload, ref reader)
                    ?? throw new ProtocolException("A payload must be read as one of the protocol's records.");
                reader.End(outer);
            }
            else
            {
                reader.Skip(tag);
            }
        }

        return payload;
    }

    private static class KeyOf<T>
    {
        public static readonly int Value = networkSerializer.Shared.GetKeyImpl(typeof(T));
    }
}
