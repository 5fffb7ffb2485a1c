/*
 * Compares one engine frame, with Count updating components and as many waiting routines, with a
 * plain loop doing similar work on arrays. Setup fills both sides, and the two benchmarks then run
 * on their own state: Frame on the host, BareLoop on its clock and deadlines.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Rovanta.Engine;

namespace Rovanta.Bench;

/// <summary>One frame of a busy scene: components with an update and routines waiting on game seconds.</summary>
[MemoryDiagnoser]
public class CoreFrameBench
{
    private HeadlessHost host = null!;
    private BareSpinner[] bare = null!;
    private double[] deadlines = null!;
    private double clock;

    [Params(1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ThrowOnError = false });
        // One wait object is yielded by all the routines over and over, so waiting again creates
        // no new object.
        var shared = Wait.Seconds(0.5f);
        for (int i = 0; i < Count; i++)
        {
            var spinner = new GameObject("spinner").AddComponent<Spinner>();
            spinner.StartRoutine(Tick(shared));
        }
        host.StepFrames(120);
        bare = new BareSpinner[Count];
        deadlines = new double[Count];
        for (int i = 0; i < Count; i++) bare[i] = new BareSpinner();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>What the same work costs as a hand-written loop: one virtual call and one deadline test each.</summary>
    [Benchmark(Baseline = true, Description = "bare loop: virtual calls + deadline tests")]
    public int BareLoop()
    {
        // The loop keeps its own time at 60 steps per second. Deadlines start at 0, so the first
        // call finds all Count entries due; after that they fall due together about every 30th
        // call, and calls in between return 0.
        clock += 1.0 / 60.0;
        int due = 0;
        for (int i = 0; i < bare.Length; i++)
        {
            bare[i].Tick(1f / 60f);
            if (clock >= deadlines[i])
            {
                deadlines[i] = clock + 0.5;
                due++;
            }
        }
        return due;
    }

    [Benchmark(Description = "one frame: updates + waiting routines")]
    public void Frame() => host.Step();

    private static IEnumerator Tick(WaitSeconds wait)
    {
        while (true) yield return wait;
    }

    /// <summary>
    /// Left unsealed with a virtual Tick, as sealing it could let the JIT make direct calls and
    /// take the virtual call out of the baseline.
    /// </summary>
    private class BareSpinner
    {
        private float angle;

        public virtual void Tick(float delta) => angle += delta;
    }

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void OnUpdate() => angle += Time.DeltaTime;
    }
}
