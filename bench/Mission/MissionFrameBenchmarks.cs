using BenchmarkDotNet.Attributes;
using Wildscope.Mission;

namespace Wildscope.Bench.Mission;

/// <summary>
/// Steady frames of a running mission, headless: the gameplay scene built through the real
/// builders for the chosen level, its environment beside it, the intro skipped and the HUD up, then
/// one frame per operation. Level 9 is a storm over the day forest, level 10 the night forest with
/// lightning; each with the weather on and off. The goal is an allocation column as close to 0 B as
/// the frame allows, and at most 1 ms a frame for the weather.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 600)]
[MemoryDiagnoser]
public class MissionFrameBenchmarks
{
    private const float Frame = 1f / 60f;

    private MissionRun run = null!;

    [Params(9, 10)]
    public int TrialLevel { get; set; }

    /// <summary>The player's graphics.weatherEffects: off leaves out the storm of level 9 and the lightning of both.</summary>
    [Params(true, false)]
    public bool WeatherEffects { get; set; }

    [GlobalSetup]
    public void StartMission() => run = MissionRun.Start(MissioMode.TrialOfHunter, TrialLevel, WeatherEffects);

    /// <summary>One 1/60 s frame of the mission after the intro.</summary>
    [Benchmark]
    public void MissionFrame() => run.Engine.Tick(Frame);

    [GlobalCleanup]
    public void EndMission() => run.Dispose();
}
