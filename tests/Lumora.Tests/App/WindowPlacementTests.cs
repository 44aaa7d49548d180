/*
 * Checks how the window's place is kept in the preferences between runs. Each preference test
 * starts its own GameHarness before touching PlayerPrefs, then goes through WindowPlacement's Save
 * or Load; the last test needs only the command line.
 */
using Lumora.App;
using Lumora.Engine.Raylib;

namespace Lumora.Tests.App;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// The negative x must survive, as a screen left of the main one gives such coordinates.
    /// </summary>
    [Theory]
    [InlineData(120, 80, 1280, 720, false)]
    [InlineData(-1900, 0, 540, 960, true)]
    public void The_window_place_round_trips_through_the_preferences(int x, int y, int width, int height, bool full)
    {
        using var game = new GameHarness(language: "english");
        var place = new WindowPlace(x, y, width, height, full);
        WindowPlacement.Save(place);

        // Read back as the next start reads it, from the file.
        game.Restart();
        Assert.Equal(place, WindowPlacement.Load());
    }

    /// <summary>
    /// In order: too few fields, no numbers, a size too small, a flag that is neither 0 nor 1, and
    /// a width too large.
    /// </summary>
    [Theory]
    [InlineData("1,2,3")]
    [InlineData("a,b,c,d,e")]
    [InlineData("0,0,10,10,0")]
    [InlineData("0,0,800,600,2")]
    [InlineData("0,0,99999,600,0")]
    public void A_damaged_place_is_logged_forgotten_and_the_window_opens_at_its_default(string text)
    {
        using var game = new GameHarness(language: "english");
        PlayerPrefs.SetString(WindowPlacement.PreferenceKey, text);

        Assert.Null(WindowPlacement.Load());
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{text}\" is no window place"));
        Assert.False(PlayerPrefs.HasKey(WindowPlacement.PreferenceKey));
    }

    [Fact]
    public void A_place_no_window_can_take_is_not_kept()
    {
        using var game = new GameHarness(language: "english");
        // The size is checked on saving too, so a 20 by 20 window leaves no key behind.
        WindowPlacement.Save(new WindowPlace(0, 0, 20, 20, false));
        Assert.False(PlayerPrefs.HasKey(WindowPlacement.PreferenceKey));
    }

    [Fact]
    public void A_chosen_size_leaves_the_players_place_alone()
    {
        Assert.False(CommandLine.Parse([]).line!.SizeGiven);
        Assert.True(CommandLine.Parse(["--size", "1280x720"]).line!.SizeGiven);
    }
}
