using System.Collections;
using BenchmarkDotNet.Attributes;
using Rovanta.Engine;

namespace Rovanta.Bench;

/// <summary>One frame of a busy scene: components with an update and routines waiting on game seconds.</summary>
[MemoryDiagnoser]
public class CoreFrameBench
{
    private HeadlessHost host = null!;

    [Params(1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ThrowOnError = false });
        var shared = Wait.Seconds(0.5f);
        for (int i = 0; i < Count; i++)
        {
            var spinner = new GameObject("spinner").AddComponent<Spinner>();
            spinner.StartRoutine(Tick(shared));
        }
        host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "one frame: updates + waiting routines")]
    public void Frame() => host.Step();

    private static IEnumerator Tick(WaitSeconds wait)
    {
        while (true) yield return wait;
    }

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void OnUpdate() => angle += Time.DeltaTime;
    }
}
