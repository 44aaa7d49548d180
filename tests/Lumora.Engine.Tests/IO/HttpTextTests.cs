/*
 * Drives HttpText against a real HTTP server on the loopback address. Handle maps each path to one
 * behaviour, such as an oversized body, a stalled answer or a redirect, and the tests ask for that
 * path and inspect the result. Failures are expected as a result with Ok false and an Error text,
 * not as exceptions, so the tests assert on fragments of that text. Each test instance has its own
 * server, closed in Dispose.
 */
using System.Net;
using System.Text;
using Lumora.Engine.Tests.Assets;

namespace Lumora.Engine.Tests.IO;

public sealed class HttpTextTests : IDisposable
{
    /// <summary>
    /// Generous for loopback requests, so that only the tests about time-outs, which pass their own
    /// value, depend on timing.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Holds back the /slow answer until Dispose. Continuations run asynchronously so that the
    /// waiting handler resumes on the thread pool and not inside Dispose.
    /// </summary>
    private readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly LocalHttpServer server;

    public HttpTextTests() => server = new LocalHttpServer(Handle);

    public void Dispose()
    {
        // Released first, so that a /slow handler still waiting can end instead of hanging on the
        // task.
        release.TrySetResult();
        server.Dispose();
    }

    private async Task Handle(HttpListenerContext context)
    {
        var response = context.Response;
        switch (context.Request.Url!.AbsolutePath)
        {
            case "/update.json":
                // GetBytes encodes the leading U+FEFF as a real UTF-8 byte order mark, which the
                // client has to strip; the Arabic word shows that the rest is decoded as UTF-8.
                await Write(response, Encoding.UTF8.GetBytes("\uFEFF{\"version\": \"1.2\", \"text\": \"نسخة\"}"));
                break;
            case "/big":
                await Write(response, new byte[5000]);
                break;
            case "/big-chunked":
                // Chunked answers carry no Content-Length, so the client learns the size of these
                // 10,000 bytes only while reading.
                response.SendChunked = true;
                for (var i = 0; i < 10; i++) await response.OutputStream.WriteAsync(new byte[1000]);
                break;
            case "/exact":
                await Write(response, new byte[1000]);
                break;
            case "/slow":
                await release.Task;
                await Write(response, "late"u8.ToArray());
                break;
            case "/picture.png":
                await Write(response, Pictures.GradientPng(6, 4));
                break;
            case "/picture.bmp":
                // A real 1x1 bitmap: the decoder could read it, but a downloaded picture must be PNG or JPEG.
                await Write(response, [.. "BM"u8, 58, 0, 0, 0, 0, 0, 0, 0, 54, 0, 0, 0, 40, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 24, 0,
                    0, 0, 0, 0, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 255, 0]);
                break;
            case "/moved":
                Redirect(response, "/update.json");
                break;
            case "/to-https":
                // Points at the same port, which speaks plain HTTP; the client has to refuse the
                // redirect itself, since a failed TLS handshake would give a different error.
                Redirect(response, $"https://127.0.0.1:{server.Port}/update.json");
                break;
            case "/to-file":
                Redirect(response, "file:///etc/passwd");
                break;
            case "/loop":
                Redirect(response, "/loop");
                break;
            default:
                response.StatusCode = 404;
                break;
        }
    }

    private static void Redirect(HttpListenerResponse response, string location)
    {
        response.StatusCode = 302;
        response.RedirectLocation = location;
    }

    private static async Task Write(HttpListenerResponse response, byte[] body)
    {
        // Setting the length sends the body unchunked, so the client can know the size before
        // reading it.
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
    }

    [Fact]
    public async Task Text_comes_back_decoded_without_a_byte_order_mark()
    {
        var result = await HttpText.GetStringAsync(server.Url("update.json"), Timeout, 10_000);

        Assert.True(result.Ok, result.Error);
        Assert.Equal("{\"version\": \"1.2\", \"text\": \"نسخة\"}", result.Value);
        Assert.Equal(200, result.StatusCode);
    }

    [Theory]
    [InlineData("big")]
    [InlineData("big-chunked")]
    public async Task Bodies_past_the_cap_fail(string path)
    {
        // Both bodies exceed 1000 bytes, but /big declares its 5000 up front and /big-chunked does
        // not, so the cap must hold for the declared length and for the bytes actually read.
        var result = await HttpText.GetBytesAsync(server.Url(path), Timeout, 1000);

        Assert.False(result.Ok);
        Assert.Null(result.Value);
        Assert.Contains("larger than 1000 bytes", result.Error);
    }

    [Fact]
    public async Task A_body_exactly_at_the_cap_is_fine()
    {
        // The cap is inclusive: 1000 bytes pass with a cap of 1000.
        var result = await HttpText.GetBytesAsync(server.Url("exact"), Timeout, 1000);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(1000, result.Value!.Length);
    }

    [Fact]
    public async Task Missing_documents_report_their_status()
    {
        var result = await HttpText.GetStringAsync(server.Url("nothing.json"), Timeout, 1000);

        Assert.False(result.Ok);
        Assert.Equal(404, result.StatusCode);
        Assert.Contains("404", result.Error);
    }

    [Fact]
    public async Task A_slow_server_times_out()
    {
        // The server answers only after Dispose, so the 200 ms limit is what ends this call.
        var result = await HttpText.GetStringAsync(server.Url("slow"), TimeSpan.FromMilliseconds(200), 1000);

        Assert.False(result.Ok);
        Assert.Contains("timed out", result.Error);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public async Task A_time_out_that_is_not_positive_is_a_failure_not_an_exception(int seconds)
    {
        // The address is valid and the server is up, so the failure can come only from the
        // time-out value.
        var result = await HttpText.GetStringAsync(server.Url("update.json"), TimeSpan.FromSeconds(seconds), 1000);

        Assert.False(result.Ok);
        Assert.Contains("time-out must be positive", result.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    [InlineData("")]
    public async Task Only_http_and_https_are_fetched(string url)
    {
        var result = await HttpText.GetStringAsync(url, Timeout, 1000);

        Assert.False(result.Ok);
        Assert.Contains("not an http or https address", result.Error);
    }

    [Fact]
    public async Task A_closed_port_is_a_failure_not_an_exception()
    {
        var port = server.Port;
        // Closing the server frees a port that was just in use, which makes a refused connection
        // likely. Dispose runs again after the test and returns early there.
        server.Dispose();

        var result = await HttpText.GetBytesAsync($"http://127.0.0.1:{port}/update.json", Timeout, 1000);

        Assert.False(result.Ok);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public async Task Pictures_download_into_a_texture()
    {
        var ok = await HttpText.GetTextureAsync(server.Url("picture.png"), Timeout, 100_000);
        var notPicture = await HttpText.GetTextureAsync(server.Url("update.json"), Timeout, 100_000);
        var bitmap = await HttpText.GetTextureAsync(server.Url("picture.bmp"), Timeout, 100_000);
        // The picture has 6 x 4 = 24 pixels, one more than allowed, while its byte size stays
        // under the cap; the pixel limit is separate from the byte limit.
        var tooManyPixels = await HttpText.GetTextureAsync(server.Url("picture.png"), Timeout, 100_000, maxPixels: 23);

        Assert.True(ok.Ok, ok.Error);
        Assert.Equal((6, 4), (ok.Value!.width, ok.Value.height));
        Assert.False(notPicture.Ok);
        Assert.Contains("update.json", notPicture.Error);
        Assert.False(bitmap.Ok);
        Assert.Contains("not a PNG or JPEG picture", bitmap.Error);
        Assert.False(tooManyPixels.Ok);
        Assert.Contains("6x4, more than 23 pixels", tooManyPixels.Error);
    }

    [Theory]
    [InlineData("moved", null)]
    [InlineData("to-https", "redirected to the https address")]
    [InlineData("to-file", "redirected to the file address")]
    [InlineData("loop", "more than 5 redirects")]
    public async Task Redirects_are_followed_only_within_the_same_scheme(string path, string? fault)
    {
        // /moved stays on http and ends at the update document. The others must name their own
        // reason: /to-https and /to-file change the scheme, and /loop points at itself until the
        // redirect limit stops it.
        var result = await HttpText.GetStringAsync(server.Url(path), Timeout, 10_000);

        Assert.Equal(fault is null, result.Ok);
        if (fault is null) Assert.Contains("\"version\"", result.Value);
        else Assert.Contains(fault, result.Error);
    }
}
