using System.Text.RegularExpressions;
using Gloamtide.Engine;

namespace Gloamtide.Data.Tests;

/// <summary>The content that ships with the game, read by the real readers.</summary>
public sealed class ShippedContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheTextsAreBuiltInAndTheTablesLoadCleanly()
    {
        Assert.NotNull(LocalizerUtility.LRaw("Time_JustNow", null));

        LocalContent.Load();

        Assert.Empty(_host.Log.Errors.Concat(_host.Log.Warnings));
        Assert.InRange(DailyDraws.Mode(Utility.GetTime()), 1, 6);
        Assert.Equal(2, DailyDraws.Deals(1).Count(id => ResourceItem.Get(id)!.ContainsTag(Tag.DAILY_DEAL)));
    }

    [Fact]
    public void EachTextIsDefinedOnceAndTranslatedWithTheSamePlaceholders()
    {
        const string korean = "_Korean";
        var texts = Utility.LoadXml("Strings.xml").GetChildren("//String")
            .ToLookup(entry => entry.GetAttributeText("Key")!, entry => entry.InnerText);

        Assert.Empty(texts.Where(text => text.Count() > 1).Select(text => text.Key));
        Assert.Empty(texts
            .Where(text => text.Key.EndsWith(korean))
            .Where(text => texts[text.Key[..^korean.Length]].FirstOrDefault() is not { } english
                || !Placeholders(english).SetEquals(Placeholders(text.First())))
            .Select(text => text.Key));

        static HashSet<string> Placeholders(string text) => [.. Regex.Matches(text, @"\{\d+").Select(m => m.Value)];
    }
}
