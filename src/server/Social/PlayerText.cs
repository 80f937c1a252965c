namespace Gloamtide.Server;

/// <summary>Checks on what a player types for others to read.</summary>
public static class PlayerText
{
    /// <summary>Trims what a player typed, and refuses it when it is too long or holds control characters.</summary>
    public static string Typed(string text, int maxLength)
    {
        text = text.Trim();
        if (text.Any(char.IsControl))
        {
            throw Refusal.Invalid();
        }

        return text.Length <= maxLength ? text : throw new Refusal("Server_TooLong_F", maxLength);
    }

    /// <summary>Whether others could be shown this as the name of a player or a team.</summary>
    public static bool IsFitName(string name, int minLength, int maxLength) =>
        name.Length >= minLength && name.Length <= maxLength
        && name.Any(char.IsLetterOrDigit)
        && name.All(letter => char.IsLetterOrDigit(letter) || " _-.'".Contains(letter))
        && !BadWordFilter.ContainsBadWord(name.ToLowerInvariant());

    /// <summary>Masks the banned words in any letter case; the filter alone only knows them in lower case.</summary>
    public static string Masked(string text)
    {
        var masked = BadWordFilter.FilterString(text.ToLowerInvariant());
        return string.Concat(text.Select((letter, index) => masked[index] == '*' ? '*' : letter));
    }
}
