/*
 * Seeds a data folder with symbolic links, named pipes or device links before the game starts,
 * lets the game write its files, and checks what became of the planted things. The seedData
 * callbacks do the planting, WriteEverything drives the writes, and the assertions read the disk
 * and the in-memory error log. The import tests need no running game: they hand
 * SaveImport.ReadFile a pipe or device path directly and check the text and the error it gives
 * back.
 */
using System.IO.Pipes;
using Lumora.Data;
using Lumora.Scenes;

namespace Lumora.Tests.Robustness;

/// <summary>
/// The data folder is as untrusted as any input: links planted under the names the game writes, and pipes
/// or devices under the names it reads, neither redirect a write nor stop the game.
/// </summary>
public sealed class PlantedFileTests
{
    private const string Victim = "a file of the player's that the game must never touch";

    /// <summary>Runs the game so that it writes the progress twice (keeping a backup), the preferences and the log.</summary>
    private static void WriteEverything(GameHarness game)
    {
        // The second call is what turns the first file into a backup. The preference likewise
        // takes two different values with a step after each, so that both reach the disk and the
        // older one becomes the backup.
        game.Data.EarnCoins(5, false);
        game.Data.EarnCoins(5, false);
        PlayerPrefs.SetInt("Music", 0);
        game.Step();
        PlayerPrefs.SetInt("Music", 1);
        game.Step();
        Debug.Log("a line for the log");
    }

    [UnixTheory]
    [InlineData(SaveManager.FileName + ".tmp")]
    [InlineData(PlayerPrefs.FileName + ".tmp")]
    [InlineData(Application.LogFileName)]
    [InlineData(SaveManager.FileName + AtomicFile.BackupSuffix)]
    [InlineData(PlayerPrefs.FileName + AtomicFile.BackupSuffix)]
    public void A_link_planted_under_a_name_the_game_writes_is_never_written_through(string name)
    {
        string? victim = null;
        using var game = new GameHarness(language: "english", seedData: dir =>
        {
            // The victim lies beside the data folder, not in it, so the game can reach it only
            // through the planted link.
            victim = Path.Combine(Path.GetDirectoryName(dir)!, "victim");
            File.WriteAllText(victim, Victim);
            // Both data files exist before the start, so even the first write has a file to back
            // up and meets a link planted under the backup name.
            File.WriteAllText(Path.Combine(dir, SaveManager.FileName), HexText.Encode("""{ "coinsCount": 5, "levelsInfo": [] }"""));
            File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName), """{ "int": { "Music": 1 } }""");
            File.CreateSymbolicLink(Path.Combine(dir, name), victim);
        });

        WriteEverything(game);
        game.Restart();

        Assert.Equal(Victim, File.ReadAllText(victim!));
        // 5 seeded coins and two gains of 5 make 15, so the saves went through despite the link.
        Assert.Equal(15, game.Data.Coins);
        if (name == Application.LogFileName)
            Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("is a link; the log is not written through one"));
    }

    [UnixTheory]
    [InlineData(SaveManager.FileName)]
    [InlineData(PlayerPrefs.FileName)]
    public void A_damaged_data_file_behind_a_link_is_copied_aside_and_what_the_link_leads_to_is_left_alone(string name)
    {
        const string damaged = "{ damaged";
        string? target = null;
        using var game = new GameHarness(language: "english", seedData: dir =>
        {
            target = Path.Combine(Path.GetDirectoryName(dir)!, "elsewhere.json");
            File.WriteAllText(target, damaged);
            File.CreateSymbolicLink(Path.Combine(dir, name), target);
        });
        var path = Path.Combine(game.DataDirectory, name);

        WriteEverything(game);

        // The copy holds the damaged text itself and the target keeps its own, while the name in
        // the data folder ends as a plain file: the write replaced the link instead of following
        // it.
        Assert.Equal(damaged, File.ReadAllText(path + BadFile.Suffix));
        Assert.Equal(damaged, File.ReadAllText(target!));
        Assert.True(AtomicFile.IsPlainFile(path));
    }

    [UnixTheory]
    [InlineData(SaveManager.FileName, "fifo", "a pipe")]
    [InlineData(PlayerPrefs.FileName, "fifo", "a pipe")]
    [InlineData(SaveManager.FileName, "link:/dev/zero", "a device or special file")]
    [InlineData(PlayerPrefs.FileName, "link:/dev/zero", "a device or special file")]
    public void A_pipe_or_a_device_in_place_of_a_data_file_is_refused_and_the_game_plays_on(string name, string kind, string what)
    {
        using var game = new GameHarness(language: "english", seedData: dir => SpecialFiles.Plant(Path.Combine(dir, name), kind));
        var path = Path.Combine(game.DataDirectory, name);

        Assert.True(game.Data.isLocalizedTextReady);
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(path) && e.Message.Contains(what + ", not a regular file"));
        // A pipe or device is not copied aside as a damaged file would be; /dev/zero, for one, has
        // no end to copy.
        Assert.DoesNotContain(Directory.GetFiles(game.DataDirectory), f => f.Contains(BadFile.Suffix));
        WriteEverything(game);
        Assert.True(AtomicFile.IsPlainFile(path));
    }

    [UnixTheory]
    [InlineData(1000)]
    [InlineData(SaveManager.MaxFileBytes + 1)]
    public void An_import_from_a_pipe_as_from_dev_stdin_is_read_up_to_the_cap(long length)
    {
        // Padding with spaces keeps the JSON valid, and as the text is ASCII its length equals its
        // bytes: 1000 fits, while the second case is one byte over the cap.
        var json = """{ "coinsCount": 777, "levelsInfo": [] }""".PadRight((int)length);
        using var pipe = new AnonymousPipeServerStream(PipeDirection.Out);
        // What "/dev/stdin" is when the shell pipes a file into the game.
        var readEnd = "/dev/fd/" + pipe.GetClientHandleAsString();
        // The writer needs its own task: a pipe buffers a limited amount, so a long write blocks
        // until the reader below takes bytes.
        var writing = Task.Run(() =>
        {
            try
            {
                pipe.Write(System.Text.Encoding.UTF8.GetBytes(json));
            }
            catch (IOException)
            {
                // The reader stopped at the cap and closed its end.
            }
            // Closing the write end gives the reader its end of file.
            pipe.Dispose();
        });

        var text = SaveImport.ReadFile(readEnd, out var error);

        if (length <= SaveManager.MaxFileBytes) Assert.Equal(json, text);
        else Assert.Contains("bytes", error);
        // This process still holds a copy of the read end. With it closed, a writer left blocked
        // after the cap gets an IOException and the task can finish.
        pipe.DisposeLocalCopyOfClientHandle();
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)));
    }

    [UnixFact]
    public void An_import_from_a_named_pipe_without_a_writer_ends_at_once()
    {
        using var folder = new Data.TempFolder();
        var pipe = folder.File("import");
        SpecialFiles.Fifo(pipe);

        // An ordinary blocking open of a pipe waits for a writer. Here the result is empty text
        // with no error, unlike the null of a refusal.
        Assert.Equal("", SaveImport.ReadFile(pipe, out var error));
        Assert.Equal("", error);
    }

    [UnixTheory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/null")]
    public void An_import_from_a_device_is_refused_with_a_message(string device)
    {
        Assert.Null(SaveImport.ReadFile(device, out var error));
        Assert.Contains("not a regular file", error);
    }
}
