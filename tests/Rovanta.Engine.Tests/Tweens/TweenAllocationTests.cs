/*
 * Verifies that a warm tween runner can start, run and recycle a mixed load without touching the
 * heap. StartBatch launches moves, punches, shakes, path follows, looping value tweens and
 * sequences for 50 transforms. Two warm-up batches run first, then TweenFixture measures three
 * more rounds.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Tweens;

public class TweenAllocationTests
{
    [Fact]
    public void Running_and_recycling_tweens_allocates_nothing_once_warm()
    {
        using var host = TweenFixture.NewHost();
        var runner = host.Engine.Tweens;
        var transforms = new Transform[50];
        for (int i = 0; i < transforms.Length; i++) transforms[i] = new GameObject("t").Transform;
        var path = new[] { new Vector3(0f, 0f, 5f), new Vector3(5f, 0f, 5f), new Vector3(5f, 0f, 0f) };
        float sink = 0f;
        // These delegates and the path array are created once, outside StartBatch. Lambdas
        // capturing sink inside the batch would be charged to the tweens as allocations.
        Action<float> set = v => sink = v;
        Func<float> get = () => sink;
        Action done = () => sink += 1f;

        void StartBatch()
        {
            for (int i = 0; i < transforms.Length; i++)
            {
                var t = transforms[i];
                t.MoveTo(new Vector3(i, 0f, 1f), 0.5f).SetEase(Ease.OutBack).OnComplete(done);
                t.PunchScale(new Vector3(0.2f), 0.5f, 10, 1f);
                t.ShakeRotation(0.5f, new Vector3(2f));
                t.FollowPath(path, 0.5f, new PathOptions { Shape = PathShape.Curved, LookAhead = 0.05f });
                // Two passes of 0.5 s make this the longest tween in the batch: 1 s, exactly the 8
                // frames of a measured round. A longer one would overlap the next round and need
                // more records than the warm-up supplied.
                runner.To(get, set, 3f, 0.5f).SetLoops(2, LoopMode.Yoyo);
                runner.CreateSequence().Append(runner.Value(0f, 1f, 0.25f, set)).AppendCallback(done);
            }
        }

        // Warm up: fill the pool, let every tween run out, then recycle the records once.
        StartBatch();
        host.Run(1);
        StartBatch();
        host.Run(1);

        long allocated = TweenFixture.AllocatedOverRounds(host, StartBatch);

        // Shows that the load really ran out; a zero allocation count would mean less if tweens
        // were still waiting to be recycled.
        Assert.Equal(0, runner.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
