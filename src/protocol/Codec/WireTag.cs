namespace Gloamtide.Protocol;

/// <summary>How a field's value is laid out.</summary>
public enum WireType
{
    Varint = 0,
    Fixed64 = 1,
    Delimited = 2,
    GroupStart = 3,
    GroupEnd = 4,
    Fixed32 = 5,
}

/// <summary>The header of a field: its number and its wire type.</summary>
public readonly record struct WireTag(uint Value)
{
    private const int TypeBits = 3;
    private const uint TypeMask = (1 << TypeBits) - 1;

    public WireTag(int number, WireType type) : this((uint)number << TypeBits | (uint)type)
    {
    }

    public int Number => (int)(Value >> TypeBits);

    public WireType Type => (WireType)(Value & TypeMask);
}
