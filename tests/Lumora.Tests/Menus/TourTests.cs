using Lumora.Automation;

namespace Lumora.Tests.Menus;

public sealed class TourTests
{
    [Theory]
    [InlineData(null, 540, 960)]
    [InlineData("arabic", 540, 960)]
    [InlineData(null, 1280, 720)]
    [InlineData("arabic", 1280, 720)]
    public void The_tour_reaches_every_screen_of_the_shipped_game_in_order(string? language, int width, int height)
    {
        using var game = new GameHarness(language: language);
        game.Host.Resize(width, height);
        // A frame for the screens to take the window's shape, as the window draws one before a player can tap.
        game.Step();
        var captured = new List<string>();
        var tour = new Tour(game.Host, captured.Add, game.Seed);

        var result = tour.Run();

        Assert.Empty(tour.Missed);
        Assert.Equal(0, result);
        Assert.Equal(TourStop.All, captured);
    }
}
