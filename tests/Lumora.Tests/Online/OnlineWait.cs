using System.Diagnostics;

namespace Lumora.Tests.Online;

/// <summary>Steps the game while downloads run on other threads, with a breath of real time between frames.</summary>
internal static class OnlineWait
{
    /// <summary>Steps until the condition holds; returns how many frames ran while the server was holding a reply back.</summary>
    public static int Until(EngineHost host, Func<bool> done, OnlineServer server, double limitSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        var framesWhileHeld = 0;
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < limitSeconds, "the download never ended");
            host.Step();
            if (server.Held > 0) framesWhileHeld++;
            Thread.Sleep(2);
        }
        return framesWhileHeld;
    }
}
