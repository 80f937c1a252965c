/*
 * Reads the shipped texts, items and achievements with the game's own readers and checks that they
 * agree with each other, with the pictures and with the source code. Tests that need records call
 * LocalContent.Load first, while the text checks read Strings.xml or ask LocalizerUtility
 * directly. The last test searches the source folder for text lookups, counts the arguments of
 * each and compares them with the placeholders of the text.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Gloamtide.Engine;

namespace Gloamtide.Data.Tests;

/// <summary>The content that ships with the game, read by the real readers.</summary>
public sealed class ShippedContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with a fresh host and disposes
    /// it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheTextsAreBuiltInAndTheTablesLoadCleanly()
    {
        // Asked before LocalContent.Load, so this text has to be there without it. The null
        // fallback makes a missing key visible.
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
        // A lookup keeps repeated keys, where a dictionary would throw, and gives an empty
        // sequence for an unknown key. The two checks below rely on both.
        var texts = Utility.LoadXml("Strings.xml").GetChildren("//String")
            .ToLookup(entry => entry.GetAttributeText("Key")!, entry => entry.InnerText);

        Assert.Empty(texts.Where(text => text.Count() > 1).Select(text => text.Key));
        // Hi_Korean needs a text under Hi, found by cutting off the suffix. The check runs one
        // way: a text without a translation passes.
        Assert.Empty(texts
            .Where(text => text.Key.EndsWith(korean))
            .Where(text => texts[text.Key[..^korean.Length]].FirstOrDefault() is not { } english
                || !Placeholders(english).SetEquals(Placeholders(text.First())))
            .Select(text => text.Key));

        // The pattern ends after the index, so a format behind it is ignored, and the set makes
        // order and repetition irrelevant.
        static HashSet<string> Placeholders(string text) => [.. Regex.Matches(text, @"\{\d+").Select(m => m.Value)];
    }

    [Fact]
    public void EveryIdHasItsRecordAndEveryRecordItsPictures()
    {
        LocalContent.Load();
        var (items, quests) = (ResourceManager.Get().items.Values, ResourceManager.Get().achievements.Values);
        var referred = items.SelectMany(item => item.addItems.Select(add => add.id)
                .Concat(item.addItemsByLevel.Select(add => add.id))
                .Append(item.boosterID)
                .Append(item.clearRewardItemID))
            .Concat(quests.SelectMany(quest => quest.addItems.Select(add => add.id).Append(quest.rewardItemID)));
        // Matches any child of an Item whose element name contains Sprite, so a new kind of
        // picture element is covered without a change here.
        var pictures = Utility.LoadXml("Items.xml").GetChildren("//Item/*[contains(name(), 'Sprite')]");

        // Zero stands for no reference. Negative ids are looked up like the others.
        Assert.DoesNotContain(referred, id => id != 0 && ResourceItem.Get(id) == null);
        // Assert.All passes on an empty list, so a query that finds nothing has to fail here.
        Assert.NotEmpty(pictures);
        Assert.All(pictures.Select(path => path.InnerText), path => Assert.NotNull(Utility.LoadResource<Sprite>(path)));
        Assert.Empty(items
            .Where(item => item.type == ResourceItem.Type.AVATAR)
            .Where(item => item is not { sprite: not null, spriteCard: not null, spriteCircle: not null })
            .Select(item => item.id));
    }

    [Fact]
    public void EveryTextThatTheCodeAsksForExistsAndFitsItsArguments()
    {
        // A call with a literal key, and whatever follows the key up to the matching bracket.
        var call = new Regex(@"\bL\(\s*""(?<key>[^""{]+)""(?<rest>(?>[^()]|(?<open>\()|(?<-open>\)))*)\)");
        // The key group stops at a brace, so a literal key that is itself a format, such as "{0}
        // Cards", is left out.
        var calls = Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => call.Matches(File.ReadAllText(file)))
            .Select(match => (Key: match.Groups["key"].Value, Arguments: CountArguments(match.Groups["rest"].Value)))
            .ToList();

        Assert.NotEmpty(calls);
        Assert.DoesNotContain(calls, text => !Fits(text.Key, text.Arguments));

        // A text with {1} needs two arguments. Arguments beyond the highest placeholder are
        // accepted, but a missing key is not.
        static bool Fits(string key, int arguments) => LocalizerUtility.LRaw(key, null) is { } text
            && Regex.Matches(text, @"\{(\d+)")
                .All(place => int.Parse(place.Groups[1].Value, CultureInfo.InvariantCulture) < arguments);
    }

    /// <summary>
    /// Each argument after the key is preceded by a comma outside inner brackets: ", a, F(b, c)"
    /// counts 2, because the third comma is at depth 1. The depth is updated on the left of the
    /// &amp;&amp; so that it follows every character.
    /// </summary>
    private static int CountArguments(string afterKey)
    {
        int depth = 0;
        return afterKey.Count(c => (depth += c switch { '(' => 1, ')' => -1, _ => 0 }) == 0 && c == ',');
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the test has to run where the source
    /// tree still lies at its build path.
    /// </summary>
    private static string SourceFolder([CallerFilePath] string thisFile = "") =>
        Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "..", "src");
}
