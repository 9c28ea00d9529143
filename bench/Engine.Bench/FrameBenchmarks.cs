/*
 * Measures what stepping a world costs in two ways. One benchmark builds a crowded world once in
 * its setup and steps that same world on each measured call, so angles and tweens carry on from
 * the call before. The other builds its host, world and tasks inside the measured call, so their
 * creation is part of the result and each run starts from the same seed.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Gemward.Engine;

namespace Gemward.Engine.Bench;

public sealed class Spinner : Component
{
    public float Angle;
    protected override void Update() => Angle += World.Time.DeltaTime;
}

/// <summary>One frame of a busy scene: 10,000 updating objects and 5,000 running tweens.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new SplitMixRandom(1));
        for (int i = 0; i < 10_000; i++) _world.CreateObject("o" + i).AddComponent<Spinner>();
        for (int i = 0; i < 5_000; i++)
        {
            var go = _world.CreateObject("t" + i);
            // Endless loops and the huge duration keep these tweens running however many frames
            // are measured.
            go.MoveX(100, 1e6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        // Work done only in the first steps stays outside the measurement.
        _world.Step(1 / 60f);
        _world.Step(1 / 60f);
    }

    [Benchmark]
    public void StepOneFrame() => _world.Step(1 / 60f);
}

/// <summary>Ten game minutes of timed tasks (200 units acting every 0.2 to 1.7 s) through the headless host.</summary>
[MemoryDiagnoser]
public class HeadlessBenchmarks
{
    [Benchmark]
    public double TenGameMinutesOfTimedTasks()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(2)));
        var w = host.World;
        w.Time.TimeScale = 1.3f;
        int acted = 0;
        for (int i = 0; i < 200; i++)
        {
            var go = w.CreateObject("unit" + i);
            w.Tasks.Start(go, Act(w, () => acted++));
        }
        host.RunFor(600);
        // Returning a value that depends on the run keeps its work from being optimised away.
        return w.Time.Time + acted;
    }

    private static IEnumerator Act(World w, Action acted)
    {
        while (true)
        {
            yield return Wait.Seconds(0.2f + 1.5f * w.Random.Value());
            acted();
        }
    }
}
