using Lumora.Automation;

namespace Lumora.Tests.Menus;

public sealed class TourTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("arabic")]
    public void The_tour_reaches_every_screen_of_the_shipped_game_in_order(string? language)
    {
        using var game = new GameHarness(language: language);
        var captured = new List<string>();
        var tour = new Tour(game.Host, captured.Add, game.Seed);

        var result = tour.Run();

        Assert.Empty(tour.Missed);
        Assert.Equal(0, result);
        Assert.Equal(TourStop.All, captured);
    }
}
