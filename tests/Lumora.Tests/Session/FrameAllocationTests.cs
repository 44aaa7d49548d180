using Lumora.Base;
using Lumora.Engine.Rendering;
using Lumora.Engine.UI;
using Lumora.Scenes;
using Lumora.Session;

namespace Lumora.Tests.Session;

/// <summary>
/// A level on screen that nobody touches but the pointer must not allocate per frame: the session's scripts,
/// the keyboard's popup check, layout, event routing and the draw list, on the shipped content.
/// </summary>
public sealed class FrameAllocationTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_warm_frame_of_the_game_scene_allocates_nothing()
    {
        game.Data.currentDir = game.Data.levelsData.OrderBy(d => d.orderNumber).First().name;
        SceneManager.LoadScene(GameScenes.Game);
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused), "the level never opened for play");
        var points = UIManager.Instance!.Letters.Select(l => game.Host.ScreenPoint((RectTransform)l.transform)).ToArray();
        var list = new DrawList();
        void Frame(int i)
        {
            game.Host.PointerMove(points[i % points.Length]);
            game.Host.Step();
            list.Clear();
            UIRenderer.Build(list);
        }
        for (var i = 0; i < 120; i++) Frame(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(list.Commands.Count > 10, "the level drew nothing");
        Assert.Equal(0, allocated);
    }
}
