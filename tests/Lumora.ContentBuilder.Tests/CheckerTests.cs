/*
 * Runs ContentChecker over whole content folders and compares the problem lines it returns. One
 * test expects the full report for BrokenContent, and another expects none for the content
 * committed in the repository. The theories start from a fresh BrokenContent, overwrite one or two
 * files with the case's JSON, run the checker again and keep only the lines that start with the
 * file or setting in question, so the folder's other faults do not disturb them. The remaining
 * tests check which fonts are found first and that committed language files survive a read and a
 * write unchanged.
 */
using System.Text.Json.Nodes;
using Lumora.ContentBuilder.Checking;
using Lumora.ContentBuilder.Formats;
using Lumora.Data;
using Lumora.Engine.Fonts;
using Lumora.Texts;
using Xunit;
using Xunit.Abstractions;

namespace Lumora.ContentBuilder.Tests;

public sealed class CheckerTests(ITestOutputHelper output)
{
    /// <summary>
    /// The comparison covers order as well as wording, so reordering the checker's steps fails this
    /// test even when the same problems are found.
    /// </summary>
    [Fact]
    public void Broken_folder_gives_every_problem_with_its_place()
    {
        using var content = new BrokenContent();

        var problems = ContentChecker.Check(content.Root);

        // The report is written out before the assertion, so a failing run shows the whole list
        // and not just the first difference.
        foreach (var line in problems)
        {
            output.WriteLine(line);
        }
        Assert.Equal(Expected, problems);
    }

    /// <summary>
    /// Reads the real content folder of the repository, so a bad edit to the content fails here
    /// without any change in code.
    /// </summary>
    [Fact]
    public void Committed_content_passes()
    {
        var content = Path.Combine(RepoFolder.Root(), "content");

        Assert.Empty(ContentChecker.Check(content));
    }

    // A player's machine may have no fonts at all: the game must find its own before any system folder.
    [Fact]
    public void Committed_content_carries_the_fonts_the_game_loads_first()
    {
        var content = Path.Combine(RepoFolder.Root(), "content");

        // The settings file's path tells the library where the content lies. The assertions
        // compare full paths, so a font of the same name picked up from a system folder would not
        // pass.
        var fonts = FontLibrary.Resolve(null, Path.Combine(content, ContentNames.SettingsFile));

        Assert.Equal(Path.Combine(content, "Fonts", "DejaVuSans.ttf"), fonts.Regular.Path);
        Assert.Equal(Path.Combine(content, "Fonts", "DejaVuSans-Bold.ttf"), fonts.Bold.Path);
    }

    // The game's reader judges the file, so what it refuses comes back as one line naming the file and the place.
    [Theory]
    [InlineData("""{ "randomLetters": ["A", "BC"] }""", "line 1, position 30: a filler letter must be one character")]
    [InlineData("""{ "tasksData": [{ "Levels": [{ "number": "one" }] }] }""", "$.tasksData[0].Levels[0].number")]
    [InlineData("""{ "gameItems": [], "gameItems": [] }""", "'gameItems'")]
    [InlineData("""// notes\n{ }""", "line 1, position 1")]
    public void Language_file_the_game_refuses_gives_one_line(string json, string place)
    {
        // The case's text replaces the language file that BrokenContent has just written, so it
        // has to be written after the constructor has run. In the first case "BC" fills columns 26
        // to 29, and the reported position 30 is the one just after it.
        using var content = new BrokenContent();
        File.WriteAllText(Path.Combine(content.Root, "english.json"), json);

        var lines = ContentChecker.Check(content.Root).Where(l => l.StartsWith("english.json:", StringComparison.Ordinal)).ToList();

        output.WriteLine(string.Join("\n", lines));
        // Exactly one line is allowed: a file that cannot be read must not also be reported for
        // the content it then seems to lack.
        var line = Assert.Single(lines);
        Assert.StartsWith("english.json: not a valid language file at ", line, StringComparison.Ordinal);
        Assert.Contains(place, line, StringComparison.Ordinal);
    }

    // One fault of a level file, in either language's catalogue, is one line naming the file; the line is given
    // in full, or up to where the JSON reader's own wording starts. An empty expectation means the level is sound.
    [Theory]
    [InlineData("Puzzle/b", """{ "id": "ar", "type": 1, "letters": "رطق", "words": [{ "word": "قطرة" }] }""",
        "Puzzle/b.json: words[0].word \"قطرة\" cannot be formed from the wheel letters \"رطق\"")]
    [InlineData("Puzzle/b", """{ "id": "ar", "type": 1, "letters": "بتتماك", "words": [{ "word": "مكتب" }, { "word": "ككتب" }] }""",
        "Puzzle/b.json: words[1].word \"ككتب\" cannot be formed from the wheel letters \"بتتماك\"")]
    [InlineData("Puzzle/b", """{ "id": "ar", "type": 0, "letters": "رطق", "rowCount": 1, "colCount": 3, "words": [{ "word": "قطر", "vertical": true }] }""",
        "Puzzle/b.json: words[0] \"قطر\" leaves the 1 x 3 board")]
    [InlineData("Puzzle/b", """{ "id": "ar", "type": 1, "letters": "رطق", "words": [{ "word": "قطر" }, { "word": "قطر" }] }""",
        "Puzzle/b.json: words[1].word \"قطر\" occurs twice in the level")]
    [InlineData("Puzzle/b", """{ "id": "ar", "type": 1, "letters": "رطق", "words": [ """,
        "Puzzle/b.json: (file) is not a valid level file: ")]
    [InlineData("Puzzle/english/a", """{ "id": "en", "type": 1, "letters": "lot", "words": [{ "word": "lot" }, { "word": "tool" }] }""",
        "Puzzle/english/a.json: words[1].word \"tool\" cannot be formed from the wheel letters \"lot\"")]
    [InlineData("Puzzle/english/a", """{ "id": "en", "type": 1, "letters": "tca", "words": [{ "word": "CAT" }, { "word": "Act" }] }""", "")]
    [InlineData("Puzzle/english/a", """{ "id": "en", "type": 0, "letters": "tca", "rowCount": 1, "colCount": 3, "words": [{ "word": "cat", "colIndex": 1 }] }""",
        "Puzzle/english/a.json: words[0] \"cat\" leaves the 1 x 3 board")]
    [InlineData("Puzzle/english/a", """{ "id": "en", "type": 0, "letters": "tca", "rowCount": 3, "colCount": 1, "words": [{ "word": "cat", "vertical": true, "rowIndex": 1 }] }""",
        "Puzzle/english/a.json: words[0] \"cat\" leaves the 3 x 1 board")]
    [InlineData("Puzzle/english/a", """{ "id": "en", "type": 0, "letters": "tca", "rowCount": 3, "colCount": 3, "words": [{ "word": "cat", "rowIndex": -1 }] }""",
        "Puzzle/english/a.json: words[0] \"cat\" leaves the 3 x 3 board")]
    [InlineData("Puzzle/english/a", """{ "id": "en", "type": 0, "letters": "tcae", "rowCount": 3, "colCount": 3, "words": [{ "word": "cat" }, { "word": "tea", "vertical": true }] }""",
        "Puzzle/english/a.json: words[1] \"tea\" puts \"t\" at row 0, column 0 where \"cat\" has \"c\"")]
    [InlineData("Puzzle/english/a", """{ "id": "en", "type": 1, "letters": "tca", "words": [{ "word": "cat" }, { "word": "Cat" }] }""",
        "Puzzle/english/a.json: words[1].word \"Cat\" occurs twice in the level")]
    [InlineData("Puzzle/english/a", """{ "id": "b", "type": 1, "letters": "tca", "words": [{ "word": "cat" }] }""",
        "Puzzle/english/a.json: id \"b\" is also the id of Puzzle/b.json")]
    [InlineData("Puzzle/english/a", """{ "id": "en", "type": 0, "letters": "tca", "rowCount": 1, "colCount": 3, "words": [{ "word": "cat", "rowIndex": "0" }] }""",
        "Puzzle/english/a.json: (file) is not a valid level file: \"rowIndex\" is \"0\", not a whole number")]
    [InlineData("Puzzle/english/a", "[]", "Puzzle/english/a.json: (file) is not a valid level file: the file holds a JSON Array, not an object")]
    public void Level_file_fault_gives_one_line_naming_the_file(string resource, string json, string expected)
    {
        // The cases pin the limits of each rule. A wheel letter serves once per word: "بتتماك" has
        // a single ك, so "مكتب" fits and "ككتب" does not, just as "tool" needs two o's where "lot"
        // has one. Bounds count from zero: "cat" from column 1 on a 1 x 3 board needs columns 1 to
        // 3, but the last is 2. Letter case is ignored, so "CAT" fits the wheel "tca" and "Cat"
        // repeats "cat".
        using var content = new BrokenContent();
        var file = resource + ".json";
        File.WriteAllText(Path.Combine(content.Root, file), json);
        if (resource != "Puzzle/b")
        {
            // The Arabic catalogue's second level takes the id "b", which one English case repeats.
            File.WriteAllText(Path.Combine(content.Root, "Puzzle/b.json"), """{ "id": "b", "type": 1, "letters": "رطق", "words": [{ "word": "قطر" }] }""");
        }

        // Puzzle/a.json stays broken throughout, but its lines start with its own name and drop
        // out here. A repeated id is reported under the later file with the earlier one named at
        // the end, so the prefix finds it under the file being tested.
        var lines = ContentChecker.Check(content.Root).Where(l => l.StartsWith(file + ":", StringComparison.Ordinal)).ToList();

        output.WriteLine(string.Join("\n", lines));
        // A sound level needs its own branch, since Assert.Single would fail on an empty list and
        // every string starts with the empty string.
        if (expected.Length == 0)
        {
            Assert.Empty(lines);
            return;
        }
        var line = Assert.Single(lines);
        Assert.StartsWith(expected, line, StringComparison.Ordinal);
    }

    // Each language's packs under the puzzle settings are checked like the default ones, and must be offered.
    [Theory]
    [InlineData("""3""", "settings.json: puzzle.languages is no object of languages")]
    [InlineData("""{ "english": 3 }""", "settings.json: puzzle.languages.english is no object with a wordFile and packInfos")]
    [InlineData("""{ "english": { "packInfos": [] } }""", "settings.json: puzzle.languages.english lacks \"wordFile\"")]
    [InlineData("""{ "english": { "wordFile": "Puzzle/none", "packInfos": [] } }""", "settings.json: puzzle.languages.english.wordFile \"Puzzle/none\" is missing")]
    [InlineData("""{ "english": { "wordFile": "Puzzle/words", "packInfos": [{ "packName": "", "color": "blue", "background": "Backgrounds/pack", "categoryInfos": [] }] } }""",
        "settings.json: puzzle.languages.english.packInfos[0].color \"blue\" is no \"#RRGGBB\" colour")]
    [InlineData("""{ "english": { "wordFile": "Puzzle/words", "packInfos": [] } }""", "")]
    public void Puzzle_language_entry_fault_gives_one_line(string languages, string expected)
    {
        // Only the languages node is swapped inside the parsed settings. The rest of the settings
        // file, faults included, stays as BrokenContent wrote it.
        using var content = new BrokenContent();
        var path = Path.Combine(content.Root, ContentNames.SettingsFile);
        var settings = JsonNode.Parse(File.ReadAllText(path))!;
        // The parsed case is a new node without a parent, so it can be attached directly, and it
        // may be a bare number such as 3 as well as an object.
        settings["puzzle"]!["languages"] = JsonNode.Parse(languages);
        File.WriteAllText(path, settings.ToJsonString());

        // The longer prefix leaves out the faults of the default packs, which start with
        // puzzle.packInfos, and those of dataManager and online.
        var lines = ContentChecker.Check(content.Root).Where(l => l.StartsWith("settings.json: puzzle.languages", StringComparison.Ordinal)).ToList();

        output.WriteLine(string.Join("\n", lines));
        // The whole list is compared, so a second line caused by the same fault fails the case
        // too; a sound entry must give an empty list.
        Assert.Equal(expected.Length == 0 ? [] : [expected], lines);
    }

    // The builder writes what the game reads back unchanged, so neither side can drift from the other.
    [Theory]
    [InlineData("english.json")]
    [InlineData("arabic.json")]
    public void Committed_language_files_round_trip_through_the_game_reader(string file)
    {
        // The text is compared character by character after parsing and writing, so indentation,
        // key order, escaping and line ends count as well as the values. A hand edit that the game
        // reads correctly can still fail here if its layout differs from what ContentJson.Write
        // produces.
        var text = File.ReadAllText(Path.Combine(RepoFolder.Root(), "content", file));

        Assert.Equal(text, ContentJson.Write(LanguageFile.Parse(text, file)));
    }

    // The broken file holds every key but one, then its two faulty items; more keys move where those sit.
    private static readonly int Faulty = Enum.GetValues<ElementType>().Length - 1;

    /// <summary>
    /// The lines stand in the order the checker reports them: settings, language file, sounds,
    /// icons, fonts, then puzzle levels. Static fields are initialised from top to bottom, so
    /// Faulty has to stay above this array; below it, the interpolated lines would read 0. Slashes
    /// are compared as they stand: "animals/1" has a forward slash, while "four\1_4" and
    /// "Numbers\2" have a backslash, doubled here only as an escape. One bad entry can give several
    /// lines, as words[4] of Puzzle/a.json does with a repeat and two clashes.
    /// </summary>
    private static readonly string[] Expected =
    [
        "settings.json: dataManager lacks \"startCoins\"",
        "settings.json: dataManager.colors[1] \"red\" is no \"#RRGGBB\" colour",
        "settings.json: dataManager.backgroundIfOnlyText picture \"Backgrounds/text_only\" is missing",
        "settings.json: puzzle.packInfos[0].categoryInfos[0].levelFiles[2] \"Puzzle/gone\" is missing",
        "settings.json: puzzle.languages.english.packInfos[0].categoryInfos[0].levelFiles[1] \"Puzzle/english/gone\" is missing",
        "settings.json: puzzle.languages.french names no language of dataManager.Languages",
        "settings.json: puzzle.languages.french lacks \"packInfos\"",
        "settings.json: online.updateUrl \"file:///etc/passwd\" is no http or https address",
        "settings.json: MobileAdSettings.locationUrl \"ftp://example.com/eea\" is no http or https address",
        $"english.json: gameItems[{Faulty}] key 0 occurs twice",
        $"english.json: gameItems[{Faulty + 1}] key 11 is no interface text",
        "english.json: gameItems lacks key 36 (bet)",
        "english.json: randomLetters[1] \"1\" is no letter",
        "english.json: tasksData[0].Levels[0] picture \"animals/1\" is missing",
        "english.json: tasksData[0].Levels[1].rightAnswer \"ice_cream\" holds \"_\"",
        "english.json: tasksData[1] cover picture \"Numbers/Quiz\" is missing",
        "english.json: tasksData[1].Levels[0].rightAnswer \"Mars\" comes back as \"mars\" after upper and lower case",
        "english.json: tasksData[1].Levels[0].wrongAnswers holds 2 answers where ChoseAnAnswer levels need 3",
        "english.json: tasksData[2].name \"animals\" is used by an earlier directory",
        "english.json: tasksData[2].Levels[0].number 3 should be 1",
        "english.json: tasksData[3].Levels[0] picture 4 \"four\\1_4\" is not a PNG or JPEG picture",
        "english.json: tasksData[3].Levels[0] pictures 2 and 3 are the same picture",
        "english.json: tasksData placeholder picture \"Numbers\\2\" is missing",
        "english.json: subCategories[0].subcategories[1] \"zoo\" names no directory",
        "english.json: subCategories put directory \"quiz\" in no main category",
        "Sounds/rain.wav: (file) is missing",
        "Sounds/shot.wav: (file) is not a 16-bit PCM WAV file",
        "Icons/star.png: (file) is not a PNG or JPEG picture",
        "Icons/trophy.png: (file) is missing",
        "Fonts/DejaVuSans.ttf: (file) is not a usable font: file too short for a font header",
        "Fonts/DejaVuSans-Bold.ttf: (file) is missing",
        "Fonts/LICENSE: (file) is missing: the fonts travel only with their licence",
        "Puzzle/a.json: words[2].word \"tag\" cannot be formed from the wheel letters \"cat\"",
        "Puzzle/a.json: words[2] \"tag\" leaves the 2 x 3 board",
        "Puzzle/a.json: words[3] \"ta\" puts \"t\" at row 0, column 0 where \"cat\" has \"c\"",
        "Puzzle/a.json: words[4].word \"CAT\" occurs twice in the level",
        "Puzzle/a.json: words[4] \"CAT\" puts \"C\" at row 1, column 0 where \"ta\" has \"a\"",
        "Puzzle/a.json: words[4] \"CAT\" puts \"A\" at row 1, column 1 where \"at\" has \"t\"",
        "Puzzle/b.json: id \"a\" is also the id of Puzzle/a.json",
        "Puzzle/b.json: letters \"ab\" has 2 letters, not 3 to 7",
        "Puzzle/b.json: words is empty",
        "Puzzle/english/a.json: id \"a\" is also the id of Puzzle/a.json",
    ];
}
