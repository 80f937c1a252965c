using System.Diagnostics.CodeAnalysis;

namespace Gloamtide.Protocol;

/// <summary>Bytes that are no valid message, or a record that has no encoding.</summary>
public sealed class ProtocolException(string message) : Exception(message)
{
    internal static ProtocolException NotAMember<T>(T value) where T : struct, Enum =>
        new($"{value} is not a member of {typeof(T)}.");

    internal static void ThrowIfMissing([NotNull] object? value)
    {
        if (value is null)
        {
            Throw("A record or a text to encode is missing.");
        }
    }

    /// <summary>Throws from outside the caller, which so stays small enough to be inlined.</summary>
    [DoesNotReturn]
    internal static void Throw(string message) => throw new ProtocolException(message);
}
