using System.Globalization;

namespace Gloamtide.Data;

/// <summary>Finds and masks the words of "BannedKeywords.txt". Only lower-case occurrences match.</summary>
public static class BadWordFilter
{
    private static WordList List => Runtime.Current.Singleton<WordList>();

    /// <summary>Reads the comma-separated list, once.</summary>
    public static void Init()
    {
        if (List.Words is not null)
        {
            return;
        }

        if (Utility.LoadResource<string>("BannedKeywords.txt")?.Split(',') is not { } pieces)
        {
            Log.Warning("Failed to load banned keywords");
            return;
        }

        List.Words = [.. pieces.Select(piece => piece.ToLower(CultureInfo.CurrentCulture).Trim()).Where(word => word.Length > 0)];
        Log.Info($"Loaded {pieces.Length} bad words");
    }

    /// <summary>The text with each banned word, in the list's order, replaced by as many asterisks.</summary>
    public static string FilterString(string str) =>
        Words().Aggregate(str, (text, word) => text.Replace(word, new string('*', word.Length)));

    public static bool ContainsBadWord(string str) => Words().Any(word => str.Contains(word, StringComparison.Ordinal));

    private static string[] Words()
    {
        if (List.Words is null)
        {
            Log.Warning("BadWordFilter not initialized!");
        }

        return List.Words ?? [];
    }

    private sealed class WordList
    {
        public string[]? Words { get; set; }
    }
}
