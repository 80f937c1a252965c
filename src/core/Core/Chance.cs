namespace Gloamtide.Engine;

/// <summary>
/// The current runtime's shared random generator, for looks and sounds. It never decides a game's outcome.
/// </summary>
public static class Chance
{
    /// <summary>A number from 0 up to, but not including, 1.</summary>
    public static float Value => Runtime.Current.Random.NextSingle();

    public static float Between(float min, float max) => min + (max - min) * Value;

    /// <summary>
    /// A whole number from <paramref name="min"/> up to, but not including, <paramref name="limit"/>.
    /// </summary>
    public static int Integer(int min, int limit) => Runtime.Current.Random.Next(min, limit);

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Integer(0, choices.Count)];
}
