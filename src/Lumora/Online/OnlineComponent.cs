namespace Lumora.Online;

/// <summary>What both online components share: downloads that end with their owner, and log lines tagged with the class.</summary>
public abstract class OnlineComponent : MonoBehaviour
{
    /// <summary>Either document is a few hundred bytes; a reply past this is no document of ours.</summary>
    public const long MaxDocumentBytes = 64 * 1024;

    [EngineState] private readonly CancellationTokenSource lifetime = new();

    /// <summary>Reads a record from a fetched text; false, with the reason, when the text holds none.</summary>
    protected delegate bool Reader<T>(string json, out T record, out string? error);

    /// <summary>Starts a download; the scene going away cancels it, so nothing arrives for a destroyed screen.</summary>
    protected OnlineRequest<T> Fetch<T>(Func<CancellationToken, Task<HttpResult<T>>> download) => new(download(lifetime.Token));

    /// <summary>
    /// Fetches a document and reads it into a record, both off the main thread. A failed request and a reply
    /// that is no such record fail alike, with the reason.
    /// </summary>
    protected OnlineRequest<T> FetchDocument<T>(string url, float timeoutSeconds, Reader<T> read) => Fetch(async token =>
    {
        var reply = await HttpText.GetStringAsync(url, Seconds(timeoutSeconds), MaxDocumentBytes, token).ConfigureAwait(false);
        if (!reply.Ok) return HttpResult<T>.Failure(reply.Error!, reply.StatusCode);
        return read(reply.Value!, out var record, out var error)
            ? HttpResult<T>.Success(record, reply.StatusCode)
            : HttpResult<T>.Failure($"{url}: {error}", reply.StatusCode);
    });

    protected static TimeSpan Seconds(float seconds) => TimeSpan.FromSeconds(seconds);

    protected void Note(string message) => Debug.Log($"[{GetType().Name}] {message}");

    protected void Warn(string message) => Debug.LogWarning($"[{GetType().Name}] {message}");

    protected override void OnDestroy() => lifetime.Cancel();
}
