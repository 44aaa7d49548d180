using System.Globalization;
using System.Net;
using System.Text;

namespace Lumora.Engine;

/// <summary>
/// Downloads of small documents and pictures on one shared client, with a time-out and a size cap.
/// Every failure comes back as a result, never as an exception.
/// </summary>
public static class HttpText
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static async Task<HttpResult<string>> GetStringAsync(string url, TimeSpan timeout, long maxBytes,
        CancellationToken cancellation = default)
    {
        var bytes = await GetBytesAsync(url, timeout, maxBytes, cancellation).ConfigureAwait(false);
        if (!bytes.Ok) return HttpResult<string>.Failure(bytes.Error!, bytes.StatusCode);
        return HttpResult<string>.Success(Decode(bytes.Value!), bytes.StatusCode);
    }

    public static async Task<HttpResult<byte[]>> GetBytesAsync(string url, TimeSpan timeout, long maxBytes,
        CancellationToken cancellation = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return HttpResult<byte[]>.Failure($"'{url}' is not an http or https address");
        // Anything the token source would refuse to schedule; infinite means no time-out.
        if (timeout <= TimeSpan.Zero && timeout != Timeout.InfiniteTimeSpan)
            return HttpResult<byte[]>.Failure($"{url}: the time-out must be positive");
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timer.CancelAfter(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return HttpResult<byte[]>.Failure($"{url}: HTTP {status} {response.ReasonPhrase}", status);
            if (response.Content.Headers.ContentLength > maxBytes)
                return TooLarge(url, maxBytes, status);
            await using var stream = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
            var body = await ReadCapped(stream, maxBytes, timer.Token).ConfigureAwait(false);
            return body is null ? TooLarge(url, maxBytes, status) : HttpResult<byte[]>.Success(body, status);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return HttpResult<byte[]>.Failure($"{url}: timed out after {timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");
        }
        catch (OperationCanceledException)
        {
            return HttpResult<byte[]>.Failure($"{url}: cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return HttpResult<byte[]>.Failure($"{url}: {e.Message}");
        }
    }

    /// <summary>Downloads a PNG or JPEG picture into a new texture.</summary>
    public static async Task<HttpResult<Texture2D>> GetTextureAsync(string url, TimeSpan timeout, long maxBytes,
        CancellationToken cancellation = default)
    {
        var bytes = await GetBytesAsync(url, timeout, maxBytes, cancellation).ConfigureAwait(false);
        if (!bytes.Ok) return HttpResult<Texture2D>.Failure(bytes.Error!, bytes.StatusCode);
        var texture = new Texture2D(2, 2);
        return texture.TryLoadImage(bytes.Value!, out var error)
            ? HttpResult<Texture2D>.Success(texture, bytes.StatusCode)
            : HttpResult<Texture2D>.Failure($"{url}: {error}", bytes.StatusCode);
    }

    private static HttpResult<byte[]> TooLarge(string url, long maxBytes, int status) =>
        HttpResult<byte[]>.Failure($"{url}: larger than {maxBytes} bytes", status);

    // Stops as soon as the body passes the cap, so one without a length header cannot grow without bound.
    private static async Task<byte[]?> ReadCapped(Stream stream, long maxBytes, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) return null;
        }
    }

    private static string Decode(byte[] body)
    {
        var text = new UTF8Encoding(false).GetString(body);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
