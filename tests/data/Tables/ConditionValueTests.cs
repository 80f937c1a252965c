/*
 * Checks ConditionValue, which looks up a value by level and grade from child elements that share
 * a name prefix. The tests wrap the children in a parent element, build the value with a default
 * for absent entries, and then query, change or save it. The level cases run through both XML
 * readers, and the others use the Read helper.
 */
namespace Gloamtide.Data.Tests;

public sealed class ConditionValueTests : DataTest
{
    /// <summary>
    /// A value holds until the next defined level, and level 0 takes the lowest one. An increment
    /// adds up from its own level until another definition takes over: 10 with 0.5 gives 10, 10.5,
    /// 11 and 11.5, which round to the even 10 and 12. A list fills consecutive levels and keeps
    /// them against a single element (2 stays, not 7), while of two single elements the later wins
    /// (9, not 8).
    /// </summary>
    [Theory]
    [InlineData("", "-1 -1 -1 -1 -1")]
    [InlineData("<C Level='1'>100</C><C Level='3'> 150 </C>", "100 100 100 150 150")]
    [InlineData("<CList Level='2'>10, 20</CList>", "10 10 10 20 20")]
    [InlineData("<C Level='1' Increment='10'>100</C>", "100 100 110 120 130")]
    [InlineData("<C Level='1'>100</C><C Level='3' Increment='10'>130</C>", "100 100 120 130 140")]
    [InlineData("<C Level='1' Increment='0.5'>10</C>", "10 10 10 11 12")]
    [InlineData("<C Level='1' Increment='10'>1</C><C Level='2'>2</C>", "1 1 2 2 2")]
    [InlineData("<CList Level='1'>1,2,3</CList><C Level='2'>7</C><C Level='4'>8</C><C Level='4'>9</C>", "1 1 2 3 9")]
    public void LevelsZeroToFourFromEitherReader(string children, string expected)
    {
        string xml = $"<I>{children}</I>";
        ConditionValue<int>[] values = [new(Element(xml), "C", -1), new(LightNode(xml), "C", -1)];

        Assert.All(
            values,
            value => Assert.Equal(expected, string.Join(' ', Enumerable.Range(0, 5).Select(l => value.Get(l)))));
    }

    [Theory]
    [InlineData("<C Level='1' Grade='1'>9</C>", 0, -1)]
    [InlineData("<C Level='1' Grade='4'>9</C>", 2, -1)]
    [InlineData("<C Level='1' Grade='4'>9</C>", 3, 9)]
    [InlineData("<CRepeat MaxGrade='2'/><C Level='1' Grade='5'>9</C>", 0, 9)]
    [InlineData("<CRepeat MaxGrade='2'/><C Level='1'>9</C><CList Level='1' Grade='1'>4</CList>", 2, 9)]
    public void GradesBelowTheLowestAreRefusedOnlyByGrade(string children, int grade, int expected)
    {
        var value = Read(children, -1);

        // A value at grade 4 answers for grade 3 but not for grade 2, where GetByGrade gives the
        // default. Get, on the next line, finds the 9 in each case.
        Assert.Equal(expected, value.GetByGrade(1, grade));
        Assert.Equal(9, value.Get(1, grade));
    }

    [Fact]
    public void ARepeatUpToTheLargestGradeEndsAtTheGradesAKeyHolds()
    {
        var value = Read($"<CRepeat MaxGrade='{int.MaxValue}'/><C Level='1'>9</C>", -1);

        Assert.Equal(9, value.GetByGrade(1, 0));
        // 2147483647 / 1000000 is 2147, the last grade asked for. The repeat must reach it and
        // still end, although its stated maximum is far higher.
        Assert.Equal(9, value.GetByGrade(1, int.MaxValue / 1_000_000));
    }

    [Fact]
    public void TheStoredFormIsReadOnceOnFirstUse()
    {
        var value = Read("<C Level='1'>100</C><C Level='2'>abc</C><C Level='3'>300</C>", 0);
        // Neither Set triggers the reading, or the FormatException would surface here.
        value.Set(5, 1, 0);
        value.Set(6, 9, 0);

        Assert.Throws<FormatException>(() => value.Has());
        // Reading stopped at abc and is not tried again. Level 1 became 100 in place of the 5 set
        // by hand, 300 was never reached, and level 9 kept its 6, so the total is 106.
        Assert.Equal((100, 100, 6, 106f), ((int)value, value.Get(3), value.Get(9), value.total));
    }

    [Fact]
    public void FloatsAndTextsConvertWhateverTheCulture()
    {
        const string rising = "<C Level='1' Increment='0.1'>0.1</C>";

        // Level 3 is two increments above level 1: 0.1 + 2 * 0.1.
        Assert.Equal(0.3f, Read(rising, 0f).Get(3), 1e-6f);
        Assert.Equal("0.3", Read(rising, "").Get(3));
        // Text lists keep the blank after the comma, which number lists tolerate.
        Assert.Equal(" b", Read("<CList Level='1'>a, b</CList>", "").Get(2));
    }

    [Fact]
    public void SavingWritesListElementsUnlessAllIsDefault()
    {
        var target = Element("<I/>");
        // The one value equals the default 5, so nothing is written. In the next call 7.5 differs,
        // so the 5 is written too, sorted by level and not in reading order.
        Read("<C Level='1'>5</C>", 5f).SaveXml(target, "Same");
        Read("<C Level='2' Grade='1'>7.5</C><C Level='1'>5</C>", 5f).SaveXml(target, "Cost");

        Assert.Equal(
            """<CostList Level="1">5</CostList><CostList Level="2" Grade="1">7.5</CostList>""", target.InnerXml);
    }

    private static ConditionValue<T> Read<T>(string children, T absent) =>
        new(Element($"<I>{children}</I>"), "C", absent);
}
