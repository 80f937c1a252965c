using System.Globalization;

namespace Gloamtide.Data;

/// <summary>Marks a public field that <see cref="SmartXmlUtility.ParseSmart"/> fills from a child element.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SmartXmlAttribute(object? defaultValue = null, string? childName = null) : Attribute
{
    public object? defaultValue { get; } = defaultValue;

    /// <summary>The element to read; null for the field's name with a capital first letter.</summary>
    public string? childName { get; } = childName;

    /// <summary>The default as a <typeparamref name="T"/>: zero, false or null when it does not convert.</summary>
    public T? GetValue<T>() => GetValue(typeof(T)) is T value ? value : default;

    /// <summary>The default as the given kind, or null when it does not convert.</summary>
    public object? GetValue(Type kind)
    {
        if (defaultValue is null || kind.IsInstanceOfType(defaultValue))
        {
            return defaultValue;
        }

        try
        {
            return Convert.ChangeType(defaultValue, kind, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is InvalidCastException or FormatException or OverflowException)
        {
            return null;
        }
    }
}
