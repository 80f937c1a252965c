using System.Diagnostics.CodeAnalysis;

namespace Gloamtide.Data;

/// <summary>Grows and shrinks arrays by replacing them.</summary>
public static class ArrayHelper
{
    public static T AddArrayElement<T>([NotNull] ref T[]? array, T element)
    {
        array = [.. array ?? [], element];
        return element;
    }

    public static T AddArrayElement<T>([NotNull] ref T[]? array) where T : new() => AddArrayElement(ref array, new T());

    public static void DeleteArrayElement<T>(ref T[] array, int index)
    {
        if (index < 0 || index >= array.Length)
        {
            Log.Warning(FormattableString.Invariant($"invalid index in DeleteArrayElement: {index}"));
            return;
        }

        array = [.. array.AsSpan(0, index), .. array.AsSpan(index + 1)];
    }
}
