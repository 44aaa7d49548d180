using System.Collections;
using BenchmarkDotNet.Attributes;
using Lumora.Engine;

namespace Lumora.Bench;

/// <summary>
/// One frame of a scene of 2,000 scripted objects: every script moves its transform in Update, and half of
/// them run a looping sequence, alternating a short timed wait and a frame wait.
/// </summary>
[MemoryDiagnoser]
public class SceneStepBench
{
    public const int Objects = 2000;

    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        var root = new GameObject("Root");
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject($"Mover {i}");
            go.transform.SetParent(root.transform, false);
            var mover = go.AddComponent<Mover>();
            if (i % 2 == 0) mover.StartCoroutine(mover.Pulse(i % 4 == 0));
        }
        // Past the first frames, so every script has started and the loop is in its steady state.
        host.Steps(10);
    }

    [Benchmark]
    public void StepFrame() => host.Step();

    public sealed class Mover : MonoBehaviour
    {
        private static readonly WaitForSeconds Short = new(0.05f);
        public int pulses;

        protected internal override void Update() => transform.localPosition += new Vector3(Time.deltaTime, 0, 0);

        public IEnumerator Pulse(bool timed)
        {
            while (true)
            {
                pulses++;
                yield return timed ? Short : null;
            }
        }
    }
}
