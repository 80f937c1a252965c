/*
 * Checks the value helpers: time and number formats, colours, encodings, scrambling, curves,
 * rotation and arrays. Most tests feed fixed inputs to static methods and compare exact results,
 * so rounding, truncation and culture are part of what is pinned. Some work with state from the
 * host, namely its clock, preferences and log, and one runs on a thread of its own.
 */
using System.Numerics;
using Gloamtide.Engine;

namespace Gloamtide.Data.Tests;

public sealed class UtilityValueTests : DataTest
{
    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1. The first form keeps zero units below the largest, the
    /// second drops them and counts days as hours, and the clock shows hours only when there are
    /// some. For -65 the remainder keeps its sign, hence -01:-05.
    /// </summary>
    [Theory]
    [InlineData(0, "0s", "0s", "00:00")]
    [InlineData(60, "1m 0s", "1m", "01:00")]
    [InlineData(3599, "59m 59s", "59m 59s", "59:59")]
    [InlineData(3601, "1h 0m 1s", "1h 1s", "01:00:01")]
    [InlineData(90061, "1d 1h 1m 1s", "25h 1m 1s", "25:01:01")]
    [InlineData(-65, "-5s", "0s", "-01:-05")]
    public void Countdowns(int seconds, string full, string sparse, string clock) => Assert.Equal(
        (full, sparse, clock),
        (Utility.BeautyTimeHHMMSS(seconds), Utility.BeautyTimeHMS(seconds), Utility.BeautyTime(seconds)));

    /// <summary>
    /// 75.25 is 1 minute, 15 seconds and 25 hundredths. 0.29f lies slightly below 0.29 and must
    /// still give 29, while 59.999996f must not carry into the next minute.
    /// </summary>
    [Theory]
    [InlineData(75.25f, "01:15:25")]
    [InlineData(0.29f, "00:00:29")]
    [InlineData(59.999f, "00:59:99")]
    [InlineData(59.999996f, "00:59:99")]
    [InlineData(3f, "00:03:00")]
    public void HundredthsAreTruncated(float seconds, string expected) =>
        Assert.Equal(expected, Utility.BeautyTime2(seconds));

    [Theory]
    [InlineData(0, "Time_JustNow", "")]
    [InlineData(30, "Time_JustNow", "00:02 left")]
    [InlineData(60, "1 Time_Minute ", "00:02 left")]
    [InlineData(7200, "2 Time_Hours ", "02:01 left")]
    [InlineData(86310, "23 Time_Hours ", "1d left")]
    [InlineData(86400, "1 Time_Day", "1d left")]
    [InlineData(-60, "Time_JustNow", "00:00 left")]
    public void TimePastAndTimeLeft(int seconds, string past, string left)
    {
        Texts("String_DayLeft={0}d left", "String_TimeLeft={0} left");
        // No text is packed for the Time_ keys, so they appear as they stand, with the blank that
        // follows minutes and hours. The time left runs high: 7200 seconds read 02:01, and 90
        // seconds short of a day already read 1d.
        Assert.Equal((past, left), (Utility.ToPrettyFormat(seconds), Utility.ToLeftTimeFormat(seconds)));
    }

    [Fact]
    public void DatesFollowTheRuntimesClock()
    {
        var now = Host.Clock.GetUtcNow();

        Assert.Equal(now.ToUnixTimeSeconds(), Utility.GetTime());
        // 1.7 milliseconds are rounded to 2.
        Assert.Equal(now.UtcDateTime.AddMilliseconds(2), Utility.FromSeconds(Utility.GetTime() + 0.0017));
        // The exact quotient also requires that tomorrow begins at midnight.
        Assert.Equal(DailyDraws.Day(Utility.GetTime()) + 1, Utility.GetTommorow().ToSeconds() / 86400);
    }

    [Fact]
    public void OnlyShownNumbersFollowTheDevice()
    {
        Utility.SetDouble("tide", 0.1 + 0.2);

        // Shown numbers take the device's dots between thousands, and the money form rounds to a
        // whole number.
        Assert.Equal(("1.234.567", "1.235"), (1234567.ToComma(), 1234.6f.ToMoneyNum()));
        // The stored text ignores the culture and keeps enough digits to give back the same
        // double.
        Assert.Equal("0.30000000000000004", Preferences.GetString("tide"));
        Assert.Equal((0.1 + 0.2, 2.5), (Utility.GetDouble("tide"), Utility.GetDouble("absent", 2.5)));
        // Each part weighs a thousand times the next: 1 * 1000000 + 2 * 1000 + 3. With two parts,
        // 2.10 gives 2010 and so ranks below any three-part version from 1.0.0 on.
        Assert.Equal((1002003, 2010), (Utility.GetVersionInt("1.2.3"), Utility.GetVersionInt("2.10")));
        Assert.Throws<FormatException>(() => Utility.GetVersionInt("1..2"));
        // Despite its name, ToTitleCase leaves the letters after the first in upper case.
        Assert.Equal(("Hello", "HELLO"), (Utility.FirstLetterToUpper("hELLO"), Utility.ToTitleCase("hELLO")));
    }

    [Fact]
    public void ColoursAreReadAlphaFirstAndTaggedAlphaLast()
    {
        // The alpha 80 moves from the front of the number to the end of the tag.
        Assert.Equal("<color=#01B50280>x</color>", Utility.ColorText("x", 0x8001B502));
        Assert.Equal(0x8001B502, Utility.ToColor(Utility.HexToColor("8001b502")));
        // Channels are clamped to 0 and 1, so 2 becomes FF and -1 becomes 00. Half is rounded up
        // to 80, and the alpha defaults to FF.
        Assert.Equal(0xFFFF0080, Utility.ToColor(new Color(2, -1, 0.5f)));
        // Six digits lack the alpha and are refused.
        Assert.ThrowsAny<ArgumentException>(() => Utility.HexToColor("01B502"));
    }

    [Fact]
    public void BytesAndTexts()
    {
        Assert.Equal("0cc175b9c0f1b6a831c399e269772661", Utility.MD5([(byte)'a']));
        // The character takes three bytes in UTF-8, which fill four Base64 digits without padding.
        Assert.Equal(("66y8", "물"), (Utility.EncodeBase64("물"), Utility.DecodeBase64("66y8")));
        Assert.Equal([10, 255], Utility.ConvertHexStringToByteArray("0aFF"));
        Assert.EndsWith(
            "ABC", Assert.Throws<ArgumentException>(() => Utility.ConvertHexStringToByteArray("ABC")).Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(10_000)]
    public void ScramblingIsUndoneAndUnmarkedInputPassesOrIsDropped(int length)
    {
        // The cast wraps after 255, so the long input holds each byte value many times. It starts
        // 0, 1, 2 and cannot be mistaken for the marker.
        byte[] plain = [.. Enumerable.Range(0, length).Select(i => (byte)i)];
        byte[] scrambled = Pipe(plain, (from, to) => Utility.ScrambleStream(from, to, 90));

        // The four marker bytes are written unscrambled, even for empty input, and each byte after
        // them is combined with 90 by exclusive or.
        Assert.Equal([0x4E, 0x45, 0x4B, 0x4F, .. plain.Select(value => (byte)(value ^ 90))], scrambled);
        Assert.Equal(plain, Pipe(scrambled, (from, to) => Utility.UnscrambleStream(from, to, 90, onlyEncrypt: true)));
        // Input without the marker passes unchanged, also when it is shorter than the marker. With
        // onlyEncrypt, on the next line, it yields nothing.
        Assert.Equal(plain, Pipe(plain, (from, to) => Utility.UnscrambleStream(from, to, 90)));
        Assert.Empty(Pipe(plain, (from, to) => Utility.UnscrambleStream(from, to, 90, onlyEncrypt: true)));

        static byte[] Pipe(byte[] input, Action<Stream, Stream> through)
        {
            using var output = new MemoryStream();
            through(new MemoryStream(input), output);
            return output.ToArray();
        }
    }

    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(0.5f, 1.75f, 2.125f, 2.34375f)]
    [InlineData(1, 4, 4, 4)]
    public void CurvesThroughZeroOneFourAndEleven(float mu, float cubic, float catmullRom, float hermite)
    {
        // At 0 and 1 the curves meet the inner points 1 and 4, and the outer points only bend the
        // way between. Catmull-Rom at 0.5 is (9 * 1 + 9 * 4 - 0 - 11) / 16 = 2.125.
        Assert.Equal(cubic, Utility.CubicInterpolation(0, 1, 4, 11, mu));
        Assert.Equal(catmullRom, Utility.ScalarCubicInterpolate(0, 1, 4, 11, mu));
        Assert.Equal(hermite, Utility.HermiteInterpolate(new(0), new(1), new(4), new(11), mu, 0.5f, 0.5f).Y);
    }

    [Fact]
    public void TheClockAndTheCipherNeedNoRuntime()
    {
        (Exception? clock, Exception? cipher) = (null, null);
        // Exceptions are recorded inside the thread and judged after Join, because one that
        // escapes a plain thread would end the whole test process.
        var worker = new Thread(() =>
        {
            clock = Record.Exception(() => Assert.True(Utility.GetTime() > 0 && Utility.GetTommorow().Year > 1970));
            cipher = Record.Exception(() => AES.Decrypt(AES.Encrypt("tide")));
        });
        worker.Start();
        worker.Join();

        Assert.Null(clock);

        // The key itself is set only on some machines.
        Assert.True(cipher is null || cipher.Message.Contains(DataInputs.ContentKeyVariable), cipher?.Message);
    }

    /// <summary>
    /// A positive angle turns counterclockwise, taking (2, 1) about (1, 1) to (1, 2). The depth of
    /// 5 stays the point's own, and the tolerance covers the rounding of sine and cosine.
    /// </summary>
    [Fact]
    public void PointsTurnAboutAnOrigin() =>
        Assert.True(Vector3.Distance(new(1, 2, 5), Utility.RotateVector2D(new(2, 1, 5), new(1, 1, 9), 90)) < 1e-5f);

    [Fact]
    public void ArraysGrowShrinkAndAreReadSafely()
    {
        // A null array counts as empty. The three additions give 4, 5, 0, deleting index 1 leaves
        // 4, 0, and index 2 is then out of range, which logs a warning and changes nothing.
        int[]? array = null;
        ArrayHelper.AddArrayElement(ref array, 4);
        ArrayHelper.AddArrayElement(ref array, 5);
        ArrayHelper.AddArrayElement(ref array);
        ArrayHelper.DeleteArrayElement(ref array, 1);
        ArrayHelper.DeleteArrayElement(ref array, 2);

        Assert.Equal([4, 0], array);
        Assert.Equal(["invalid index in DeleteArrayElement: 2"], Host.Log.Warnings);
        // Indexes -1 and 2 lie outside the array and answer the fallback 9.
        Assert.Equal([9, 4, 0, 9], Enumerable.Range(-1, 4).Select(index => array.GetSafe(index, 9)));
        Assert.Equal([0], array.SubArray(1));
    }
}
