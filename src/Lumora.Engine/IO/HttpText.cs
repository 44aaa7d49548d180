using System.Globalization;
using System.Net;
using System.Text;

namespace Lumora.Engine;

/// <summary>
/// Downloads of small documents and pictures on one shared client, with a time-out and a size cap.
/// Every failure comes back as a result, never as an exception. Redirects are followed only while they keep
/// the scheme of the address asked for, so an http address never ends up somewhere else than the web.
/// </summary>
public static class HttpText
{
    public const int MaxRedirects = 5;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AllowAutoRedirect = false,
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
            var (response, refused) = await Follow(url, uri, timer.Token).ConfigureAwait(false);
            if (response is null) return refused!;
            using var _ = response;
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
        catch (Exception e) when (e is HttpRequestException or IOException or UriFormatException)
        {
            return HttpResult<byte[]>.Failure($"{url}: {e.Message}");
        }
    }

    /// <summary>
    /// Downloads a PNG or JPEG picture into a new texture, decoded off the main thread. A picture of more than
    /// <paramref name="maxPixels"/> pixels is refused before it is decoded.
    /// </summary>
    public static async Task<HttpResult<Texture2D>> GetTextureAsync(string url, TimeSpan timeout, long maxBytes,
        CancellationToken cancellation = default, long maxPixels = ImageConversion.MaxPixels)
    {
        var bytes = await GetBytesAsync(url, timeout, maxBytes, cancellation).ConfigureAwait(false);
        if (!bytes.Ok) return HttpResult<Texture2D>.Failure(bytes.Error!, bytes.StatusCode);
        if (PictureFault(bytes.Value!, maxPixels) is { } fault) return HttpResult<Texture2D>.Failure($"{url}: {fault}", bytes.StatusCode);
        var texture = new Texture2D(2, 2);
        return texture.TryLoadImage(bytes.Value!, out var error)
            ? HttpResult<Texture2D>.Success(texture, bytes.StatusCode)
            : HttpResult<Texture2D>.Failure($"{url}: {error}", bytes.StatusCode);
    }

    // Each hop is checked before it is asked for; the caller disposes the response it gets.
    private static async Task<(HttpResponseMessage? response, HttpResult<byte[]>? refused)> Follow(string url, Uri uri, CancellationToken token)
    {
        for (var hop = 0; ; hop++)
        {
            var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is < 300 or > 399 || response.Headers.Location is not { } location) return (response, null);
            response.Dispose();
            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            if (next.Scheme != uri.Scheme)
                return (null, HttpResult<byte[]>.Failure($"{url}: redirected to the {next.Scheme} address '{next}', which is not followed", status));
            if (hop == MaxRedirects) return (null, HttpResult<byte[]>.Failure($"{url}: more than {MaxRedirects} redirects", status));
            uri = next;
        }
    }

    // Only the two formats the game ships; the decoder would take others (BMP, GIF, PSD) that no server should send.
    private static string? PictureFault(byte[] data, long maxPixels)
    {
        ReadOnlySpan<byte> png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        ReadOnlySpan<byte> jpeg = [0xFF, 0xD8, 0xFF];
        if (!data.AsSpan().StartsWith(png) && !data.AsSpan().StartsWith(jpeg)) return "not a PNG or JPEG picture";
        StbImageSharp.ImageInfo? info;
        try
        {
            using var probe = new MemoryStream(data, false);
            info = StbImageSharp.ImageInfo.FromStream(probe);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            info = null;
        }
        if (info is not { } size) return "not a PNG or JPEG picture";
        return (long)size.Width * size.Height > maxPixels
            ? string.Create(CultureInfo.InvariantCulture, $"the picture is {size.Width}x{size.Height}, more than {maxPixels} pixels")
            : null;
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
