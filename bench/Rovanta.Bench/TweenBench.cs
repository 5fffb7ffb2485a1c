/*
 * Measures what 10,000 running tweens add to a headless frame. Each benchmark has its own setup,
 * chosen by Target: SetupScene only creates the objects, and SetupSceneWithTweens calls it first
 * and then adds one tween per object. Both benchmarks make the same call to Step, so the
 * difference between them comes from the tweens.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rovanta.Engine;

namespace Rovanta.Bench;

/// <summary>
/// One headless frame with 10,000 running tweens of every kind (endless loops, so the load never runs
/// out), against the same scene without tweens.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int Count = 10_000;
    private static readonly Vector3[] path = { new(0f, 0f, 4f), new(4f, 0f, 4f), new(4f, 0f, 0f) };

    private HeadlessHost host = null!;
    private Transform[] transforms = null!;
    private float sink;

    [GlobalSetup(Target = nameof(FrameWithoutTweens))]
    public void SetupScene()
    {
        host = new HeadlessHost(new HeadlessOptions { ThrowOnError = false });
        transforms = new Transform[Count];
        for (int i = 0; i < Count; i++) transforms[i] = new GameObject("t").Transform;
        host.StepFrames(10);
    }

    [GlobalSetup(Target = nameof(FrameWithTweens))]
    public void SetupSceneWithTweens()
    {
        SetupScene();
        // One pair of delegates serves all the value tweens, which therefore read and overwrite
        // the same field.
        Action<float> set = v => sink = v;
        Func<float> get = () => sink;
        for (int i = 0; i < Count; i++)
        {
            var t = transforms[i];
            // Deals out six kinds in turn: the first four get 1,667 tweens each and the last two
            // 1,666.
            var tween = (i % 6) switch
            {
                0 => t.MoveTo(new Vector3(i % 100, 1f, 0f), 1f).SetEase(Ease.InOutSine),
                1 => t.RotateTo(new Vector3(0f, 180f, 0f), 1.5f),
                2 => t.ScaleTo(1.2f, 0.7f).SetEase(Ease.OutBack),
                3 => t.PunchScale(new Vector3(0.12f), 0.24f, 10, 1f),
                4 => t.FollowPath(path, 2f, new PathOptions { Shape = PathShape.Curved, LookAhead = 0.05f }),
                _ => host.Engine.Tweens.To(get, set, 10f, 1f),
            };
            // Endless loops keep the count constant, so later iterations carry the same load as
            // the first.
            tween.SetLoops(-1, LoopMode.Yoyo);
        }
        // Steps past the start of the tweens, so that first-frame work stays out of the results.
        host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "frame, 10k objects, no tweens")]
    public void FrameWithoutTweens() => host.Step();

    [Benchmark(Description = "frame, 10k objects, 10k tweens")]
    public void FrameWithTweens() => host.Step();
}
