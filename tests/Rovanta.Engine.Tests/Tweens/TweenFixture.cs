using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Tweens;

/// <summary>A headless host on frames of an eighth of a second, exact in binary, so tween times land on frames.</summary>
internal static class TweenFixture
{
    public const double Frame = 0.125;

    public static HeadlessHost NewHost() => new(new HeadlessOptions { FrameDelta = Frame });

    /// <summary>Steps for the given seconds of frames.</summary>
    public static void Run(this HeadlessHost host, double seconds) => host.StepFrames((int)Math.Round(seconds / Frame));

    /// <summary>Bytes allocated over three rounds of starting a batch and running the tweens out by hand, on a warm pool.</summary>
    public static long AllocatedOverRounds(HeadlessHost host, Action startBatch)
    {
        var runner = host.Engine.Tweens;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
        {
            startBatch();
            for (int frame = 0; frame < 8; frame++)
            {
                host.Engine.Time.Advance(host.Engine.Time.RealTime + Frame);
                runner.Update();
            }
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + " but was " + actual);
    }

    public static void Near(float expected, float actual, float tolerance = 1e-4f)
    {
        Assert.True(MathF.Abs(expected - actual) <= tolerance, "expected " + expected + " but was " + actual);
    }
}

/// <summary>A stand-in for a canvas group: just an opacity.</summary>
internal sealed class FakeAlpha : IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
