/*
 * Times a full round trip of a progress file holding 1,000 directories. Setup fills one
 * SaveManager in memory, and each benchmark call writes it to the same path in a temporary folder,
 * then loads that path through a new SaveManager. Cleanup deletes the folder with the file.
 */
using BenchmarkDotNet.Attributes;
using Lumora.Data;

namespace Lumora.Bench;

/// <summary>Writing and reading the progress, a blocking file operation of the quiz (the language file has its own benchmark).</summary>
[MemoryDiagnoser]
public class DataBench
{
    private const int Directories = 1_000;
    private const int LevelsPerDirectory = 20;

    private string folder = "";
    private string savePath = "";
    private SaveManager save = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "lumora-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        savePath = Path.Combine(folder, SaveManager.FileName);
        save = new SaveManager(savePath);
        // Names are distinct, while level numbers cycle from 1 to 20: directory 19 gets 20 and
        // directory 20 gets 1 again.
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
    public int WriteAndReadSave()
    {
        save.Save(savePath);
        // Returning the count keeps the loaded result in use.
        return new SaveManager(savePath).saveData.levelsInfo.Count;
    }
}
