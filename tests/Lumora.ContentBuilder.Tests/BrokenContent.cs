/*
 * Builds a throwaway content folder that is wrong in known places, so that the checker's report
 * can be compared with a fixed list. The constructor picks a unique folder and then calls one
 * writer per kind of content: settings, language file, pictures, sounds, puzzles and a font. The
 * writers end in WriteBytes, which resolves names against Root, so Root has to be set before them.
 * Faults come from files left out, files with bad bytes and bad values inside sound JSON.
 * CheckerTests names these faults by index and wording, so a change here usually needs the
 * matching change in its Expected list. Dispose deletes the folder.
 */
using System.Text.Json.Nodes;
using Lumora.ContentBuilder.Checking;
using Lumora.ContentBuilder.Formats;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.ContentBuilder.Tests;

/// <summary>A small content folder in a temp directory with one fault of each kind the checker knows.</summary>
internal sealed class BrokenContent : IDisposable
{
    public BrokenContent()
    {
        // The new GUID keeps folders apart when several tests hold one at the same time.
        Root = Path.Combine(Path.GetTempPath(), "lumora-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        WriteSettings();
        WriteLanguageFile();
        WritePictures();
        WriteSounds();
        WritePuzzle();
        Write("Fonts/DejaVuSans.ttf", "not a font");
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private void WriteSettings()
    {
        // Every known key is present except startCoins, so that one alone is reported as lacking;
        // the keys that need a real value are overwritten below.
        var dataManager = Keys(SettingsSchema.DataManager.Where(k => k != "startCoins"));
        // Only the second colour is malformed, which is why the report points at colors[1].
        dataManager["colors"] = new JsonArray("#FF6B6B", "red");
        dataManager["Languages"] = new JsonArray("english");
        dataManager["pen"] = "Textures/pen";
        dataManager["backgroundIfOnlyText"] = "Backgrounds/text_only";
        var category = Keys(SettingsSchema.Category);
        // WritePuzzle creates a and b but not gone, so the fault sits at levelFiles[2].
        category["levelFiles"] = new JsonArray("Puzzle/a", "Puzzle/b", "Puzzle/gone");
        var pack = Keys(SettingsSchema.Pack);
        pack["color"] = "#4DABF7";
        pack["background"] = "Backgrounds/pack";
        pack["categoryInfos"] = new JsonArray(category);
        var puzzle = Keys(SettingsSchema.Puzzle);
        puzzle["wordFile"] = "Puzzle/words";
        puzzle["packInfos"] = new JsonArray(pack);
        var englishCategory = Keys(SettingsSchema.Category);
        englishCategory["levelFiles"] = new JsonArray("Puzzle/english/a", "Puzzle/english/gone");
        // A JsonNode can have only one parent, and pack already hangs under the default packInfos.
        // The deep clone gives English its own pack, whose categoryInfos can be replaced without
        // touching the default one.
        var englishPack = pack.DeepClone().AsObject();
        englishPack["categoryInfos"] = new JsonArray(englishCategory);
        // The french entry causes two lines: dataManager.Languages does not list it, and it has no
        // packInfos.
        puzzle["languages"] = new JsonObject
        {
            ["english"] = new JsonObject { ["wordFile"] = "Puzzle/english/words", ["packInfos"] = new JsonArray(englishPack) },
            ["french"] = new JsonObject { ["wordFile"] = "Puzzle/words" },
        };
        var root = Keys(SettingsSchema.TopLevel);
        root["dataManager"] = dataManager;
        root["adSettings"] = Keys(SettingsSchema.AdSettings);
        root["puzzle"] = puzzle;
        root["languages"] = new JsonObject { ["english"] = new JsonObject { ["rightToLeftWords"] = false } };
        // The file address is reported for its scheme, as is the ftp one below, while the empty
        // panelUrl yields no line.
        root["online"] = new JsonObject { ["updateUrl"] = "file:///etc/passwd", ["panelUrl"] = "" };
        var mobileAds = Keys(SettingsSchema.MobileAds);
        mobileAds["locationUrl"] = "ftp://example.com/eea";
        root["MobileAdSettings"] = mobileAds;
        Write("settings.json", root.ToJsonString());
    }

    private void WriteLanguageFile()
    {
        // With N enum values, leaving out bet gives N - 1 good items at indexes 0 to N - 2. The
        // second play_button then sits at N - 1 and the reserved key 11 at N, which are the
        // indexes CheckerTests computes from Faulty.
        var items = Enum.GetValues<ElementType>()
            .Where(k => k != ElementType.bet)
            .Select(k => new LocalizationItem { key = k, value = k.ToString() })
            .Append(new LocalizationItem { key = ElementType.play_button, value = "Play again" })
            .Append(new LocalizationItem { key = (ElementType)11, value = "reserved" })
            .ToArray();
        // The order of folders and levels matters, because the expected lines name them by index.
        // The second "animals" folder, for instance, is tasksData[2], and its only level has
        // number 3 where 1 is due.
        var data = new LocalizationData
        {
            gameItems = items,
            randomLetters = ['A', '1'],
            tasksData =
            [
                Folder("animals", "Animals", GameType.Default, 1, Level(1, "cat"), Level(2, "ice_cream")),
                Folder("quiz", "Quiz", GameType.ChoseAnAnswer, 2, new TaskExample
                {
                    number = 1, rightAnswer = "Mars", imageText = "Red planet?", TexteOnly = true, wrongAnswers = ["venus", "earth"],
                }),
                Folder("animals", "More animals", GameType.Default, 3, new TaskExample
                {
                    number = 3, rightAnswer = "dog", imageText = "What barks?", TexteOnly = true,
                }),
                Folder("four", "Four", GameType.FourImages, 4, Level(1, "red")),
            ],
            subCategories = [new SubCategories { iconName = "Categories/nature", localizedTitle = "Nature", subcategories = ["animals", "zoo", "four"] }],
        };
        Write("english.json", ContentJson.Write(data));
    }

    private void WritePictures()
    {
        // Some pictures that the other files refer to are left out on purpose:
        // Backgrounds/text_only, animals/1, Numbers/Quiz, Numbers/2 and Icons/trophy. Adding one
        // of them here removes its line from the report.
        string[] pictures =
        [
            "english", "Textures/pen", "Backgrounds/pack", "Numbers/0", "Numbers/1", "Numbers/Animals", "Numbers/More animals",
            "animals/2", "quiz/icon", "Categories/nature", "Numbers/Four", "four/1",
            .. ContentNames.Icons.Where(i => i is not ("trophy" or "star")).Select(i => "Icons/" + i),
        ];
        foreach (var picture in pictures)
        {
            WriteBytes(picture + ".png", Png(picture));
        }
        // Png makes its bytes from the tail, so the same tail gives two identical files and the
        // report that pictures 2 and 3 are the same.
        WriteBytes("four/1_2.png", Png("same"));
        WriteBytes("four/1_3.png", Png("same"));
        Write("four/1_4.png", "not a picture");
        Write("Icons/star.png", "not a picture");
    }

    // The checker reads only the signature, so a signature and a distinct tail stand for a picture.
    private static byte[] Png(string tail) => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, .. System.Text.Encoding.UTF8.GetBytes(tail)];

    private void WriteSounds()
    {
        // The rain sound is never written and shot gets three bytes that form no WAV header,
        // giving one missing and one malformed sound.
        foreach (var sound in ContentNames.Sounds.Where(s => s != "rain"))
        {
            WriteBytes($"Sounds/{sound}.wav", sound == "shot" ? [1, 2, 3] : WaveHeader());
        }
        WriteBytes("Music/theme.wav", WaveHeader());
    }

    private void WritePuzzle()
    {
        // Row 0 holds c, a, t. The vertical "tag" starts at row 0 and needs a third row the board
        // lacks, and its g is not on the wheel. The vertical "ta" puts t on the c and leaves a at
        // row 1, column 0. "CAT" on row 1 then clashes there and again at column 1, where "at"
        // left its t, besides repeating "cat" in another case.
        Write("Puzzle/a.json", """
            { "id": "a", "type": 0, "letters": "cat", "rowCount": 2, "colCount": 3, "words": [
              { "word": "cat", "rowIndex": 0, "colIndex": 0 },
              { "word": "at", "vertical": true, "rowIndex": 0, "colIndex": 1 },
              { "word": "tag", "vertical": true, "rowIndex": 0, "colIndex": 2 },
              { "word": "ta", "vertical": true, "rowIndex": 0, "colIndex": 0 },
              { "word": "CAT", "rowIndex": 1, "colIndex": 0 } ] }
            """);
        // Three faults in one level: an id already taken by Puzzle/a, two letters where at least
        // three are needed, and no words.
        Write("Puzzle/b.json", """{ "id": "a", "type": 1, "letters": "ab", "words": [] }""");
        Write("Puzzle/words.txt", "cat\n");
        // Sound but for its id, which the first catalogue already gave a level.
        Write("Puzzle/english/a.json", """
            { "id": "a", "type": 0, "letters": "tae", "rowCount": 3, "colCount": 3, "words": [
              { "word": "eat", "rowIndex": 0, "colIndex": 0 },
              { "word": "tea", "vertical": true, "rowIndex": 0, "colIndex": 2 } ] }
            """);
        Write("Puzzle/english/words.txt", "eat\ntea\n");
    }

    /// <summary>
    /// Zero only makes a key present, so a check for lacking keys passes; callers replace the
    /// values that are examined further.
    /// </summary>
    private static JsonObject Keys(IEnumerable<string> keys)
    {
        var node = new JsonObject();
        foreach (var key in keys)
        {
            node[key] = 0;
        }
        return node;
    }

    /// <summary>
    /// The cover picture is looked up by title and the level pictures by name: "Numbers/Animals"
    /// but "animals/2".
    /// </summary>
    private static TasksDictionary Folder(string name, string title, GameType kind, int order, params TaskExample[] levels) =>
        new() { name = name, localizedName = title, gameType = kind, orderNumber = order, Levels = [.. levels] };

    private static TaskExample Level(int number, string answer) => new() { number = number, rightAnswer = answer };

    // Just the 44-byte header of a 16-bit PCM mono file with no samples.
    private static byte[] WaveHeader()
    {
        // The stream is read after the inner using has disposed the writer, so everything is
        // flushed; ToArray still works on a closed MemoryStream.
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            // The u8 literals are written as bare bytes, whereas Write(string) would put a length
            // in front and shift the header.
            writer.Write("RIFF"u8);
            // The RIFF size counts what follows this field: 44 - 8 = 36, with no sample bytes to
            // add.
            writer.Write(36);
            writer.Write("WAVEfmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(44100);
            // Bytes per second: 44100 samples of one channel at 2 bytes each make 88200.
            writer.Write(88200);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(0);
        }
        return stream.ToArray();
    }

    private void Write(string relative, string text) => WriteBytes(relative, System.Text.Encoding.UTF8.GetBytes(text));

    private void WriteBytes(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        // Names may hold subfolders, so the parent is created first; the call does nothing when it
        // already exists.
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
