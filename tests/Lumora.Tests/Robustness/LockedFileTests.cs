/*
 * Holds the save file or the preferences file open while the game starts and plays, then checks
 * that its text is unchanged. Both files are seeded with good content, and the seedData callback
 * locks one of them before the game reads it. Since the content is good, the file must be neither
 * overwritten nor set aside as damaged.
 */
using Lumora.Data;

namespace Lumora.Tests.Robustness;

/// <summary>
/// A data file that exists but cannot be read (another program holds it) must not be written over: the
/// player's data in it would be gone.
/// </summary>
public sealed class LockedFileTests
{
    private const string Prefs = """{ "string": { "language": "english" } }""";
    private static readonly string Save = HexText.Encode("""{ "coinsCount": 5000 }""");

    [Theory]
    [InlineData(SaveManager.FileName)]
    [InlineData(PlayerPrefs.FileName)]
    public void A_file_that_cannot_be_read_is_left_as_it_was(string name)
    {
        // Opened inside the callback but declared out here, because the lock has to last until the
        // writes below are done.
        FileStream? holder = null;
        using var game = new GameHarness(seedData: dir =>
        {
            File.WriteAllText(Path.Combine(dir, SaveManager.FileName), Save);
            File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName), Prefs);
            holder = new FileStream(Path.Combine(dir, name), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        });
        var path = Path.Combine(game.DataDirectory, name);
        try
        {
            Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(path) && e.Message.Contains("not written"));
            // Both kinds of data are changed while the lock is held, so whichever file the row
            // names has a write aimed at it.
            game.Data.EarnCoins(10, false);
            PlayerPrefs.SetString("language", "arabic");
            game.Step();
            PlayerPrefs.Save();
        }
        finally
        {
            // The lock must be released before the text is read below, or the test itself could
            // not open the file.
            holder!.Dispose();
        }

        Assert.Equal(name == SaveManager.FileName ? Save : Prefs, File.ReadAllText(path));
        Assert.DoesNotContain(Directory.GetFiles(game.DataDirectory), f => f.Contains(BadFile.Suffix));
    }
}
