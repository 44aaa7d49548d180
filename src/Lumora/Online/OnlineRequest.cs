namespace Lumora.Online;

/// <summary>
/// A download running off the main thread that a timed sequence yields: the sequence goes on, on the main
/// thread, in the first frame after the download has ended.
/// </summary>
public sealed class OnlineRequest<T>(Task<HttpResult<T>> download) : CustomYieldInstruction
{
    public override bool keepWaiting => !download.IsCompleted;

    /// <summary>The outcome once the download has ended; a download that threw counts as failed.</summary>
    public HttpResult<T> Result => download.IsCompletedSuccessfully
        ? download.Result
        : HttpResult<T>.Failure(download.Exception?.GetBaseException().Message ?? "the download was cancelled");
}
