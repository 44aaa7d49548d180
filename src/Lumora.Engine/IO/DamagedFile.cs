namespace Lumora.Engine;

/// <summary>
/// A damaged data file that must be set aside whole before anything replaces it. When that fails (a full
/// disk, say), each later write asks again through <see cref="TryKeep"/> and waits until the copy exists.
/// </summary>
public sealed class DamagedFile
{
    private readonly string path;
    private readonly bool move;
    private readonly long retryMilliseconds;
    private bool done;
    private long failedAt;

    private DamagedFile(string path, bool move, long retryMilliseconds)
    {
        this.path = path;
        this.move = move;
        this.retryMilliseconds = retryMilliseconds;
    }

    /// <summary>Where the file was set aside; null until then, or when nothing of it was left to keep.</summary>
    public string? KeptAs { get; private set; }

    /// <summary>For a log line: where the file went, or that nothing of it is kept.</summary>
    public string Outcome => KeptAs is null ? "nothing of it is kept" : $"kept as {KeptAs}";

    /// <summary>Why the last attempt failed; null once the file may be replaced.</summary>
    public string? Failure { get; private set; }

    /// <summary>Moves or copies the file aside at once; <see cref="Failure"/> tells whether that worked.</summary>
    /// <param name="retryMilliseconds">A failing disk is asked again at most this often (a writer that runs every frame needs a pause).</param>
    public static DamagedFile SetAside(string path, bool move, long retryMilliseconds = 0)
    {
        var file = new DamagedFile(path, move, retryMilliseconds);
        file.TryKeep();
        return file;
    }

    /// <summary>True when the file may be replaced: it was set aside, or nothing of it is left to keep.</summary>
    public bool TryKeep()
    {
        if (done) return true;
        if (Failure is not null && Environment.TickCount64 - failedAt < retryMilliseconds) return false;
        try
        {
            KeptAs = BadFile.SetAside(path, move);
            done = true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or FileRefusedException)
        {
            // Gone meanwhile, or a pipe or device under the name: nothing of the player's to keep.
            done = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = e.Message;
            failedAt = Environment.TickCount64;
            return false;
        }
        Failure = null;
        return true;
    }
}
