using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Bench;

/// <summary>
/// Parsing a generated language file of 1,000 directories x 20 levels (about 7.7 MB, indented) from its bytes into
/// the catalogue and its texts, against a bare JsonDocument.Parse of the same bytes. Measured warm and as the first
/// call in a fresh process (each launch runs one call), since the game reads the file once per start.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1, id: "FirstCall")]
[SimpleJob(id: "Warm")]
public class LanguageFileBench
{
    private const int Directories = 1_000;
    private const int LevelsPerDirectory = 20;

    private const string FileName = "english.json";

    private static readonly JsonSerializerOptions SerializerRules = new()
    {
        IncludeFields = true,
        AllowDuplicateProperties = false,
        Converters = { new LetterConverter() },
    };

    private byte[] file = [];

    [GlobalSetup]
    public void Setup() => file = Encoding.UTF8.GetBytes(GeneratedLanguage());

    [Benchmark(Baseline = true)]
    public int BareJsonDocument()
    {
        using var doc = JsonDocument.Parse(file);
        return doc.RootElement.GetPropertyCount();
    }

    // The tokenizer alone, with every text decoded: the floor for any reader that makes the records.
    [Benchmark]
    public int TokensAndTexts()
    {
        var reader = new Utf8JsonReader(file);
        var n = 0;
        while (reader.Read())
            if (reader.TokenType == JsonTokenType.String) n += reader.GetString()!.Length;
        return n;
    }

    [Benchmark]
    public int TokensOnly()
    {
        var reader = new Utf8JsonReader(file);
        var n = 0;
        while (reader.Read()) n++;
        return n;
    }

    // How the file was read before: decoded to a string, handed to the general serializer, which encodes it back.
    [Benchmark]
    public int SerializerFromText()
    {
        var data = JsonSerializer.Deserialize<LocalizationData>(Encoding.UTF8.GetString(file), SerializerRules)!;
        return data.gameItems.Length + data.tasksData.Length;
    }

    [Benchmark]
    public int LanguageFileFromBytes()
    {
        var data = LanguageFile.Parse(file, FileName);
        return LanguageFile.Texts(data, FileName).Count + data.tasksData.Length;
    }

    private static string GeneratedLanguage()
    {
        var dirs = new TasksDictionary[Directories];
        for (var d = 0; d < Directories; d++)
        {
            dirs[d] = new TasksDictionary("directory " + d, LevelsPerDirectory, (GameType)(d % 9), d) { localizedName = "Directory " + d };
            foreach (var level in dirs[d].Levels)
            {
                level.rightAnswer = "answer number " + level.number;
                level.imageDescription = "A short description of the picture of level " + level.number + ".";
                level.wrongAnswers = new List<string> { "first", "second", "third" };
            }
        }
        var items = Enum.GetValues<ElementType>().Select(k => new LocalizationItem { key = k, value = "Text of " + k }).ToArray();
        var data = new LocalizationData { tasksData = dirs, gameItems = items, randomLetters = "abcdefghijklmnopqrstuvwxyz".ToCharArray() };
        return JsonSerializer.Serialize(data, new JsonSerializerOptions { IncludeFields = true, WriteIndented = true, Converters = { new LetterConverter() } });
    }
}
