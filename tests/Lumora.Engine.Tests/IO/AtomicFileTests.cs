/*
 * Runs AtomicFile against a real folder and checks both the target's content and what else is left
 * beside it. Each test instance works in its own randomly named folder, which Dispose deletes, so
 * directory listings contain only what the test made.
 */
namespace Lumora.Engine.Tests.IO;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lumora-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(dir, "saves.json");
        File.WriteAllText(path, "a much longer old content");
        // A stale file under this name must neither block the new write nor survive it.
        File.WriteAllText(path + ".tmp", "left over from a crash");

        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["saves.json"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failing_write_keeps_the_old_file()
    {
        var path = Path.Combine(dir, "saves.json");
        File.WriteAllText(path, "old");

        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, s =>
        {
            // Some bytes are written before the throw, so a write straight into the target would
            // have damaged it.
            s.Write("half"u8);
            throw new InvalidOperationException("serializer failed");
        }));

        Assert.Equal("old", File.ReadAllText(path));
        // The half-written temporary file must be gone too.
        Assert.Single(Directory.GetFiles(dir));
    }

    [Fact]
    public void Creates_missing_folders()
    {
        var path = Path.Combine(dir, "a", "b", "mask.png");

        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }
}
