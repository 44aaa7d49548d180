/*
 * Accepts requests on a free loopback port and hands each to the handler on its own task, so one
 * stalled request does not hold up the next. The constructor starts listening before it starts the
 * accept loop, and Dispose stops the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Lumora.Engine.Tests.IO;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers each request with the given handler.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerContext, Task> handler;
    private readonly Task loop;

    public LocalHttpServer(Func<HttpListenerContext, Task> handler)
    {
        this.handler = handler;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        // Must follow Start: Serve leaves at once if the listener is not yet listening.
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending GetContextAsync throw, which is the
                // normal way out of the loop.
                return;
            }
            _ = Task.Run(async () =>
            {
                try
                {
                    await handler(context);
                    // Closing here completes the answer, so handlers only set headers and write
                    // the body.
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
                {
                    // The client gave up first.
                }
            });
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the probe is stopped so that the HttpListener
        // can bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Makes a second Dispose harmless, for tests that close the server early.
        if (!listener.IsListening) return;
        listener.Stop();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
