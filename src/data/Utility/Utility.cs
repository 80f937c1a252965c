using System.Diagnostics.CodeAnalysis;
using network;

namespace Gloamtide.Data;

/// <summary>
/// The toolkit that every layer of the game calls, one file a concern. This one: values and collections.
/// </summary>
public static partial class Utility
{
    public static T GetOr<T>(T? value, T defaultValue) where T : class => value ?? defaultValue;

    /// <summary>Always false: two owned items never count as one.</summary>
    public static bool IsSame(TItem? first, TItem? second) => false;

    /// <summary>The element at an index, or the default when the index lies outside.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetSafe<T>(this IReadOnlyList<T> data, int id, T? defaultValue = default) =>
        id >= 0 && id < data.Count ? data[id] : defaultValue;

    public static T RandomChoice<T>(this IReadOnlyList<T> list) => Chance.Pick(list);

    /// <summary>
    /// Shuffles in place, from the end, with one draw a step: a seed gives the same order everywhere.
    /// </summary>
    public static void RandomShuffle<T>(this IList<T> list, SeededRandom generator)
    {
        for (int last = list.Count - 1; last > 0; last--)
        {
            int other = generator.Next(last + 1);
            (list[last], list[other]) = (list[other], list[last]);
        }
    }

    public static void Swap<T>(ref T first, ref T second) => (first, second) = (second, first);

    /// <summary>A copy of a stretch of the array; a negative length means up to the end.</summary>
    public static T[] SubArray<T>(this T[] data, int index, int length = -1) =>
        length < 0 ? data[index..] : data[index..(index + length)];
}
