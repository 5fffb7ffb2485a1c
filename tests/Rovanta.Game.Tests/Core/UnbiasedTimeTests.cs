/*
 * Drives UnbiasedTime, which asks a time server for the date, keeps the difference from the device
 * clock in timeOffset and opens the IsDone gate. A TimeServerStub plays the server, and
 * HeadlessHost supplies a simulated clock that moves only when stepped. The request itself takes
 * real time on other threads, so RunChecks and WaitForAnswer freeze the simulation until the
 * answer is queued; the next step then applies it. That makes send times, back-off gaps and
 * offsets repeatable.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Core;

public sealed class UnbiasedTimeTests
{
    /// <summary>
    /// Machine time, not simulated time. It bounds the wait so that a lost answer fails the test
    /// instead of hanging it.
    /// </summary>
    private static readonly TimeSpan ReplyBarrier = TimeSpan.FromSeconds(20);
    /// <summary>
    /// A fixed zone without daylight saving, so midnight UTC reads as 07:00 local whatever the
    /// machine's own zone is.
    /// </summary>
    private static readonly TimeZoneInfo PlusSeven = TimeZoneInfo.CreateCustomTimeZone("Test+7", TimeSpan.FromHours(7), "Test+7", "Test+7");

    private static UnbiasedTime NewClock(Action<UnbiasedTime>? author = null) => Authoring.Build<UnbiasedTime>("UnbiasedTime", author);

    /// <summary>
    /// Steps frames up to <paramref name="untilRealTime"/>; whenever a request is in flight, holds the simulated
    /// clocks still until its answer has been handed to the main thread. Returns the real times at which checks went out.
    /// </summary>
    private static List<double> RunChecks(HeadlessHost host, UnbiasedTime clock, double untilRealTime)
    {
        // Tracking starts afresh with each call: a check already in flight when RunChecks begins
        // is listed as sent at that moment.
        var sent = new List<double>();
        bool wasChecking = false;
        // The small tolerance absorbs rounding in the summed frame times, which could otherwise
        // add a frame.
        while (host.Engine.Time.RealTime < untilRealTime - 1e-9)
        {
            // Looked at before each step, so an answer that came back quickly is not drained unseen.
            if (clock.isChecking && !wasChecking)
            {
                // Recorded only when isChecking turns true, so a check spanning several frames is
                // listed once.
                sent.Add(host.Engine.Time.RealTime);
                WaitForAnswer(clock);
            }
            wasChecking = clock.isChecking;
            host.Step();
        }
        return sent;
    }

    /// <summary>A barrier, not a timer: the simulated clocks stand still until the answer is on the main-thread queue.</summary>
    private static void WaitForAnswer(UnbiasedTime clock)
    {
        // With nothing in flight there is nothing to wait for. Otherwise Wait returns false once
        // the limit passes, and the assertion fails.
        if (clock.InFlight is { } handOver) Assert.True(handOver.Wait(ReplyBarrier), "The time server's answer never arrived.");
    }

    [Fact]
    public void GoodCheckOpensTheGateAtOnceAndAppliesTheOffsetToTheDeviceClock()
    {
        // The device runs one day ahead of the server.
        using var host = new HeadlessHost(new HeadlessOptions { StartUtc = new DateTime(2022, 1, 2, 0, 0, 0, DateTimeKind.Utc), Zone = PlusSeven });
        using var server = new TimeServerStub(TimeServerStub.Mode.FixedDate, "Sat, 01 Jan 2022 00:00:00 GMT");
        server.UseFrom(host);
        using var log = new LogCapture();
        var updated = new VoidEventChannelSO("onUpdateTime", VoidEventType.None);
        int updates = 0;
        updated.onEventRaised += () => updates++;
        var clock = NewClock(c => c.onUpdateTime = updated);

        // Three frames are enough: the check goes out on the first and its answer is applied on
        // the second.
        var sent = RunChecks(host, clock, untilRealTime: 3 / 60.0);

        Assert.Single(sent);
        Assert.Equal(1, server.Requests);
        Assert.True(UnbiasedTime.IsDone);
        Assert.Equal(1, updates);
        Assert.Equal(0, clock.TryNum);
        // Sent on frame 1, answered on frame 2: the server's time less the frame the request took.
        Assert.Equal(-86400 - 2 / 60.0 - 1 / 60.0, UnbiasedTime.timeOffset, 1e-6);
        Assert.Equal(new DateTime(2022, 1, 1, 7, 0, 0), UnbiasedTime.TrueDateTime, TimeSpan.FromSeconds(0.1));
        Assert.Equal(DateTimeKind.Local, UnbiasedTime.TrueDateTime.Kind);
        // The device says 2 January, and adding an offset of about -86400 s brings it back to the
        // server's 1 January. The local reading above is the same instant seven hours on.
        Assert.Equal(new DateTime(2022, 1, 1, 0, 0, 0), UnbiasedTime.TrueUtcDateTime, TimeSpan.FromSeconds(0.1));
        Assert.Equal(new[] { "TIME AWAKE", "TIME LOCAL01/01/2022 07:00:00   " + UnbiasedTime.timeOffset.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            log.Lines.FindAll(l => l.StartsWith("TIME", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The offset is still measured and stored. With _cheatTime set, TrueDateTime ignores it, while
    /// ForceTrueDateTime applies it regardless.
    /// </summary>
    [Fact]
    public void CheatTimeKeepsTheDeviceClockEvenAfterAGoodCheck()
    {
        using var host = new HeadlessHost(new HeadlessOptions { StartUtc = new DateTime(2022, 1, 2, 0, 0, 0, DateTimeKind.Utc) });
        using var server = new TimeServerStub(TimeServerStub.Mode.FixedDate, "Sat, 01 Jan 2022 00:00:00 GMT");
        server.UseFrom(host);
        var clock = NewClock(c => c._cheatTime = true);

        RunChecks(host, clock, untilRealTime: 3 / 60.0);

        Assert.True(UnbiasedTime.timeOffset < -86000);
        Assert.Equal(DeviceClock.Now, UnbiasedTime.TrueDateTime);
        Assert.Equal(DeviceClock.Now.AddSeconds(UnbiasedTime.timeOffset), UnbiasedTime.ForceTrueDateTime);
    }

    [Fact]
    public void WithoutNetworkTheGateOpensAfterOneAndAHalfRealSecondsAndRetriesBackOff()
    {
        using var host = new HeadlessHost(new HeadlessOptions { IsReachable = false });
        var clock = NewClock();

        // Stops just short of 1.5 s, when the gate must still be closed.
        var early = RunChecks(host, clock, untilRealTime: 1.48);
        Assert.False(UnbiasedTime.IsDone);
        var sent = RunChecks(host, clock, untilRealTime: 80);
        // Puts the first check back in front so that the gaps cover the whole run.
        sent.InsertRange(0, early);

        Assert.True(UnbiasedTime.IsDone);
        Assert.Equal(0, UnbiasedTime.timeOffset);
        Assert.Equal(DeviceClock.Now, UnbiasedTime.TrueDateTime);
        var gaps = new List<double>();
        for (int i = 1; i < sent.Count; i++) gaps.Add(Math.Round(sent[i] - sent[i - 1]));
        // Each retry goes out one frame after the wait ends, so gaps are whole seconds give or take a frame.
        Assert.Equal(new double[] { 2, 4, 8, 16, 16, 16 }, gaps.Take(6));
        // Checks go out at about 0, 2, 6, 14, 30, 46, 62 and 78 s. The wait is 2 to the power of
        // TryNum, and TryNum stops at 4, which holds the gap at 16 s however many checks fail.
        Assert.Equal(4, clock.TryNum);
    }

    [Fact]
    public void GateOpensOnTimeWhileTheServerNeverAnswersAndTheTimedOutCheckRetries()
    {
        using var host = new HeadlessHost();
        using var server = new TimeServerStub(TimeServerStub.Mode.Silent);
        // The time-out runs on the machine's clock, so stepping simulated frames does not use it
        // up.
        server.UseFrom(host, timeoutSeconds: 0.3);
        var clock = NewClock();

        host.Step();
        Assert.True(clock.isChecking);
        // One step plus 88 makes 89 frames, about 1.483 s. The next step is frame 90, exactly 1.5
        // s, and opens the gate although the check is still pending.
        host.StepFrames(88);
        Assert.False(UnbiasedTime.IsDone);
        host.Step();
        Assert.True(UnbiasedTime.IsDone);
        Assert.True(clock.isChecking);

        WaitForAnswer(clock);
        // The failed answer is only queued until a frame runs; this step applies it and counts the
        // first failure.
        host.Step();
        Assert.False(clock.isChecking);
        Assert.Equal(1, clock.TryNum);
        Assert.Equal(0, UnbiasedTime.timeOffset);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void AnswerWithoutDateFailsAndAGoodCheckLaterResetsTheBackOff()
    {
        using var host = new HeadlessHost();
        using var noDate = new TimeServerStub(TimeServerStub.Mode.NoDate);
        noDate.UseFrom(host);
        var clock = NewClock();

        // Failures at about 0, 2 and 6 s make three. The next check is due 8 s later, at about 14
        // s, so the run to 15 s below holds exactly one.
        var sent = RunChecks(host, clock, untilRealTime: 7);
        Assert.Equal(3, sent.Count);
        Assert.Equal(3, noDate.Requests);
        Assert.Equal(3, clock.TryNum);

        using var good = new TimeServerStub(TimeServerStub.Mode.FixedDate, "Mon, 01 Jan 2024 12:00:30 GMT");
        good.UseFrom(host);
        sent = RunChecks(host, clock, untilRealTime: 15);
        Assert.Single(sent);
        Assert.Equal(0, clock.TryNum);
        // The device started at 12:00:00, so it is sent[0] seconds later.
        Assert.Equal(30 - sent[0], UnbiasedTime.timeOffset, 0.1);

        // Resuming triggers a new check, which now fails, and the earlier offset does not survive
        // it. The first gap is 2 s because the good check reset the count; continuing from three
        // failures would give 16 s.
        noDate.UseFrom(host);
        host.Engine.Pause(true);
        host.Engine.Pause(false);
        var afterResume = RunChecks(host, clock, untilRealTime: 40);
        Assert.Equal(0, UnbiasedTime.timeOffset);
        Assert.Equal(2, Math.Round(afterResume[1] - afterResume[0]));
    }

    [Fact]
    public void ReturningFromTheBackgroundNeverStacksASecondRetryChain()
    {
        using var host = new HeadlessHost();
        using var server = new TimeServerStub(TimeServerStub.Mode.NoDate);
        server.UseFrom(host);
        var clock = NewClock();

        // The check at 0 s has failed, so a retry is pending for about 2 s when the app resumes.
        var sent = RunChecks(host, clock, untilRealTime: 1);
        host.Engine.Pause(true);
        host.Engine.Pause(false);
        sent.AddRange(RunChecks(host, clock, untilRealTime: 100));

        // Start, resume at 1 s, then one chain: +4, +8, +16, +16, ...
        var rounded = sent.ConvertAll(t => Math.Round(t));
        // No entry at 2 shows that the resume replaced the pending retry. The failure at 1 s is
        // the second in a row, so the next wait is 4 s, giving 5, then 13, then steps of 16.
        Assert.Equal(new double[] { 0, 1, 5, 13, 29, 45, 61, 77, 93 }, rounded);
        Assert.Equal(sent.Count, server.Requests);
    }

    [Fact]
    public void ResumeDuringACheckWaitsForItInsteadOfSendingAnotherRequest()
    {
        using var host = new HeadlessHost();
        using var server = new TimeServerStub(TimeServerStub.Mode.Silent);
        server.UseFrom(host, timeoutSeconds: 0.5);
        var clock = NewClock();
        host.Step();
        // Remembered so that the check below can tell the same request from a new one; a resume
        // that sent again would replace it.
        var firstHandOver = clock.InFlight;

        host.Engine.Pause(true);
        host.Engine.Pause(false);
        host.StepFrames(3);

        Assert.Same(firstHandOver, clock.InFlight);
        WaitForAnswer(clock);
        host.StepFrames(2);
        Assert.False(clock.isChecking);
        Assert.Equal(1, server.Requests);
        Assert.Equal(1, clock.TryNum);
    }

    [Fact]
    public void StaticStateStartsAfreshWithEveryHost()
    {
        // Lets the gate open in one host, then checks that the next host starts with it closed, no
        // current clock and a zero offset.
        using (var first = new HeadlessHost(new HeadlessOptions { IsReachable = false }))
        {
            NewClock();
            first.RunRealSeconds(2);
            Assert.True(UnbiasedTime.IsDone);
        }
        using var host = new HeadlessHost();
        Assert.False(UnbiasedTime.IsDone);
        Assert.Null(UnbiasedTime.cur);
        Assert.Equal(0, UnbiasedTime.timeOffset);
    }

    /// <summary>
    /// The range is 100 ticks long, so 0 and 100 are its ends, while -1 and 101 lie one tick
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void DateRangeIncludesBothEnds(long ticksFromStart, bool inRange)
    {
        var start = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local);
        // Start is Local, end is Utc and the tested date has no kind. The results hold only if
        // ticks are compared as they stand, without converting between zones.
        var end = new DateTime(start.Ticks + 100, DateTimeKind.Utc);
        Assert.Equal(inRange, UnbiasedTime.IsDateInRange(new DateTime(start.Ticks + ticksFromStart), start, end));
    }
}
