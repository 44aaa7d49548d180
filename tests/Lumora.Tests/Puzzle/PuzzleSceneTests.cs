using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class PuzzleSceneTests
{
    [Fact]
    public void A_new_player_starts_at_level_one_and_only_level_one_is_open()
    {
        using var game = new GameHarness();
        var controller = game.Host.EnterPuzzle();

        Assert.Equal(0, controller.LastCompletedLevelNumber);
        var level = game.Host.PlayToday();
        Assert.Equal(1, level.levelData.GameLevelNumber);
        var levels = controller.Catalogue.AllLevels().ToList();
        Assert.False(controller.IsLevelLocked(levels[0]));
        Assert.All(levels.Skip(1), l => Assert.True(controller.IsLevelLocked(l)));
    }
}
