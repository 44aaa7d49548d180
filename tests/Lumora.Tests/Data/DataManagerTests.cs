/*
 * Checks the DataManager of a started game: loading, resolving a saved level into a task, coins,
 * unlocking directories and hint prices. Each test gets its own FixtureGame, whose catalogue has a
 * (10 levels), b (2), c (3) and d (1), with a and b open at the start and 100 coins. Tests that
 * care about the file open a second SaveManager on Data.path and read it back. Hint prices come
 * through the static DataLinks, where tests put fakes.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Tests.Data;

public sealed class DataManagerTests : IDisposable
{
    // The world set-up links the real session; tests that replace it need no clean-up, the next world links afresh.
    private readonly FixtureGame game = new();
    private DataManager Data => game.Data;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Start_up_loads_the_language_and_opens_the_progress_file()
    {
        Assert.True(Data.isLocalizedTextReady);
        Assert.Equal(new[] { "a", "b", "c", "d" }, Data.levelsData.Select(x => x.name));
        Assert.Equal(100, Data.Coins);
        Assert.Equal(Path.Combine(game.Game.DataDirectory, SaveManager.FileName), Data.path);
        Assert.Equal("abc", new string(Data.randomLetters));
    }

    [Fact]
    public void A_second_start_scene_keeps_the_first_data_manager()
    {
        var first = Data;
        // Both values are changed from their start, so a manager rebuilt by the second start scene
        // would show 100 coins and another directory.
        first.EarnCoins(5, false);
        first.currentDir = "b";

        game.Host.LoadScene(GameScenes.Start);
        game.Host.Step();

        Assert.Same(first, DataManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<DataManager>());
        Assert.Equal(105, DataManager.Instance.Coins);
        Assert.Equal("b", DataManager.Instance.currentDir);
    }

    /// <summary>
    /// Level 3 of a has its own cost of 35; the others have cost 0 and fall back to
    /// defaultWinReward, 20. Directory a does not mix types, so its Pixel hides the Planks set on
    /// level 1, while c does, so its levels' own types win over the directory's ChoseAnAnswer.
    /// </summary>
    [Theory]
    [InlineData("a", 3, "a 3", 35, GameType.Pixel, 10)]
    [InlineData("a", 1, "a 1", 20, GameType.Pixel, 10)]
    [InlineData("c", 1, "c 1", 20, GameType.Default, 3)]
    [InlineData("c", 2, "c 2", 20, GameType.FalseTrue, 3)]
    public void GetData_resolves_the_saved_level(string dir, int level, string answer, int cost, GameType type, int length)
    {
        Data.SaveGameState(new LevelInfo(dir, level));

        var task = Data.GetData(dir);

        Assert.Equal(answer, task.rightAnswer);
        Assert.Equal(cost, task.levelCost);
        Assert.Equal(type, task.gameType);
        Assert.Equal(length, task.dirLength);
        Assert.Equal(dir.ToUpperInvariant(), task.localizedDir);
        Assert.Equal(dir, Data.currentDir);
        Assert.Equal(level, task.savedData.currentLevel);
    }

    [Fact]
    public void A_finished_directory_keeps_the_previous_answer_fields()
    {
        Data.GetData("a");
        // Directory b has 2 levels, so level 3 means finished: there is no level to read, and the
        // answer loaded for a stays in the task while the directory fields are b's.
        Data.SaveGameState(new LevelInfo("b", 3));

        var task = Data.GetData("b");

        Assert.Equal("a 1", task.rightAnswer);
        Assert.Equal(2, task.dirLength);
        Assert.Equal("B", task.localizedDir);
        Assert.Equal(GameType.Default, task.gameType);
    }

    [Fact]
    public void An_unknown_directory_only_names_itself_and_stores_nothing()
    {
        var task = Data.GetData("nowhere");

        Assert.Equal("nowhere", task.currentDir);
        Assert.Equal(1, task.savedData.currentLevel);
        // Asking for a directory gives a level 1 record to work with but does not add it to the
        // save.
        Assert.Empty(Data.saveInstance.saveData.levelsInfo);
        Assert.Null(Data.GetTasksInfo("nowhere"));
    }

    [Fact]
    public void LoghzyawmiFinish_pays_200_with_the_coins_sound_and_writes_the_file()
    {
        var audio = new RecordingAudio();
        Lumora.Engine.Services.Audio = audio;

        Data.LoghzyawmiFinish(5, true);

        Assert.Equal(300, Data.Coins);
        Assert.Equal("coins", Assert.Single(audio.OneShots).Clip.name);
        Assert.Equal(300, new SaveManager(Data.path).GetCoins());
    }

    [Fact]
    public void Spending_can_go_negative_and_reaches_the_file_with_the_next_write()
    {
        // Only Solve has a price here, so the 2 spent below must be that hint: 100 - 150 = -50,
        // and the balance does not stop the sale.
        DataLinks.Session = new FakeSessionLink(hint => hint == HintNumbers.Solve ? 150 : 0);

        Data.SpendCoins(2, null);

        Assert.Equal(-50, Data.GetCoinsCount());
        Assert.Equal(-50, Data.saveInstance.GetCoins());
        // Start-up and spending alone write no file; SaveGameState does, and carries the balance
        // with it.
        Assert.False(File.Exists(Data.path));
        Data.SaveGameState(new LevelInfo("a", 2));
        Assert.Equal(-50, new SaveManager(Data.path).GetCoins());
    }

    [Theory]
    [InlineData(1, new[] { "a", "b", "c" })]
    [InlineData(2, new[] { "a", "b", "c", "d" })]
    public void Solving_every_open_directory_unlocks_the_next_ones(int step, string[] open)
    {
        Data.unlockStep = step;
        // Level 11 of 10 finishes a, but b is still unfinished, so nothing new unlocks. The list
        // names a twice, since it is open from the start and also has a record, hence the Distinct
        // below.
        Data.SaveGameState(new LevelInfo("a", 11));
        Assert.Equal(new[] { "a", "b", "a" }, Data.RefreshUnlockedDirs());

        // Level 3 of 2 finishes b as well, and unlockStep then decides whether c alone or c and d
        // open.
        Data.SaveGameState(new LevelInfo("b", 3));

        Assert.Equal(open, Data.RefreshUnlockedDirs().Distinct().Order());
        Assert.False(Data.IsDirectoryLocked(Data.levelsData[2]));
        Assert.Equal(step == 2, !Data.IsDirectoryLocked(Data.levelsData[3]));
    }

    [Fact]
    public void Unlocking_skips_directories_that_already_hold_a_record()
    {
        Data.SaveGameState(new LevelInfo("c", 1));

        // With a and b open already and c holding a record, the single unlock step goes to d.
        Data.UnlockNextLevels(Data.GetUnlockedDirs(), Data.levelsData.OrderBy(x => x.orderNumber));

        Assert.Equal(new[] { "c", "d" }, Data.saveInstance.GetUnlockedDirectories());
    }

    [Fact]
    public void Without_level_locking_nothing_is_locked_or_unlocked()
    {
        Data.enableLevelLocking = false;
        Data.SaveGameState(new LevelInfo("a", 11));
        Data.SaveGameState(new LevelInfo("b", 3));

        Data.RefreshUnlockedDirs();

        Assert.All(Data.levelsData, dir => Assert.False(Data.IsDirectoryLocked(dir)));
        Assert.Equal(new[] { "a", "b" }, Data.saveInstance.GetUnlockedDirectories());
    }

    [Fact]
    public void Missing_texts_read_no_value()
    {
        Assert.Equal("Play", Data.GetLocalizedValue(ElementType.play_button));
        Assert.Equal("no value", Data.GetLocalizedValue(ElementType.locked_text));
    }

    [Fact]
    public void ReloadDirectory_restarts_the_current_directory_and_saves()
    {
        var session = new FakeSessionLink(_ => 0);
        DataLinks.Session = session;
        Data.SaveGameState(new LevelInfo("a", 7) { lettersOppened = 2 });
        // GetData makes a the current directory, which is the one ReloadDirectory restarts.
        Data.GetData("a");

        Data.ReloadDirectory();

        Assert.Equal(1, session.Restarted!.currentLevel);
        Assert.Equal(1, new SaveManager(Data.path).GetDirectoryState("a").currentLevel);
    }

    public static TheoryData<string, int> PuzzleHints => new()
    {
        { nameof(DataManager.CoinCostPerHint), 10 },
        { nameof(DataManager.CoinCostPerTargetHint), 25 },
        { nameof(DataManager.Multihint), 50 },
    };

    [Theory]
    [MemberData(nameof(PuzzleHints))]
    public void A_puzzle_hint_costs_the_linked_puzzle_price_and_without_a_puzzle_nothing_is_charged(string hint, int price)
    {
        // The cases name the methods as text because static test data cannot reach this test's
        // DataManager.
        Action<int, object?> buy = hint switch
        {
            nameof(DataManager.CoinCostPerHint) => Data.CoinCostPerHint,
            nameof(DataManager.CoinCostPerTargetHint) => Data.CoinCostPerTargetHint,
            _ => Data.Multihint,
        };
        var start = Data.Coins;

        // Without linked prices the call has to fail before any coins are taken.
        Assert.Throws<InvalidOperationException>(() => buy(0, true));
        Assert.Equal(start, Data.Coins);

        DataLinks.PuzzlePrices = new PuzzlePrices();
        buy(0, true);
        Assert.Equal(start - price, Data.Coins);
    }

    [Fact]
    public void A_hint_of_a_world_whose_session_is_not_linked_is_refused_at_set_up_and_at_sale()
    {
        DataLinks.Reset();

        Assert.Throws<InvalidOperationException>(DataLinks.Verify);
        Assert.Throws<InvalidOperationException>(() => Data.SpendCoins(HintNumbers.RevealLetter, null));
    }

    // The puzzle controller's default prices.
    private sealed class PuzzlePrices : IPuzzleHintPrices
    {
        public int CoinCostPerHint => 10;

        public int CoinCostPerTargetHint => 25;

        public int CoinCostPerMultiHint => 50;
    }
}
