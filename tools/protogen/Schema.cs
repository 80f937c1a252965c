namespace Gloamtide.ProtoGen;

/// <summary>Every type of the protocol, in key order, and the payload record of each message type.</summary>
internal sealed record Schema(List<SchemaType> Types, List<(string Member, string Record)> Payloads);

/// <summary>A record or an enumeration, named as in C#: "JoinRoom.Result".</summary>
internal abstract record SchemaType(string Name)
{
    public string ShortName => Name[(Name.LastIndexOf('.') + 1)..];

    /// <summary>The enclosing type's name; empty at the top level.</summary>
    public string Outer => Name[..Math.Max(0, Name.LastIndexOf('.'))];
}

internal sealed record EnumType(string Name, List<(string Name, int Value)> Members) : SchemaType(Name);

internal sealed record RecordType(string Name, string? Comment, List<Field> Fields) : SchemaType(Name)
{
    public bool IsReply => Fields is [{ Number: 1, Name: "status" }, { Number: 2, Name: "message" }, ..];
}

internal enum Kind { Int32, Int64, UInt32, UInt64, Bool, Float, Double, String, Bytes, Enum, Record }

internal enum Presence { Optional, Always, Repeated }

/// <summary>One field. <paramref name="Default"/> is a C# expression, or null for the type's own default.</summary>
internal sealed record Field(int Number, string Name, Kind Kind, string Type, Presence Presence, string? Default)
{
    public string Identifier => Name is "public" or "private" or "base" ? "@" + Name : Name;

    public bool IsNumber => Kind is not (Kind.String or Kind.Bytes or Kind.Record);
}
