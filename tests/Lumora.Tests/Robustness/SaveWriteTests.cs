/*
 * Makes chosen file writes fail through DiskFaults, or seeds damaged saves, and checks what the
 * player would find afterwards. A fault stays active until its handle is disposed, so the using
 * blocks mark the span in which the disk refuses a path. Results are compared in three places: the
 * session's data in memory, the files as reloaded by OnDisk, and the errors collected in
 * LogSink.Memory. Faults that must hold from the start are added in the seedData callback.
 */
using Lumora.Data;
using Lumora.Tests.Data;
using Lumora.Tests.Session;
using Lumora.Texts;

namespace Lumora.Tests.Robustness;

/// <summary>Writes of "saves.json" that are cut off, fail or replace a damaged file: the player's progress survives each.</summary>
public sealed class SaveWriteTests
{
    /// <summary>
    /// Loads the file with a fresh SaveManager, so the values come from the disk and not from the
    /// running session.
    /// </summary>
    private static DataToSave OnDisk(string path) => new SaveManager(path).saveData;

    [Fact]
    public void A_level_end_reaches_the_file_in_one_write_holding_the_reward_and_the_next_level()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat", "dog"));
        game.Open("pets");
        var path = game.Harness.SavePath;
        // The path test comes first in the predicate, so writes to other files are not counted.
        // The first write to the save gives 1 > 1, false, and passes; the second gives 2 > 1 and
        // fails.
        var writes = 0;

        // The game is stopped right after the first write of the level's end: no later write reaches the disk.
        using (DiskFaults.Add(p => p == path && ++writes > 1))
        {
            game.Spell("cat");
            game.WaitForWinPopup();
            var saved = OnDisk(path);

            // 200 starting coins plus the reward of 25, together with level 2, must both be in
            // that single write; had they been split over two, one would be missing here.
            Assert.Equal(200 + 25, saved.coinsCount);
            Assert.Equal(2, saved.levelsInfo.Single(r => r.directoryName == "pets").currentLevel);
        }
    }

    [Fact]
    public void Each_write_keeps_the_file_it_replaces_as_the_backup()
    {
        using var game = new GameHarness(language: "english");
        game.Data.EarnCoins(5, false);
        var first = File.ReadAllText(game.SavePath);
        // The first write had no file to replace, so there is no backup yet.
        Assert.False(File.Exists(game.SavePath + SaveManager.BackupSuffix));

        game.Data.EarnCoins(7, false);
        PlayerPrefs.SetInt("Music", 0);
        game.Step();
        PlayerPrefs.SetInt("Music", 1);
        game.Step();

        Assert.Equal(first, File.ReadAllText(game.SavePath + SaveManager.BackupSuffix));
        Assert.Contains("\"Music\": 0", File.ReadAllText(game.PrefsPath + AtomicFile.BackupSuffix));
        Assert.Contains("\"Music\": 1", File.ReadAllText(game.PrefsPath));
    }

    [Fact]
    public void A_damaged_save_gives_way_to_its_backup_which_the_next_writes_keep_until_a_good_file_replaces_it()
    {
        var good = HexText.Encode("""{ "coinsCount": 425, "levelsInfo": [ { "directoryName": "animals", "currentLevel": 6 } ] }""");
        // The coins match the good save, but the misspelt key marks this file as damaged. Reading
        // level 6 below therefore proves that the backup was used.
        var damaged = HexText.Encode("""{ "coinsCount": 425, "levelsInfo": [ { "directoryName": "animals", "currentLevex": 9 } ] }""");
        using var game = new GameHarness(language: "english", seedData: dir =>
        {
            File.WriteAllText(Path.Combine(dir, SaveManager.FileName), damaged);
            File.WriteAllText(Path.Combine(dir, SaveManager.FileName + SaveManager.BackupSuffix), good);
        });
        var backup = game.SavePath + SaveManager.BackupSuffix;

        Assert.Equal(425, game.Data.Coins);
        Assert.Equal(6, game.Data.GetData("animals").savedData.currentLevel);
        Assert.Equal(damaged, File.ReadAllText(game.SavePath + BadFile.Suffix));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(game.SavePath) && e.Message.Contains("\"currentLevex\"")
            && e.Message.Contains("restored from " + backup));

        // The damaged file never becomes the backup: the first write replaces it, the next one keeps that write.
        game.Data.EarnCoins(1, false);
        Assert.Equal(good, File.ReadAllText(backup));
        var written = File.ReadAllText(game.SavePath);
        game.Data.EarnCoins(1, false);
        Assert.Equal(written, File.ReadAllText(backup));
    }

    [Fact]
    public void A_damaged_save_is_not_replaced_until_a_whole_copy_of_it_exists()
    {
        const string damaged = "7B 22 not a save";
        IDisposable? full = null;
        // A disk too full for the copy aside.
        using var game = new GameHarness(language: "english", seedData: dir =>
        {
            File.WriteAllText(Path.Combine(dir, SaveManager.FileName), damaged);
            // Added while seeding, so the very first attempt to copy the damaged file aside
            // already fails.
            full = DiskFaults.Add(p => p == Path.Combine(dir, SaveManager.FileName + BadFile.Suffix));
        });
        var bad = game.SavePath + BadFile.Suffix;
        using (full)
        {
            game.Data.EarnCoins(10, false);
            game.Data.EarnCoins(10, false);

            // With no copy made, the damaged file is the sole record of the progress, so it must
            // stay as it was.
            Assert.Equal(damaged, File.ReadAllText(game.SavePath));
            Assert.False(File.Exists(bad));
            Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("copying it aside failed") && e.Message.Contains("nothing is saved"));
            // Two saves were refused, yet the message appears once.
            Assert.Single(LogSink.Memory.Errors, e => e.Message.Contains("the progress is not saved"));
        }

        // Once there is room, the next save sets the damaged file aside first, then writes.
        game.Data.EarnCoins(10, false);

        Assert.Equal(damaged, File.ReadAllText(bad));
        // The two gains of 10 that could not be saved stayed in memory, so this write carries 30
        // and not 10.
        Assert.Equal(game.Data.startCoins + 30, OnDisk(game.SavePath).coinsCount);
        Assert.DoesNotContain(Directory.GetFiles(game.DataDirectory), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_the_disk_refuses_stops_nothing_and_is_not_taken_for_another_fault()
    {
        IDisposable? full = null;
        using var content = new TempFolder();
        // This catalogue lacks most interface texts, so reading it logs a warning: the first line the disk refuses.
        var folder = Fixtures.Content(content.Path, FixtureGame.DefaultSettings,
            ("english", Fixtures.Json(FixtureGame.Catalogue())), ("arabic", Fixtures.Json(FixtureGame.Catalogue("ar-"))));
        using var game = new GameHarness(folder, language: "english", seedData: dir =>
            full = DiskFaults.Add(p => p == Path.Combine(dir, Application.LogFileName)));
        // Ends the fault with the block; the save is read back afterwards.
        using (full)
        {
            game.Data.EarnCoins(5, false);
            Debug.LogWarning("one more line");
            game.Step(3);
        }

        Assert.Equal("a", game.Data.levelsData[0].name);
        Assert.Equal(game.Data.startCoins + 5, OnDisk(game.SavePath).coinsCount);
        // More than one line was refused, but a single error reports it, and it names the log and
        // not the save or the content being read at the time.
        Assert.StartsWith("Writing the log file", Assert.Single(LogSink.Memory.Errors).Message);
        Assert.True(LogSink.Memory.Contains("one more line"));
    }

    [Fact]
    public void After_a_failed_write_a_language_change_keeps_the_progress_of_the_session()
    {
        using var game = new FixtureGame();
        var path = game.Game.SavePath;
        // Level 3 reaches the disk before the fault begins. Level 7 and the 500 coins then exist
        // in memory alone, so a language change that reloaded the save from disk would lose them.
        game.Data.SaveGameState(new LevelInfo("a", 3));

        using (DiskFaults.Add(p => p == path))
        {
            game.Data.EarnCoins(500, false);
            game.Data.SaveGameState(new LevelInfo("a", 7));
            PlayerPrefs.SetString(LanguageNames.PreferenceKey, "arabic");
            game.Data.ResetHintsOnLanguageChange();
            game.Data.LoadLocalizedText("arabic");
        }

        Assert.Equal("ar-a", game.Data.levelsData[0].name);
        Assert.Equal(600, game.Data.Coins);
        Assert.Equal(7, game.Data.saveInstance.GetDirectoryState("a").currentLevel);
        // The fault is gone by now, so this save brings the file level with the session.
        game.Data.SaveCoins();
        Assert.Equal(600, OnDisk(path).coinsCount);
    }
}
