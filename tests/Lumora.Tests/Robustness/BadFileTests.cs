/*
 * Checks that setting a damaged file aside keeps one numbered copy for each different content,
 * using a temporary folder that is removed after the test.
 */
using Lumora.Tests.Data;

namespace Lumora.Tests.Robustness;

public sealed class BadFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Each_new_damage_gets_its_own_copy_and_the_same_damage_is_kept_once()
    {
        var path = temp.File("saves.json");
        var kept = new List<string>();
        foreach (var content in new[] { "first", "second", "second", "third" })
        {
            File.WriteAllText(path, content);
            // Only the last call moves the file; the earlier ones copy it and leave it in place.
            // The repeated "second" returns the name it already has, so "third" gets number 3, not
            // 4.
            kept.Add(Path.GetFileName(BadFile.SetAside(path, move: content == "third")));
        }

        Assert.Equal(new[] { "saves.json.bad", "saves.json.bad.2", "saves.json.bad.2", "saves.json.bad.3" }, kept);
        Assert.Equal("first", File.ReadAllText(path + ".bad"));
        Assert.Equal("second", File.ReadAllText(path + ".bad.2"));
        Assert.Equal("third", File.ReadAllText(path + ".bad.3"));
        Assert.False(File.Exists(path));
    }
}
