using BenchmarkDotNet.Attributes;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Bench;

/// <summary>
/// One headless frame with 1,000 running interface animations of all nine kinds, spread over 112 objects,
/// looping back and forth so they never finish: the frame loop, every animation's step and the layout.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    public const int Tweens = 1000;

    private static readonly UIAnimation.Type[] Kinds = Enum.GetValues<UIAnimation.Type>();

    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(730, 1298);
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).transform;
        RectTransform? rect = null;
        for (var i = 0; i < Tweens; i++)
        {
            if (i % Kinds.Length == 0)
            {
                rect = (RectTransform)GameObject.CreateUI($"Piece {i / Kinds.Length}", canvas).transform;
                rect.gameObject.AddComponent<Image>();
            }
            var tween = rect!.gameObject.AddComponent<UIAnimation>();
            tween.type = Kinds[i % Kinds.Length];
            tween.fromValue = 0;
            tween.toValue = 1 + i % 7;
            tween.toColor = Color.white;
            tween.duration = 0.25f + i % 5 * 0.1f;
            tween.style = (UIAnimation.Style)(i % 3);
            tween.loopType = UIAnimation.LoopType.Reverse;
            tween.Play();
        }
        // Past the first frames, so every animation has started and runs in its steady state.
        host.Steps(120);
    }

    [Benchmark]
    public void StepFrame() => host.Step();
}
