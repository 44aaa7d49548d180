using Lumora.App;
using Lumora.Engine.Raylib;

namespace Lumora.Tests.App;

public sealed class WindowPlacementTests
{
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

    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1280, 1024), new(1280, 0, 1920, 1080)];

    // Kept places read from the preferences (all sound), and where the window opens with the two monitors above.
    [Theory]
    [InlineData("100,50,540,960", "100,50,540,960", true)]
    [InlineData("1400,20,1280,720", "1400,20,1280,720", true)]
    [InlineData("900,500,540,960", "740,64,540,960", true)]
    [InlineData("1270,1000,540,960", "1280,120,540,960", true)]
    [InlineData("3150,1050,540,960", "2660,120,540,960", true)]
    [InlineData("-400,-300,540,960", "0,0,540,960", true)]
    [InlineData("0,0,16384,16384", "1280,0,1920,1080", true)]
    [InlineData("0,0,1280,3000", "0,0,1280,1024", true)]
    [InlineData("1000,0,2000,3000", "1280,0,1920,1080", true)]
    [InlineData("-9000,-9000,540,960", "-9000,-9000,540,960", false)]
    [InlineData("-9000,-9000,9000,9000", "-9000,-9000,1280,1024", false)]
    public void A_kept_place_opens_the_window_whole_on_the_monitor_it_mostly_lies_on(string kept, string opens, bool positioned)
    {
        static WindowPlace Read(string text) => text.Split(',').Select(int.Parse).ToArray() is var n ? new WindowPlace(n[0], n[1], n[2], n[3], false) : default;
        var place = Read(kept);
        Assert.True(place.IsSound);
        Assert.Equal((Read(opens), positioned), (place.FitTo(TwoMonitors, out var onAMonitor), onAMonitor));
    }

    [Fact]
    public void Without_a_monitor_to_ask_a_kept_place_stays_as_it_is()
    {
        var place = new WindowPlace(10, 10, 800, 600, true);
        Assert.Equal(place, place.FitTo([], out _));
    }

    [Fact]
    public void A_place_no_window_can_take_is_not_kept()
    {
        using var game = new GameHarness(language: "english");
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
