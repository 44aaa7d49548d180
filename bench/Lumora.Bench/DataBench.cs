using BenchmarkDotNet.Attributes;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Bench;

/// <summary>The two blocking file operations of the quiz: reading a language file and writing and reading the progress.</summary>
[MemoryDiagnoser]
public class DataBench
{
    private const int Directories = 1_000;
    private const int LevelsPerDirectory = 20;

    private string folder = "";
    private string languagePath = "";
    private string savePath = "";
    private SaveManager save = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "lumora-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        languagePath = Path.Combine(folder, "english.json");
        File.WriteAllText(languagePath, GeneratedLanguage());
        savePath = Path.Combine(folder, SaveManager.FileName);
        save = new SaveManager(savePath);
        for (var i = 0; i < Directories; i++)
            save.SetDirectoryState(new LevelInfo("directory " + i, 1 + i % LevelsPerDirectory, new List<FailedLevel> { new(2, -10) })
            {
                lettersOppened = i % 3,
                openedPlanks = new List<int> { 1, 7, 12 },
                disclosedAnswers = new List<string> { "wrong" },
                maskPath = "masks/" + i,
            });
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public int LoadLanguageFile()
    {
        var data = LanguageFile.Parse(File.ReadAllText(languagePath), languagePath);
        return LanguageFile.Texts(data, languagePath).Count + data.tasksData.Length;
    }

    [Benchmark]
    public int WriteAndReadSave()
    {
        save.Save(savePath);
        return new SaveManager(savePath).saveData.levelsInfo.Count;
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
        return System.Text.Json.JsonSerializer.Serialize(data, new System.Text.Json.JsonSerializerOptions { IncludeFields = true, WriteIndented = true, Converters = { new LetterConverter() } });
    }
}
