/*
 * Plays short scripts of wins, losses, waits and rewarded ads against GrandManager.RequireInter
 * and compares its answers with the expected marks. The scripts move game time through the host,
 * so the capping time and the penalty pass without real waiting. The two further tests cover where
 * the capping time is counted from after a later start, and that it does not run while the game is
 * frozen offline.
 */
using System.Globalization;
using System.Text;

namespace Rovanta.Game.Tests.Flow;

/// <summary>
/// The interstitial pacing rule, on game time, with Ads_Level 5, a capping time of 20 s and a penalty of 8 s.
/// Script steps: "W6" a win with the level number then 6, "L5" a loss on level 5, "t21" 21 s of game time,
/// "R" a displayed rewarded ad. The outcome has one mark per call: "A" an interstitial was requested, "-" none.
/// Neither ad network fills, so every request ends at once with "ads_inter_missing".
/// </summary>
public class PacingTests
{
    private const int Capping = 20;
    private const int Penalty = 8;

    /// <summary>
    /// Columns: name, whether the capping time is already past, script, expected marks, then the
    /// win and loss counts left at the end. In "L6 L6 t19 L6" the first loss requests an ad and
    /// clears the count; the next two fall within 20 s and leave 2, one short of the third loss
    /// that would request. In "t5 R t22 L6 t2 L6" the wait is 20 + 8 = 28 s, so the loss at 27 s
    /// gets none and the one at 29 s does.
    /// </summary>
    [Theory]
    [InlineData("below Ads_Level nothing counts", true, "L4 W4 L3 t21 L4", "- - - -", 0, 0)]
    [InlineData("a win at exactly Ads_Level counts nothing and arms no pass", true, "W5 L5", "- A", 0, 0)]
    [InlineData("past the capping time the first counted loss requests an ad", true, "L5", "A", 0, 0)]
    [InlineData("a win past the capping time requests and arms the pass; the next loss past it is spared", true, "W6 t21 L6 t21 L6", "A - A", 0, 0)]
    [InlineData("a spared loss keeps its count", true, "W6 t21 L6", "A -", 0, 1)]
    [InlineData("within the capping time the second counted win requests an ad", false, "W6 W6", "- A", 0, 0)]
    [InlineData("within the capping time the third counted loss requests an ad", false, "L6 L6 L6", "- - A", 0, 0)]
    [InlineData("within the capping time a single win after two losses does not", false, "L6 L6 W6", "- - -", 1, 2)]
    [InlineData("a request restarts the capping time when it completes", true, "L6 L6 t19 L6", "A - -", 0, 2)]
    [InlineData("the capping time runs out after Ads_Capping seconds", false, "t19 L6 t2 L6", "- A", 0, 0)]
    [InlineData("a rewarded ad long after the last request: Ads_Penalty seconds from then", true, "R t7 L6 t2 L6", "- A", 0, 0)]
    [InlineData("a rewarded ad within the capping time adds Ads_Penalty to the rest", false, "t5 R t22 L6 t2 L6", "- A", 0, 0)]
    public void The_pacing_rule(string name, bool startPast, string script, string expected, int winsLeft, int lossesLeft)
    {
        using var flow = new FlowHost(settings: FlowHost.NoAdFill).RunStartUp();
        var ads = FlowHost.Ads;
        ads.Ads_Capping = Capping;
        ads.Ads_Penalty = Penalty;
        var grand = FlowHost.Flow;
        // Restarts the capping time now; without this call the first counted loss already finds it
        // past.
        if (!startPast) grand.ResetCapping();

        var outcome = new StringBuilder();
        int calls = 0, continued = 0;
        foreach (string step in script.Split(' '))
        {
            char kind = step[0];
            if (kind == 'R')
            {
                // Handled before the number is parsed, as "R" carries no digits, and leaves no
                // mark in the outcome.
                grand.TriggerPenalty();
                continue;
            }
            int number = int.Parse(step.AsSpan(1), CultureInfo.InvariantCulture);
            if (kind == 't')
            {
                flow.Host.RunGameSeconds(number);
                continue;
            }
            // The saved level is zero-based: "L6" stores 5.
            LevelDataFragment.cur!.gameData.level = number - 1;
            calls++;
            bool requested = grand.RequireInter(kind == 'L', kind == 'L' ? "LOSE_RETRY" : "WIN_NEXT", () => continued++);
            flow.Host.StepFrames(2);
            // The continuation must have run once for each call, whether or not an ad was
            // requested; otherwise the player would be stuck on the result screen.
            Assert.Equal(calls, continued);
            outcome.Append(outcome.Length == 0 ? "" : " ").Append(requested ? 'A' : '-');
        }

        string actual = outcome.ToString();
        Assert.True(expected == actual, name + ": expected \"" + expected + "\", got \"" + actual + "\"");
        // Splitting at 'A' gives one piece more than there are marks: "- A" gives two pieces, so
        // one missing-ad event is expected.
        Assert.Equal(expected.Split('A').Length - 1, Missing(flow).Length);
        Assert.Equal(winsLeft, grand.WinConcurrentNum);
        Assert.Equal(lossesLeft, grand.LoseConcurrentNum);
    }

    [Fact]
    public void A_start_past_the_guided_levels_counts_the_capping_time_from_game_time_zero()
    {
        using var flow = new FlowHost(savedLevelIndex: 7, settings: FlowHost.NoAdFill).RunStartUp();
        FlowHost.Ads.Ads_Capping = 10;
        var grand = FlowHost.Flow;
        // The first call has to fall before 10 s on the game clock, and this range makes sure of
        // it.
        Assert.InRange(flow.Engine.Time.GameTime, 5.0, 9.0);

        Assert.False(grand.RequireInter(true, "LOSE_BACK", null));
        // Runs only the rest of the way to 10.5 s, so the second call passes the limit only if
        // counting began at zero and not at the end of the start-up.
        flow.Host.RunGameSeconds(10.5 - flow.Engine.Time.GameTime);
        Assert.True(grand.RequireInter(true, "LOSE_BACK", null));
        Assert.Equal(new[] { "ads_inter_missing LOSE_BACK" }, Missing(flow));
    }

    [Fact]
    public void The_capping_clock_stands_still_while_the_game_is_frozen_offline()
    {
        using var flow = new FlowHost().RunStartUp();
        FlowHost.Ads.Ads_Capping = Capping;
        var grand = FlowHost.Flow;
        // Index 5 is level 6, past Ads_Level, so the losses below count.
        LevelDataFragment.cur!.gameData.level = 5;
        grand.ResetCapping();

        flow.Engine.Platform.IsReachable = false;
        // Sixty real seconds, three times the capping time, pass while frozen; the first loss
        // afterwards must still get no ad.
        flow.Host.RunRealSeconds(Capping * 3);
        flow.Engine.Platform.IsReachable = true;
        flow.Host.Step();

        Assert.False(grand.RequireInter(true, "LOSE_RETRY", null));
        // Only the second counted loss follows, and within the capping time it takes three, so the
        // request can come only from the time having run out.
        flow.Host.RunGameSeconds(Capping + 1);
        Assert.True(grand.RequireInter(true, "LOSE_RETRY", null));
    }

    /// <summary>
    /// Each event is its name followed by the placement, so the prefix finds the requests that got
    /// no ad, in order.
    /// </summary>
    private static string[] Missing(FlowHost flow) => flow.Analytics.Events.Where(static e => e.StartsWith("ads_inter_missing", StringComparison.Ordinal)).ToArray();
}
