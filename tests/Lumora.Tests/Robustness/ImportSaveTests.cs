/*
 * Reads save files the way --import-save does and checks both outcomes: a bad file is refused with
 * its name and the reason, and a good one leads to the popup that shows its coins.
 * SaveImport.ReadFile comes first and returns null with an error when it gets no text. Text it
 * does return goes to the game, which may still refuse it and then logs an error. The local save
 * file is compared before and after to show that a refusal changes nothing.
 */
using Lumora.Data;
using Lumora.Scenes;
using Lumora.Tests.Data;

namespace Lumora.Tests.Robustness;

/// <summary>Files given with --import-save that are no save: refused by name, the local progress untouched.</summary>
public sealed class ImportSaveTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The last value is a part of the expected message. The folder case uses a path that exists
    /// but cannot be opened as a file.
    /// </summary>
    public static TheoryData<string, Action<string>, string> BadImports => new()
    {
        { "empty", path => File.WriteAllText(path, ""), "the cloud save cannot be read" },
        { "binary", path => File.WriteAllBytes(path, new byte[] { 0, 1, 0xff, 0xfe, 0x7b }), "the cloud save cannot be read" },
        { "wrong types", path => File.WriteAllText(path, """{ "coinsCount": "x", "levelsInfo": [ { "directoryName": "a", "currentLevel": 9 } ] }"""), "coinsCount is \"x\"" },
        { "huge", path => { using var f = File.Create(path); f.SetLength(SaveManager.MaxFileBytes + 1); }, "bytes" },
        { "a folder", path => Directory.CreateDirectory(path), "cannot read --import-save file" },
    };

    [Theory]
    [MemberData(nameof(BadImports))]
    public void A_bad_import_file_is_refused_by_name_and_the_local_progress_stays(string kind, Action<string> write, string fault)
    {
        var file = temp.File("import-" + kind.Replace(' ', '-'));
        write(file);
        using var game = new GameHarness(language: "english");
        // Earning a coin makes the game write its save, so there is a file to compare with at the
        // end.
        game.Data.EarnCoins(1, false);
        var before = File.ReadAllText(game.SavePath);
        LogSink.Memory.Clear();

        var text = SaveImport.ReadFile(file, out var error);
        // Only text that passed the first step gets here; the file's path goes along so that the
        // logged error can name it.
        if (text is not null) game.Data.CheckIsPopupNeeded(text, file);
        // Gives the game two steps in which a popup would have time to appear, so that finding
        // none below means something.
        game.Step(2);

        // The reason comes from ReadFile when it returned null, otherwise from the one error the
        // game logged.
        var message = text is null ? error : Assert.Single(LogSink.Memory.Errors).Message;
        Assert.Contains(file, message);
        Assert.Contains(fault, message);
        Assert.Equal(before, File.ReadAllText(game.SavePath));
        Assert.Null(EngineObject.FindObjectOfType<SavePopup>());
    }

    [Theory]
    [InlineData("the game's own hexadecimal file", true)]
    [InlineData("plain text from a cloud service", false)]
    public void An_import_file_may_be_the_games_own_save_or_the_plain_text(string kind, bool hex)
    {
        const string json = """{ "coinsCount": 777, "levelsInfo": [ { "directoryName": "sea", "currentLevel": 3 } ] }""";
        var file = temp.File("import.json");
        File.WriteAllText(file, hex ? HexText.Encode(json) : json);

        var text = SaveImport.ReadFile(file, out var error);
        Assert.True(text is not null, $"{kind}: {error}");
        using var game = new GameHarness(language: "english", importSaveText: text);
        game.Step(2);

        // The ?. operators turn a popup that never opened into null, so the test fails on the
        // comparison instead of with an exception.
        Assert.Equal("777", EngineObject.FindObjectOfType<SavePopup>()?.coins?.text);
    }
}
