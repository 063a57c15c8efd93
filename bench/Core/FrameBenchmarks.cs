using System.Collections;
using BenchmarkDotNet.Attributes;
using Wildscope.Platform;

namespace Wildscope.Bench.Core;

/// <summary>
/// One engine frame over many behaviours and routines. Divide the frame time by the count for the
/// per-behaviour cost; the allocation column must read 0 once routines are running.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Engine engine = null!;

    [Params(10_000)]
    public int Count { get; set; }

    private sealed class Spinner : Behaviour
    {
        public float angle;

        public override void Update() => angle += Time.deltaTime;
    }

    private sealed class Ticker : Behaviour
    {
        public int ticks;
        private static readonly WaitForSeconds Short = new(0.05f);

        public override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                ticks++;
                yield return (ticks & 1) == 0 ? null : Short;
            }
        }
    }

    [GlobalSetup(Target = nameof(UpdateOnly))]
    public void SetupUpdates()
    {
        Log.WriteToStderr = false;
        engine = new Engine();
        for (int i = 0; i < Count; i++)
        {
            new GameObject("spinner").AddComponent<Spinner>();
        }

        engine.Step();
    }

    [GlobalSetup(Target = nameof(UpdatesAndRoutines))]
    public void SetupBoth()
    {
        SetupUpdates();
        for (int i = 0; i < Count; i++)
        {
            new GameObject("ticker").AddComponent<Ticker>();
        }

        engine.RunFor(0.2f);
    }

    /// <summary>10,000 Update calls.</summary>
    [Benchmark]
    public void UpdateOnly() => engine.Tick(1f / 60f);

    /// <summary>10,000 Update calls and 10,000 routines resuming or checking their wait.</summary>
    [Benchmark]
    public void UpdatesAndRoutines() => engine.Tick(1f / 60f);
}
