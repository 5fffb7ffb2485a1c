using BenchmarkDotNet.Attributes;
using Rovanta.Engine;

namespace Rovanta.Bench;

/// <summary>
/// A level load's worth of renderers switched off and on again, then read once in drawing order, as a backend
/// does on the next frame; against the bare bookkeeping of the same switches in a hash set.
/// </summary>
[MemoryDiagnoser]
public class RenderRegistrationBench
{
    private HeadlessHost host = null!;
    private MeshRenderer[] renderers = null!;
    private RenderWorld world = null!;
    private readonly HashSet<MeshRenderer> bare = new(ReferenceEqualityComparer.Instance);

    [Params(1_000, 8_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ThrowOnError = false });
        world = RenderWorld.Of(host.Engine);
        renderers = new MeshRenderer[Count];
        for (int i = 0; i < Count; i++) renderers[i] = new GameObject("r").AddComponent<MeshRenderer>();
        _ = world.Renderers.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int HashSetOffAndOn()
    {
        for (int i = 0; i < renderers.Length; i++) bare.Remove(renderers[i]);
        for (int i = renderers.Length - 1; i >= 0; i--) bare.Add(renderers[i]);
        return bare.Count;
    }

    [Benchmark]
    public int SwitchAllOffAndOnThenRead()
    {
        for (int i = 0; i < renderers.Length; i++) renderers[i].Enabled = false;
        for (int i = renderers.Length - 1; i >= 0; i--) renderers[i].Enabled = true;
        return world.Renderers.Count;
    }
}
