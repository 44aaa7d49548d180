/*
 * Earns and spends coins and stores one directory's progress in a running game, restarts it, and
 * checks that a new data manager brings the same values back from disk. A second test reads what
 * the shipped settings, languages and sounds loaded at start. xUnit builds a new instance of the
 * class for each test, so no test starts from another's harness.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Tests.Data;

/// <summary>The shipped game, started headless on a fresh data folder and started again on the same one.</summary>
public sealed class ProgressRestartTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Coins_and_levels_survive_a_restart()
    {
        var data = game.Data;
        Assert.True(data.isLocalizedTextReady);
        var start = data.Coins;
        Assert.Equal(data.startCoins, start);
        var dir = data.levelsData.OrderBy(x => x.orderNumber).First().name;

        data.EarnCoins(40, true);
        // The fake link answers 15 when the hint is paid for, so 40 earned less 15 leaves the
        // start + 25 expected after the restart.
        DataLinks.Session = new FakeSessionLink(_ => 15);
        data.SpendCoins(HintNumbers.RevealLetter, null);
        var info = data.GetData(dir).savedData;
        info.currentLevel = 3;
        info.lettersOppened = 1;
        data.SaveGameState(info);

        game.Restart();

        Assert.NotSame(data, game.Data);
        Assert.Equal(start + 25, game.Data.Coins);
        var task = game.Data.GetData(dir);
        Assert.Equal(3, task.savedData.currentLevel);
        Assert.Equal(1, task.savedData.lettersOppened);
        // Levels are numbered from 1 and the list from 0, so current level 3 is Levels[2].
        Assert.Equal(game.Data.levelsData.First(x => x.name == dir).Levels[2].rightAnswer, task.rightAnswer);
        Assert.Matches("^[0-9A-F]+$", File.ReadAllText(game.SavePath));
    }

    [Fact]
    public void The_shipped_settings_and_languages_load_without_errors()
    {
        Assert.Empty(LogSink.Memory.Errors);
        Assert.Equal(new[] { "english", "arabic" }, game.Data.Languages);
        Assert.Equal(LanguageNames.Default, PlayerPrefs.GetString(LanguageNames.PreferenceKey, LanguageNames.Default));
        Assert.NotEqual(DataManager.NoValue, game.Data.GetLocalizedValue(ElementType.play_button));
        Assert.Contains("coins", Lumora.Menus.MusicManager.instance.soundsBag.Keys);
    }
}
