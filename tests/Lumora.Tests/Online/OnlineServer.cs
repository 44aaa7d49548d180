/*
 * Runs two loopback listeners that give the game's online code fixed replies. The constructor
 * fills a table from path to reply, and Handle records each request, looks its path up and runs
 * the reply or sets a 404. Json, Update and Panel add table entries, and tests may replace one
 * through Json while the server runs. The second listener is a raw TCP socket served by
 * AnswerGarbage, outside the table and the request record. Dispose frees the held replies and then
 * closes both listeners.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lumora.Engine.Tests.IO;

namespace Lumora.Tests.Online;

/// <summary>
/// What a server may answer to the update check and the promotion panel, good and bad, on 127.0.0.1. A path
/// it does not know is a 404; "/slow" holds its reply until the server is disposed; <see cref="GarbageUrl"/>
/// answers with bytes that are no HTTP at all. Every path asked for is recorded.
/// </summary>
public sealed class OnlineServer : IDisposable
{
    /// <summary>The game's version in these tests: it has letters, so a version differing only in case can be told.</summary>
    public const string AppVersion = "1.4.0-beta";
    public const string StorePage = "https://example.com/store";
    public const string PanelLink = "https://example.com/promotion";

    /// <summary>
    /// Completed once, in Dispose. With asynchronous continuations the held handlers resume on
    /// other threads instead of running inside the call that releases them.
    /// </summary>
    private readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Dictionary<string, Func<HttpListenerResponse, Task>> routes = new();
    private readonly LocalHttpServer http;
    private readonly TcpListener garbage = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Only goes up: a client that times out does not lower it, so it also tells how many slow
    /// requests have arrived in total.
    /// </summary>
    private int held;

    public OnlineServer()
    {
        http = new LocalHttpServer(Handle);
        Update("same", AppVersion);
        Update("case", "1.4.0-Beta");
        Update("lower", "1.3.9");
        Update("newer", "2.0.0");
        Update("empty-version", "");
        Json("no-version", $$"""{ "Description": "New!", "Button": "Get it", "Url": "{{StorePage}}" }""");
        Json("null-version", $$"""{ "Description": "New!", "Button": "Get it", "Version": null, "Url": "{{StorePage}}" }""");
        Json("error-500", UpdateJson("2.0.0", StorePage), status: 500);
        Json("not-json", "<html><body>Service unavailable</body></html>");
        Json("truncated", """{ "Description": "New!", "Version": "2.0""");
        Json("array", """[ { "Version": "2.0.0" } ]""");
        Json("wrong-types", """{ "Description": "New!", "Button": "Get it", "Version": 2, "Url": "https://example.com" }""");
        // The closing brace is cut off, a 70,000 character member is added and the object is
        // closed again. The body stays valid JSON, so only its size, above 65536 bytes, can get it
        // refused.
        Json("over-cap", UpdateJson("2.0.0", StorePage)[..^1] + $", \"Padding\": \"{new string('x', 70_000)}\" }}");
        // Ten chunks of 8192 bytes make 81920, again over 65536. A chunked reply announces no
        // length, so the client can find the excess only by counting while it reads.
        routes["/over-cap-chunked"] = async r =>
        {
            r.SendChunked = true;
            var chunk = Encoding.UTF8.GetBytes(new string(' ', 8 * 1024));
            for (var i = 0; i < 10; i++) await r.OutputStream.WriteAsync(chunk);
        };
        Update("file-url", "2.0.0", "file:///etc/passwd");
        Update("script-url", "2.0.0", "javascript:alert(1)");
        routes["/to-file"] = r =>
        {
            r.StatusCode = 302;
            r.RedirectLocation = "file:///etc/passwd";
            return Task.CompletedTask;
        };
        routes["/slow"] = async r =>
        {
            // Counted before the wait, so a test that sees the number rise knows the request is in
            // and unanswered.
            Interlocked.Increment(ref held);
            await release.Task;
            await Write(r, "{}", 200);
        };

        Panel("panel-off", false, PanelLink, "picture.png");
        Panel("panel-on", true, PanelLink, "picture.png");
        Panel("panel-not-picture", true, PanelLink, "not-picture.png");
        Panel("panel-missing-picture", true, PanelLink, "missing.png");
        // The document itself is answered at once; it is the picture address that leads to
        // "/slow".
        Panel("panel-slow-picture", true, PanelLink, "slow");
        Panel("panel-file-link", true, "file:///etc/passwd", "picture.png");
        Panel("panel-script-link", true, "javascript:alert(1)", "picture.png");
        Json("panel-file-picture", """{ "Title": "Hi", "Url": "https://example.com", "Urlimg": "file:///etc/passwd", "FalseOrTrue": true }""");
        Json("panel-flag-text", """{ "Title": "Hi", "Url": "https://example.com", "Urlimg": "http://127.0.0.1/x.png", "FalseOrTrue": "true" }""");
        routes["/picture.png"] = r => Write(r, Picture(), 200);
        Json("not-picture.png", "this is no picture");

        garbage.Start();
        _ = AnswerGarbage();
    }

    /// <summary>Every path asked for, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>How many requests "/slow" is holding.</summary>
    public int Held => Volatile.Read(ref held);

    public string Url(string path) => http.Url(path);

    public string GarbageUrl => $"http://127.0.0.1:{((IPEndPoint)garbage.LocalEndpoint).Port}/update.json";

    /// <summary>A port nothing listens on.</summary>
    public static string ClosedPortUrl()
    {
        // Port 0 lets the system pick a free port. Stopping the probe before returning is what
        // makes a connection to that port fail.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/update.json";
    }

    public void Dispose()
    {
        // Held handlers are released before the listener is disposed, so that none is left waiting
        // on a reply that can never be let go.
        release.TrySetResult();
        http.Dispose();
        garbage.Stop();
    }

    /// <summary>
    /// Arguments are inserted as they stand, without JSON escaping, so a quote or backslash in one
    /// would spoil the document.
    /// </summary>
    public static string UpdateJson(string version, string url, string description = "A new version is out.", string button = "Update") =>
        $$"""{ "Description": "{{description}}", "Button": "{{button}}", "Version": "{{version}}", "Url": "{{url}}" }""";

    /// <summary>
    /// The flag is spelled out because a C# bool prints as "True", which is not JSON.
    /// </summary>
    public static string PanelJson(bool show, string url, string picture, string title = "Our other game") =>
        $$"""{ "Title": "{{title}}", "Url": "{{url}}", "Urlimg": "{{picture}}", "FalseOrTrue": {{(show ? "true" : "false")}} }""";

    /// <summary>Serves a document at a path of the test's own choosing.</summary>
    public void Json(string path, string body, int status = 200) => routes["/" + path] = r => Write(r, body, status);

    private void Update(string path, string version, string url = StorePage) => Json(path, UpdateJson(version, url));

    /// <summary>
    /// A bare name such as "picture.png" becomes an address on this server; one that starts with
    /// "http" is kept.
    /// </summary>
    private void Panel(string path, bool show, string url, string picture) =>
        Json(path, PanelJson(show, url, picture.StartsWith("http", StringComparison.Ordinal) ? picture : Url(picture)));

    private async Task Handle(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        // Recorded before the lookup, so paths that end in a 404 are seen by the tests as well.
        Requests.Enqueue(path);
        if (routes.TryGetValue(path, out var reply)) await reply(context.Response);
        else context.Response.StatusCode = 404;
    }

    private static async Task Write(HttpListenerResponse response, string body, int status) =>
        await Write(response, Encoding.UTF8.GetBytes(body), status);

    private static async Task Write(HttpListenerResponse response, byte[] body, int status)
    {
        response.StatusCode = status;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
    }

    private static byte[] Picture()
    {
        // Twice as wide as high, so a test can tell whether the shown picture kept its
        // proportions.
        var picture = new Texture2D(40, 20);
        picture.SetPixels(Enumerable.Repeat(Color.green, 40 * 20).ToArray());
        return picture.EncodeToPNG();
    }

    /// <summary>
    /// Started by the constructor without being awaited. It serves one client after another until
    /// Dispose stops the listener, which makes the pending accept throw and ends the loop.
    /// </summary>
    private async Task AnswerGarbage()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await garbage.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            using (client)
            {
                try
                {
                    // The bytes do not start with an HTTP status line, yet they hold an update
                    // document with a higher version, so a reader that skipped the protocol check
                    // would show the popup.
                    await client.GetStream().WriteAsync("\u0001\u0002 no status line here\r\n\r\n{ \"Version\": \"2.0.0\" }"u8.ToArray());
                }
                catch (IOException)
                {
                    // The game hung up first.
                }
            }
        }
    }
}
