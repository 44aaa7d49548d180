/*
 * Runs the menu's daily gate through a whole game harness whose wall clock is the field "now", so
 * a test moves time by assigning it. Start comes first in each test that needs the menu: it seeds
 * the preferences, launches the game and gets past the consent dialog. After that the tests let
 * host time run, because the gate looks at the wall clock only at its periodic checks, and compare
 * the gate's state, the two menu entries and the stored start. Dispose ends the harness that Start
 * left in the field.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Puzzle;
using Lumora.Tests.Framework;
using Lumora.Tests.Menus;

namespace Lumora.Tests.Puzzle;

/// <summary>The daily gate on the shipped menu (a waiting period of one day, a check every 5 seconds), on a wall clock the test moves.</summary>
public sealed class DailyGateTests : IDisposable
{
    private static readonly DateTime Morning = new(2026, 12, 24, 9, 0, 0, DateTimeKind.Local);
    private const double Day = 86400;

    /// <summary>
    /// The harness gets a lambda that reads this field, so a new value reaches the running game at
    /// once, without a restart.
    /// </summary>
    private DateTime now = Morning;
    private GameHarness? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Launches the game with the given text as the stored start; null writes no preferences, which
    /// makes it a first launch.
    /// </summary>
    private GameHarness Start(string? stored = null)
    {
        game = new GameHarness(language: "arabic", options: o => o with { WallClock = () => now }, seedData: data =>
        {
            // The file has to exist before the game starts, since the gate decides while the menu
            // loads.
            if (stored is not null)
                File.WriteAllText(Path.Combine(data, PlayerPrefs.FileName), new JsonObject { ["string"] = new JsonObject { [LoghzYawmi.PreferenceKey] = stored } }.ToJsonString());
        });
        game.Host.WaitForMenu();
        // A first start with the shipped settings asks for the ad consent before anything else.
        if (EngineObject.FindObjectOfType<Lumora.Rewards.GDPRdialog>() is not null) game.Host.ConfirmConsent();
        return game;
    }

    private static LoghzYawmi Gate => EngineObject.FindObjectOfType<LoghzYawmi>()!;

    private static string Stored => PlayerPrefs.GetString(LoghzYawmi.PreferenceKey, "");

    /// <summary>
    /// The round-trip format keeps fractions of a second and the offset of a local time, so stored
    /// texts can be compared exactly.
    /// </summary>
    private static string Form(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Exactly one of the two menu entries may be active, so both are checked: a state with both or
    /// neither fails whichever value is asked for.
    /// </summary>
    private static bool Shows(bool open) => MenuScene.Menu.LoghzYawmi.gameObject.activeSelf == open && MenuScene.Menu.NoLoghzYawmi.gameObject.activeSelf == !open;

    [Fact]
    public void The_first_launch_shuts_the_gate_stores_the_start_and_opens_at_the_first_check_after_a_day()
    {
        var game = Start();
        Assert.False(Gate.isRewardReady);
        Assert.True(Shows(open: false));
        Assert.Equal(Form(Morning), Stored);
        Assert.Empty(LogSink.Memory.Errors);

        // One second short of the period; the wait of 5.5 seconds is long enough to include a
        // check, which must leave the gate shut.
        now = Morning.AddSeconds(Day - 1);
        game.Host.Wait(5.5);
        Assert.False(Gate.isRewardReady);
        now = Morning.AddSeconds(Day + 1);
        game.Host.Wait(1);
        // Between two checks the clock has passed the day, but the gate waits for its next check.
        Assert.False(Gate.isRewardReady);
        // Together with the second before it this is 6 seconds, more than one interval, so a check
        // has now seen the later clock.
        game.Host.Wait(5);
        Assert.True(Shows(open: true));

        // Open for the rest of the visit, whatever is stored meanwhile.
        PlayerPrefs.SetString(LoghzYawmi.PreferenceKey, Form(now));
        // Long enough for two more checks, which would find a start of this very moment if they
        // still read it.
        game.Host.Wait(11);
        Assert.True(Shows(open: true));
    }

    /// <summary>
    /// The rows cover both sides of the period, other date formats, the ends of the DateTime range
    /// with offsets that push past them, and a very long text. The earliest dates count as long
    /// past and open the gate; the latest lie too far ahead and restart the period.
    /// </summary>
    public static TheoryData<string, double, bool, bool> StoredStarts => new()
    {
        // what is stored, the seconds from now it means (NaN: none), the gate opens, a new period starts now with a warning
        { "two days ago", -2 * Day, true, false },
        { "an hour ago", -3600, false, false },
        { "an hour ahead", 3600, false, false },
        { "two days ahead (the clock was set back)", 2 * Day, false, true },
        { "12/24/2026 09:00:00", double.NaN, false, true },
        { "24.12.2026 09:00", double.NaN, false, true },
        { "garbage", double.NaN, false, true },
        { "0001-01-01T00:00:00.0000000", double.NaN, true, false },
        { "0001-01-01T00:00:00.0000000+14:00", double.NaN, true, false },
        { "9999-12-31T23:59:59.9999999Z", double.NaN, false, true },
        { "9999-12-31T23:59:59.9999999-14:00", double.NaN, false, true },
        { new string('9', 10000), double.NaN, false, true },
    };

    [Theory]
    [MemberData(nameof(StoredStarts))]
    public void A_stored_start_opens_or_shuts_the_gate_and_one_that_does_not_read_or_lies_far_ahead_starts_a_new_period(string what, double offset, bool open, bool restarted)
    {
        // With an offset the first column is only a label and the text is built from the morning;
        // with NaN the first column itself is stored.
        var text = double.IsNaN(offset) ? what : Form(Morning.AddSeconds(offset));
        Start(text);
        Assert.Equal(open, Gate.isRewardReady);
        Assert.True(Shows(open));
        // A start that is kept must stay as it was, character for character; only a rejected one
        // is overwritten with the current time.
        Assert.Equal(restarted ? Form(Morning) : text, Stored);
        Assert.Equal(restarted, LogSink.Memory.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("[LoghzYawmi] ", StringComparison.Ordinal)));
        Assert.Empty(LogSink.Memory.Errors);
    }

    /// <summary>
    /// Fractions round up, so 86399.2 seconds show as 24:00:00 and zero appears only when nothing
    /// is left. Hours run on past a day: 90061 = 25 * 3600 + 61 gives 25:01:01. Negative time is
    /// held at zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    [InlineData(0.4, "00:00:01")]
    [InlineData(59, "00:00:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(86399.2, "24:00:00")]
    [InlineData(90061, "25:01:01")]
    public void The_countdown_shows_hours_minutes_and_seconds_counting_whole_seconds_up(double seconds, string text)
    {
        Assert.Equal(text, LoghzYawmi.CountdownText(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void The_not_yet_button_counts_down_each_second_and_plays_wrong_and_explains_itself_when_tapped()
    {
        // One hour of the day is used up, which leaves 23:00:00 on the first frame.
        var game = Start(Form(Morning.AddHours(-1)));
        var sounds = new List<string>();
        // The recorder goes in after the launch, so only sounds from here on are listed.
        Sounds.Player = new RecordingSounds(sounds);
        game.Step();
        Assert.Equal("23:00:00", Gate.countdownText!.text);
        now = now.AddSeconds(1);
        game.Step();
        Assert.Equal("22:59:59", Gate.countdownText.text);

        game.Host.Tap(MenuScene.Menu.NoLoghzYawmi.gameObject);
        game.Host.Wait(0.3);
        Assert.Contains("wrong", sounds);
        Assert.True(Gate.explanation!.activeInHierarchy);
        // The open explanation has a text of its own that must follow the clock too, not keep the
        // time of the tap.
        now = now.AddSeconds(1);
        game.Step();
        Assert.Contains("22:59:58", Gate.explanationText!.text);

        // The back key closes the explanation only, not the menu under it.
        game.Host.PressKey(KeyCode.Escape);
        game.Step();
        Assert.False(Gate.explanation.activeSelf);
        Assert.False(MenuScene.Menu.exiteanswer.activeSelf);
    }

    [Fact]
    public void A_new_level_completed_then_the_menu_shuts_the_gate_with_a_period_from_that_moment_and_the_streak_on_the_entry()
    {
        // A start two days back has run out, so the gate is open and the puzzle can be entered
        // from the menu.
        var game = Start(Form(Morning.AddDays(-2)));
        game.Host.EnterPuzzle();
        game.Host.PlayToday();
        var popup = game.Host.FinishLevel();
        // Completing the level only removes the stored start; the new period is not written until
        // the menu is back.
        Assert.Equal("", Stored);
        Assert.True(game.Host.RunUntil(() => popup.animationEnumerator is null));

        // Three hours pass between completion and return, which tells the two moments apart: the
        // period must count from 12:00, not from 9:00, and so shows the full 24 hours.
        now = Morning.AddHours(3);
        game.Host.Tap(popup.mainButton!.gameObject);
        game.Host.WaitForMenu();
        Assert.False(Gate.isRewardReady);
        Assert.True(Shows(open: false));
        Assert.Equal(Form(Morning.AddHours(3)), Stored);
        Assert.Equal("24:00:00", Gate.countdownText!.text);
        Assert.Equal(1, DailyStreak.Current(now, Day));
        Assert.True(Gate.streakText!.transform.parent!.gameObject.activeSelf);
    }
}
