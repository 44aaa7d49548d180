/*
 * Checks the conversions behind the delay between rewarded videos: milliseconds to the countdown's
 * text, the setting's text to a time span, and the stored end time to text and back.
 */
using Lumora.Rewards;

namespace Lumora.Tests.Rewards;

public sealed class RewardDelayTests
{
    /// <summary>
    /// Whole hours are dropped: 5,399,000 ms is 1:29:59 and shows 29:59. A started second still
    /// counts, so 9,983.3 ms shows 00:10, while negative values and NaN show 00:00.
    /// </summary>
    [Theory]
    [InlineData(10_000.0, "00:10")]
    [InlineData(9_983.3, "00:10")]
    [InlineData(9_000.0, "00:09")]
    [InlineData(42_000.0, "00:42")]
    [InlineData(5_399_000.0, "29:59")]
    [InlineData(3_903_000.0, "05:03")]
    [InlineData(0.0, "00:00")]
    [InlineData(-16.7, "00:00")]
    [InlineData(double.NaN, "00:00")]
    public void The_countdown_shows_minutes_and_seconds_without_hours(double milliseconds, string shown) =>
        Assert.Equal(shown, RewardDelay.Countdown(milliseconds));

    /// <summary>
    /// A value of -1 marks text that must be refused. Hours may pass 23, but minutes may not reach
    /// 60.
    /// </summary>
    [Theory]
    [InlineData("00:00:10", 10)]
    [InlineData("00:05:00", 300)]
    [InlineData("1:30:00", 5400)]
    [InlineData("36:00:00", 129_600)]
    [InlineData("10", -1)]
    [InlineData("-00:00:10", -1)]
    [InlineData("00:60:00", -1)]
    [InlineData("00::10", -1)]
    [InlineData("", -1)]
    [InlineData("a:b:c", -1)]
    public void The_delay_setting_reads_hours_minutes_and_seconds(string text, int seconds)
    {
        var read = RewardDelay.TryParse(text, out var delay);
        Assert.Equal(seconds >= 0, read);
        if (read) Assert.Equal(TimeSpan.FromSeconds(seconds), delay);
    }

    [Fact]
    public void The_stored_end_reads_back_to_the_same_local_time_in_any_culture()
    {
        var end = new DateTime(2030, 1, 15, 12, 0, 10, DateTimeKind.Local).AddTicks(1234567);
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This culture uses a Hijri calendar by default, so formatting that followed the
            // culture would write another year.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            Assert.True(RewardDelay.TryReadEnd(RewardDelay.WriteEnd(end), out var read));
            Assert.Equal(end.Ticks, read.Ticks);
            Assert.Equal("2030-01-15T12:00:10.1234567", RewardDelay.WriteEnd(end));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
