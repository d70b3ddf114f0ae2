/*
 * Pins the text that TovanUtil makes from large numbers and from durations in seconds. Compact
 * numbers depend on the current culture, so those tests run the call inside WithCulture, which
 * sets a culture and puts the old one back. One table of values serves both the BigInteger and the
 * int overload, and further tests cover other cultures, extremes and random values. The duration
 * tests need no culture wrapper.
 */
using System.Globalization;
using System.Numerics;
using CsCheck;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Rules;

public class FormattingTests
{
    /// <summary>
    /// The suffix follows the length of the number's text, and up to four characters are shown in
    /// full. Extra digits are cut before formatting, so 123456 gives 123.4k, not 123.5k. A cut
    /// value can still round up: 999999999 loses four digits, and 99999 / 100 = 999.99 shows as
    /// 1,000.0.
    /// </summary>
    public static TheoryData<long, string> CompactNumbers => new()
    {
        { 0, "0" },
        { 7, "7" },
        { 999, "999" },
        { 1234, "1,234" },
        { 9999, "9,999" },
        { 10000, "10.0k" },
        { 12345, "12.3k" },
        { 123456, "123.4k" },
        { 999999, "999.9k" },
        { 1000000, "1.0m" },
        { 1234567, "1.2m" },
        { 12345678, "12.3m" },
        { 999999999, "1,000.0m" }, // 999.99 shown with one decimal
        { 1000000000, "1.0b" },
        { 123456789012, "123.4b" },
        { 1234567890123, "1.2t" },
        { long.MaxValue, "9,223,372.0t" },
        { -1, "-1" },
        { -999, "-999" },
        { -1000, "-1.0k" }, // the sign counts as a character: five of them
        { -1234, "-1.2k" },
        { -99999, "-99.9k" },
        { -999999, "-1.0m" }, // seven characters: "-99" ÷ 100
        { long.MinValue, "-9,223,372.0t" },
    };

    /// <summary>
    /// The finally block restores the culture even when the body throws, so later code on the same
    /// thread does not format with the wrong separators.
    /// </summary>
    static T WithCulture<T>(string name, Func<T> body)
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            return body();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [MemberData(nameof(CompactNumbers))]
    public void Compact_number_text(long value, string text)
    {
        Assert.Equal(text, WithCulture("en-US", () => TovanUtil.numToString(new BigInteger(value))));
        // Values outside the int range are checked only through BigInteger, because the cast would
        // wrap them into other numbers.
        if (value is >= int.MinValue and <= int.MaxValue)
        {
            Assert.Equal(text, WithCulture("en-US", () => TovanUtil.numToString((int)value)));
        }
    }

    [Theory]
    [InlineData(1234, "1.234")]
    [InlineData(12345, "12,3k")]
    [InlineData(999999999, "1.000,0m")]
    public void Compact_number_text_follows_the_culture(int value, string text)
    {
        Assert.Equal(text, WithCulture("de-DE", () => TovanUtil.numToString(value)));
    }

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so the formatting must not depend on
    /// negating it as one.
    /// </summary>
    [Fact]
    public void Compact_number_text_of_the_int_extremes()
    {
        Assert.Equal("2.1b", WithCulture("en-US", () => TovanUtil.numToString(int.MaxValue)));
        Assert.Equal("-2.1b", WithCulture("en-US", () => TovanUtil.numToString(int.MinValue)));
    }

    [Fact]
    public void Compact_number_text_never_fails_for_any_64_bit_value()
    {
        Gen.Long.Sample(v =>
        {
            string text = WithCulture("en-US", () => TovanUtil.numToString(new BigInteger(v)));
            return text.Length > 0;
        });
    }

    /// <summary>
    /// This value has 24 digits, more than any long. Only the suffix is pinned, not the digits
    /// before it.
    /// </summary>
    [Fact]
    public void Compact_number_text_past_19_digits_still_answers()
    {
        BigInteger huge = BigInteger.Parse("123456789012345678901234", CultureInfo.InvariantCulture);
        Assert.EndsWith("t", WithCulture("en-US", () => TovanUtil.numToString(huge)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Minutes do not roll over into hours, so 6000 seconds read 100:00. Two digits are a minimum,
    /// not a limit.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(307, "05:07")]
    [InlineData(6000, "100:00")]
    [InlineData(-1, "-01:59")] // floor: one minute back, 59 seconds on
    public void Minutes_and_seconds(int seconds, string text)
    {
        Assert.Equal(text, TovanUtil.secondsToTime(seconds));
    }

    /// <summary>
    /// Leftover seconds are dropped, not rounded, so 59 still reads as zero minutes. For 93780:
    /// 86400 is one day, 7200 two hours and 180 three minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "00d-00h-00m")]
    [InlineData(59, "00d-00h-00m")]
    [InlineData(93780, "01d-02h-03m")]
    [InlineData(90061, "01d-01h-01m")]
    [InlineData(86399, "00d-23h-59m")]
    [InlineData(864000, "10d-00h-00m")]
    public void Days_hours_minutes(int seconds, string text)
    {
        Assert.Equal(text, TovanUtil.secondsToDHM(seconds));
    }
}
