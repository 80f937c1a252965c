/*
 * Checks text lookup, levelled texts and lists, the reading of the text table, English ordinals
 * and the word filter. Tests pack texts or files first and then choose a language or call Init,
 * because lookups and the filter work from what was loaded before. What goes wrong is read back
 * from the host's log or from the missing-text callback.
 */
using System.Globalization;
using static Gloamtide.Data.LocalizerUtility;

namespace Gloamtide.Data.Tests;

public sealed class LocalizerTests : DataTest
{
    [Fact]
    public void TheLanguageWinsThenTheNeutralTextThenTheKey()
    {
        // In the verbatim string \n is a backslash and a letter. The lookup turns it into a line
        // break and trims both ends, and of the two entries for Two the first counts.
        Texts("Hi=Hi {0}", "Hi_Korean=안녕 {0}", @"Two= a\nb\n", "Two=second");
        var missing = new List<string>();
        DataInputs.Get().OnMissingText = missing.Add;
        Speak("Korean");

        // Korean has its own text, and the number is written with the device's decimal comma.
        // French has none and falls back to the neutral text.
        Assert.Equal(("안녕 {0}", "안녕 0,5", "Hi 5"), (L("Hi"), L("Hi", 0.5), LIn("French", "Hi", 5)));
        Assert.Equal("a\nb", L("Two"));
        Assert.Equal(("or 1", null), (LOr("Nope", "or {0}", 1), LRaw("Nope", null)));
        // LOr and LRaw have a fallback and report nothing. L reports the key and then uses it as
        // the format.
        Assert.Empty(missing);
        Assert.Equal("2 Cards", L("{0} Cards", 2));
        Assert.Equal(["{0} Cards"], missing);
    }

    [Fact]
    public void LevelsFallDownwardAndListsStopAtAGap()
    {
        Texts("K=plain", "K_0=zero", "K_1=one", "K_2=two", "K_2_Korean=둘", "K_4=four", "K_3_Korean=셋", "C_1=80FF0001");
        Speak("Korean");

        // Level 0 answers the key itself, although K and K_0 have texts. Level 5 has none and
        // falls to level 4.
        Assert.Equal(
            ["K", "one", "둘", "셋", "four", "four"], Enumerable.Range(0, 6).Select(level => LLevel("K", level)));
        // Lists start at 1 and need a neutral text: K_3 exists only in Korean, so the list ends
        // there and K_4 is not reached.
        Assert.Equal(["one", "둘"], Localizer.Get().GetList("K"));
        // The digits are alpha, red, green, blue: 80 is the alpha of 128.
        Assert.Equal([new ByteColor(255, 0, 1, 128)], Localizer.Get().GetColorList("C"));
    }

    [Fact]
    public void TheTableIsReadUntilOnceWholeAndTheFirstDefinitionWins()
    {
        // The entry without a key makes the read fail, but A was stored before it and can be
        // found.
        Pack("Strings.xml", "<Strings><String Key='A'>first</String><String>no key</String></Strings>");
        Assert.Equal("first", L("A"));
        Assert.False(Localizer.INITIALIZED);

        // Each lookup reads it again until a read succeeds.
        Localizer.Get().AddString("Set", "by hand");
        Assert.Equal(2, Host.Log.TakeErrors().Count);
        Texts("A=second", "Set=read", "B=read");
        // Entries already in the table, from the failed read or added by hand, hold against the
        // later file.
        Assert.Equal(("first", "by hand", "read"), (L("A"), L("Set"), L("B")));
        Assert.True(Localizer.INITIALIZED);

        // Packs that open after a whole read leave the table as it is.
        Texts("B=changed");
        Assert.Equal("read", L("B"));
        // Unlike the file, AddString replaces an entry, and an empty text makes the lookup answer
        // the key.
        Localizer.Get().AddString("A", "");
        Assert.Equal("A", L("A"));
    }

    /// <summary>
    /// 11 and 112 take th in spite of their last digit, and numbers below 1 get no ending.
    /// </summary>
    [Fact]
    public void OrdinalsAreEnglish() => Assert.Equal(
        "-3 0 1st 2nd 3rd 4th 11th 112th 122nd 1001st",
        string.Join(' ', new[] { -3, 0, 1, 2, 3, 4, 11, 112, 122, 1001 }.Select(LOrdinal)));

    [Fact]
    public void BannedWordsAreMaskedInFileOrderAndLowerCaseOnly()
    {
        BadWordFilter.Init();
        Assert.Equal("ab", BadWordFilter.FilterString("ab"));
        Assert.Equal(["Failed to load banned keywords", "BadWordFilter not initialized!"], Host.Log.Warnings);

        Pack("BannedKeywords.txt", "AB,\n de ,,abc");
        BadWordFilter.Init();

        // The empty piece between the two commas is counted as a word.
        Assert.Contains("Loaded 4 bad words", Host.Log.Lines);
        // ab is masked first, so abc no longer occurs, and then de is masked. Upper case in the
        // input is not matched.
        Assert.Equal("**c** AB", BadWordFilter.FilterString("abcde AB"));
        Assert.Equal((true, false), (BadWordFilter.ContainsBadWord("tide"), BadWordFilter.ContainsBadWord("TIDE")));
    }

    [Fact]
    public void BannedWordsAreLowerCasedInTheDevicesCulture()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        Pack("BannedKeywords.txt", "KILIÇ");
        BadWordFilter.Init();

        Assert.Equal(("*****", "kiliç"), (BadWordFilter.FilterString("kılıç"), BadWordFilter.FilterString("kiliç")));
    }
}
