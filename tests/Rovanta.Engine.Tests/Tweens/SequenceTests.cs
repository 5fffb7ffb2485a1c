/*
 * Exercises sequences, which place tweens, pauses and callbacks on one timeline that the engine's
 * tween runner plays. A test builds its sequence from CreateSequence, advances the host by chosen
 * amounts, and compares values with those worked out from the timeline. Journals of strings record
 * callbacks, so their order and absence can be checked as well as their number. Looping, yoyo,
 * killing, early completion and refused members are each covered.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Appends_intervals_inserts_and_callbacks_play_at_their_times()
    {
        using var host = TweenFixture.NewHost();
        var runner = host.Engine.Tweens;
        var t = new GameObject("notice").Transform;
        float alpha = 0f;
        var journal = new List<string>();
        var a = new Vector3(4f, 0f, 0f);
        var b = new Vector3(4f, 4f, 0f);

        // Append places an item at the current end and Join starts it together with the previous
        // one. The layout is: move to a from 0 to 1 with alpha rising until 0.5, pause until 1.5,
        // callback, move to b until 2.5. Insert uses the absolute time 2 and ends at 2.25, inside
        // the second move, so it does not lengthen the sequence.
        var sequence = runner.CreateSequence()
            .Append(t.MoveTo(a, 1f).SetEase(Ease.Linear))
            .Join(runner.Value(0f, 1f, 0.5f, v => alpha = v).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => journal.Add("callback at " + host.Engine.Time.GameTime))
            .Append(t.MoveTo(b, 1f).SetEase(Ease.Linear))
            .Insert(2f, runner.Value(1f, 0f, 0.25f, v => alpha = v))
            .OnComplete(() => journal.Add("complete at " + host.Engine.Time.GameTime));
        Assert.Equal(2.5f, sequence.Duration);

        host.Run(0.25);
        TweenFixture.Near(new Vector3(1f, 0f, 0f), t.Position);
        TweenFixture.Near(0.5f, alpha);
        // Now at 1.25, inside the pause: the first move and the alpha tween hold their end values,
        // and the callback at 1.5 is still to come.
        host.Run(1);
        Assert.Equal(a, t.Position);
        Assert.Equal(1f, alpha);
        Assert.Empty(journal);
        host.Run(0.5);
        // The second move starts from where the first one ended.
        TweenFixture.Near(new Vector3(4f, 1f, 0f), t.Position);
        // Now at 2.25, exactly where the inserted fade ends, so alpha must be back at 0 while the
        // second move is still running.
        host.Run(0.5);
        Assert.Equal(0f, alpha);
        host.Run(1);
        Assert.Equal(b, t.Position);
        // The times recorded are those of the timeline, although the host was run on to 3.25.
        Assert.Equal(new[] { "callback at 1.5", "complete at 2.5" }, journal);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_looping_sequence_rewinds_to_its_first_start_and_calls_back_once_a_pass()
    {
        using var host = TweenFixture.NewHost();
        var runner = host.Engine.Tweens;
        var t = new GameObject("badge").Transform;
        int callbacks = 0, completed = 0;
        t.Position = new Vector3(0f, 0f, 1f);
        runner.CreateSequence()
            .AppendInterval(0.5f)
            .Append(t.MoveTo(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Append(t.MoveTo(new Vector3(2f, 2f, 0f), 1f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(3)
            .OnComplete(() => completed++);

        // In the second pass's opening interval: both moves rewound, the first one's start wins.
        host.Run(2.75);
        // A pass lasts 2.5 s, so 2.75 is 0.25 into the second. The second move recorded (2, 0, 0)
        // as its start, and had it been rewound last the badge would be left there.
        Assert.Equal(new Vector3(0f, 0f, 1f), t.Position);
        Assert.Equal(1, callbacks);
        host.Run(0.75);
        // At 3.5 the second pass is 1 s in, half of it spent in the first move, which gives the
        // midpoint between (0, 0, 1) and (2, 0, 0).
        TweenFixture.Near(new Vector3(1f, 0f, 0.5f), t.Position);
        host.Run(4);
        Assert.Equal(new Vector3(2f, 2f, 0f), t.Position);
        // The total is now 7.5 s, the exact end of three passes. The callback has run once in
        // each, while OnComplete belongs to the sequence as a whole and ran once.
        Assert.Equal(3, callbacks);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_backwards_on_odd_passes()
    {
        using var host = TweenFixture.NewHost();
        var runner = host.Engine.Tweens;
        float x = 0f, y = 0f;
        runner.CreateSequence()
            .Append(runner.Value(0f, 1f, 1f, v => x = v).SetEase(Ease.Linear))
            .Append(runner.Value(0f, 1f, 1f, v => y = v).SetEase(Ease.Linear))
            .SetLoops(2, LoopMode.Yoyo);
        // A pass takes 2 s, so 2.5 is 0.5 into the backward one and equals forward time 1.5: x is
        // done and y is halfway. One second later it matches forward time 0.5, with y back at its
        // start and x halfway down.
        host.Run(2.5);
        Assert.Equal((1f, 0.5f), (x, y));
        host.Run(1);
        Assert.Equal((0.5f, 0f), (x, y));
        host.Run(1);
        Assert.Equal((0f, 0f), (x, y));
    }

    [Fact]
    public void Killing_a_sequence_ends_its_tweens_and_runs_their_kill_callbacks_without_completion()
    {
        using var host = TweenFixture.NewHost();
        var runner = host.Engine.Tweens;
        var t = new GameObject("panel").Transform;
        var journal = new List<string>();
        var move = t.MoveTo(Vector3.One, 1f).OnComplete(() => journal.Add("move complete")).OnKill(() => journal.Add("move kill"));
        var sequence = runner.CreateSequence().Append(move).AppendCallback(() => journal.Add("callback"));
        // The kill callback is attached through AsTween, the sequence's own tween. The journal
        // later shows that members report their kill before the sequence does.
        sequence.AsTween.OnKill(() => journal.Add("sequence kill"));
        host.Run(0.5);
        // Kept so the test can show that the kill freezes the panel where it is, neither jumping
        // to the end nor returning to the start. The 2 s run afterwards would expose a tween that
        // was still playing.
        var stopped = t.Position;

        sequence.Kill();
        host.Run(2);

        Assert.False(move.IsActive);
        Assert.Equal(stopped, t.Position);
        Assert.Equal(new[] { "move kill", "sequence kill" }, journal);
    }

    [Fact]
    public void Completing_a_sequence_finishes_every_part_in_order()
    {
        using var host = TweenFixture.NewHost();
        var runner = host.Engine.Tweens;
        var t = new GameObject("panel").Transform;
        var journal = new List<string>();
        var sequence = runner.CreateSequence()
            .Append(t.ScaleTo(0.94f, 0.24f).OnComplete(() => journal.Add("shrunk")))
            .AppendCallback(() => journal.Add("task"))
            .Append(t.ScaleTo(1f, 0.18f))
            .OnComplete(() => journal.Add("done"));
        // Called without a single host step, so everything must be finished here. Order matters
        // for the result too: the scale ends at 1 because the second tween is applied after the
        // 0.94 of the first.
        sequence.Complete();
        Assert.Equal(new Vector3(1f), t.LocalScale);
        Assert.Equal(new[] { "shrunk", "task", "done" }, journal);
    }

    [Fact]
    public void A_tween_that_already_played_or_loops_forever_cannot_join_a_sequence()
    {
        using var host = TweenFixture.NewHost();
        var runner = host.Engine.Tweens;
        var played = runner.Value(0f, 1f, 1f, _ => { });
        host.Step();
        // Created after the step so that it has not played yet, leaving its endless loop as the
        // reason for refusal. An endless member would have no finite length to place on the
        // timeline.
        var endless = runner.Value(0f, 1f, 1f, _ => { }).SetLoops(-1);
        var sequence = runner.CreateSequence();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(played));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(endless));
        // A sequence cannot contain itself, since its length would then depend on itself.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
    }

    [Fact]
    public void Killing_the_tweens_of_a_target_removes_them_from_a_running_sequence()
    {
        using var host = TweenFixture.NewHost();
        var runner = host.Engine.Tweens;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var sequence = runner.CreateSequence()
            .Append(a.MoveTo(Vector3.One, 1f))
            .Join(b.MoveTo(Vector3.One, 1f));
        host.Run(0.5);
        var aStopped = a.Position;
        // Removes a's move from the sequence halfway through while b's carries on. The sequence
        // must still reach its end and turn inactive, not wait for the member that was taken out.
        a.KillTweens();
        host.Run(1);
        Assert.Equal(aStopped, a.Position);
        Assert.Equal(Vector3.One, b.Position);
        Assert.False(sequence.IsActive);
    }
}
