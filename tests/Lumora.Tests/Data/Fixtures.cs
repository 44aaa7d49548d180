/*
 * Builds the data other tests start from: Directory and Language make a catalogue in memory, Json
 * turns it into language file text, and Content writes a folder with settings, language files,
 * sounds and music that a game can start on. Nothing is cached or removed here, so the caller owns
 * the root folder and its clean-up.
 */
using System.Text.Json;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Tests.Data;

/// <summary>Small catalogues, language files and content folders written for one test.</summary>
public static class Fixtures
{
    /// <summary>
    /// IncludeFields is needed for members that are public fields, which the serializer otherwise
    /// skips.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new LetterConverter() },
    };

    /// <summary>A directory whose level n answers "word{n}" and costs what <paramref name="costs"/> gives.</summary>
    public static TasksDictionary Directory(string name, int levels, GameType type = GameType.Default, int index = 0, params int[] costs)
    {
        var dir = new TasksDictionary(name, levels, type, index) { localizedName = name.ToUpperInvariant() };
        for (var i = 0; i < levels; i++)
        {
            dir.Levels[i].rightAnswer = $"{name} {i + 1}";
            // Costs are matched by position and the rest are 0: with costs 0, 0, 35 only level 3
            // has a price.
            dir.Levels[i].cost = i < costs.Length ? costs[i] : 0;
        }
        return dir;
    }

    public static LocalizationData Language(params TasksDictionary[] directories) => new()
    {
        tasksData = directories,
        gameItems = new[]
        {
            new LocalizationItem { key = ElementType.play_button, value = "Play" },
            new LocalizationItem { key = ElementType.back_button, value = "Back" },
        },
        subCategories = Array.Empty<SubCategories>(),
        randomLetters = "abc".ToCharArray(),
    };

    public static string Json(LocalizationData data) => JsonSerializer.Serialize(data, Options);

    /// <summary>A content folder with a settings file and the given language files (name to JSON text).</summary>
    public static string Content(string root, string dataManagerJson, params (string Name, string Json)[] languages) =>
        Content(root, dataManagerJson, "{}", languages);

    /// <summary>As above, with the ad settings too (no ads when none are given).</summary>
    public static string Content(string root, string dataManagerJson, string adSettingsJson, params (string Name, string Json)[] languages)
    {
        var content = Path.Combine(root, "content");
        // The full name is needed because Directory here means the method above.
        System.IO.Directory.CreateDirectory(content);
        // In a $$ string single braces are plain text and double ones insert a value, so both
        // settings arguments must be complete JSON themselves.
        File.WriteAllText(Path.Combine(content, "settings.json"),
            $$"""{ "dataManager": {{dataManagerJson}}, "adSettings": {{adSettingsJson}}, "languages": { "arabic": { "rightToLeftWords": true } } }""");
        foreach (var (name, json) in languages) File.WriteAllText(Path.Combine(content, name + ".json"), json);
        System.IO.Directory.CreateDirectory(Path.Combine(content, "Sounds"));
        foreach (var sound in new[] { "coins", "delete", "blup", "finish", "firework", "rain", "wrong", "shot", "miss", "startAim" }) File.WriteAllBytes(Path.Combine(content, "Sounds", sound + ".wav"), Wav());
        System.IO.Directory.CreateDirectory(Path.Combine(content, "Music"));
        File.WriteAllBytes(Path.Combine(content, "Music", "theme.wav"), Wav());
        return content;
    }

    /// <summary>A 10 ms silent 16-bit mono WAV.</summary>
    public static byte[] Wav()
    {
        // 441 samples at 44100 a second last 10 ms.
        const int samples = 441;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // The u8 literal writes the bare bytes; a string would get a length prefix and spoil the
        // header.
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes: 36 bytes of header remain, plus 882 of
        // samples, 918 in all.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(44100);
        w.Write(44100 * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        w.Flush();
        return stream.ToArray();
    }
}
