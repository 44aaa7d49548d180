namespace Lumora.Framework;

/// <summary>
/// Base of a job that runs on a background thread: <see cref="Run"/> calls <see cref="Begin"/>, then
/// <see cref="DoWork"/> until stopped. The main thread polls <see cref="Stopped"/> and reads the results only after.
/// </summary>
public abstract class Worker
{
    private const string Tag = "Worker";

    private readonly object stopLock = new();
    private readonly object progressLock = new();
    private bool stopping;
    private bool stopped;
    private float progress;

    /// <summary>Called on the worker's thread once it has stopped, outside the lock.</summary>
    public Action? OnStopped { get; set; }

    public bool Stopping
    {
        get
        {
            lock (stopLock) return stopping;
        }
    }

    public bool Stopped
    {
        get
        {
            lock (stopLock) return stopped;
        }
    }

    public float Progress
    {
        get
        {
            lock (progressLock) return progress;
        }
        set
        {
            lock (progressLock) progress = value;
        }
    }

    /// <summary>Runs <see cref="Run"/> on a new background thread, which does not keep the app from quitting.</summary>
    public Thread StartWorker()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = GetType().Name };
        thread.Start();
        return thread;
    }

    /// <summary>The thread body. A fault in the job is logged and still ends in <see cref="SetStopped"/>.</summary>
    public void Run()
    {
        try
        {
            Begin();
            while (!Stopping) DoWork();
        }
        catch (Exception e)
        {
            // An exception escaping a background thread would end the whole app.
            Logger.LogError(Tag, $"{GetType().Name} failed: {e}");
        }
        finally
        {
            SetStopped();
        }
    }

    public void Stop()
    {
        lock (stopLock) stopping = true;
    }

    protected abstract void DoWork();

    protected abstract void Begin();

    protected virtual void SetStopped()
    {
        lock (stopLock) stopped = true;
        try
        {
            OnStopped?.Invoke();
        }
        catch (Exception e)
        {
            Logger.LogError(Tag, $"{GetType().Name}: the stop callback failed: {e}");
        }
    }
}
