/*
 * Runs the quest fragment on a CoreHost, whose calendar the tests can set, to check when weekly
 * progress is kept and when it is cleared. The fragment keeps an anchor, baseOpenTime, and each
 * check compares the current time with it, moves it forward by whole periods when one has passed,
 * and reports the time left. Start has to run before QuestDataFragment.cur is read. One test
 * starts two hosts in turn on the same folder to go through a real save and load; the others work
 * within a single run.
 */
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Game.Tests.Quests;

/// <summary>The quest fragment on the core scene: progress kept across runs, reset by the trusted week.</summary>
public class QuestWeekTests
{
    // CoreHost starts on Sunday 2024-03-10 15:00 local (+07): the quest week began on Monday 2024-03-04.
    private static readonly DateTime Monday = new(2024, 3, 4, 0, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Looked up anew on each use, so after a second host has started it gives the quest of that
    /// run and not of the first.
    /// </summary>
    private static Quest FirstQuest => QuestDataFragment.cur!.questList[0];

    [Fact]
    public void A_new_game_anchors_the_week_on_monday_and_stores_the_record_in_its_form()
    {
        using var core = new CoreHost();
        core.Start();
        var fragment = QuestDataFragment.cur!;

        fragment.Save();

        Assert.Equal(Monday, fragment.gameData.baseOpenTime);
        // The anchor is stored twice, as readable text and as a packed number; the number is
        // computed here with the same packing so that the two must agree.
        long packed = PackedDate.Pack(fragment.gameData.baseOpenTime);
        Assert.Equal("{\"baseOpenTime\":\"2024-03-04T00:00:00+07:00\",\"baseOpenTimeLong\":" + packed + ",\"weeklyEnergy\":0,\"rewardState\":[false,false,false]}",
            core.Prefs.GetString(CoreScene.QUEST_DATA_KEY));
        Assert.Equal("{\"isClaimed\":false,\"questProgressDatas\":[{\"questIdentify\":3,\"current\":0},{\"questIdentify\":1,\"current\":0}]}",
            core.Prefs.GetString(FirstQuest.uniqueKey));
        Assert.True(fragment.CheckNewQuestWeek(out var left) is false);
        // From Sunday 15:00 to Monday 00:00 is nine hours; up to five seconds less is allowed
        // because the clock runs while the scene loads.
        Assert.InRange(left, TimeSpan.FromHours(9) - TimeSpan.FromSeconds(5), TimeSpan.FromHours(9));
    }

    /// <summary>
    /// 0.3 days is 7 h 12 min, which is still Sunday at 22:12; 0.375 days is exactly nine hours and
    /// lands on Monday 00:00, so the boundary itself already belongs to the new week.
    /// </summary>
    [Theory]
    // days after the first run, progress kept, energy kept
    [InlineData(0.3, true)]
    [InlineData(0.375, false)]
    [InlineData(15, false)]
    public void Progress_survives_a_restart_within_the_week_and_resets_on_the_next_monday(double daysLater, bool kept)
    {
        using var folder = new TempFolder("rovanta-quest-");
        var start = new DateTime(2024, 3, 10, 8, 0, 0, DateTimeKind.Utc);
        // The first run is disposed at the end of this block, before the second starts on the same
        // folder, so the second has to find its values in what was stored.
        using (var first = new CoreHost(start, folder.Path))
        {
            first.Start();
            QuestCaller.CallQuest(QuestIdentify.CollectCoin, 120, QuestCallType.Push);
            QuestDataFragment.cur!.AddWeeklyEnergy(7);
            first.Host.RunRealSeconds(1);
        }
        using var second = new CoreHost(start.AddDays(daysLater), folder.Path);
        second.Start();

        Assert.Equal(kept ? 120 : 0, FirstQuest.questSubProgressList[0].current);
        Assert.Equal(kept ? 7 : 0, QuestDataFragment.cur!.gameData.weeklyEnergy);
        // 0.375 days after Sunday 15:00 is Monday 00:00; fifteen days later is three Mondays on.
        var expectedAnchor = daysLater < 0.375 ? Monday : daysLater < 15 ? Monday.AddDays(7) : Monday.AddDays(21);
        Assert.Equal(expectedAnchor, QuestDataFragment.cur.gameData.baseOpenTime);
    }

    [Fact]
    public void A_check_fifteen_days_on_moves_the_anchor_two_weeks_resets_once_and_reports_the_time_to_the_next_reset()
    {
        using var core = new CoreHost();
        core.Start();
        var fragment = QuestDataFragment.cur!;
        // A hand-made quest with known progress replaces the authored ones, so the test doesn't
        // depend on the quest content.
        var counting = new Quest { uniqueKey = "Counting", questSubProgressList = new[] { new Quest.QuestSubProgress { questIdentify = QuestIdentify.UseSwap, goal = 4 } } };
        fragment.questList = new[] { counting };
        counting.questSubProgressList[0].current = 3;
        fragment.gameData.weeklyEnergy = 5;
        fragment.gameData.rewardState = new[] { true, true, false };

        // A Tuesday at 06:00, two Mondays after the anchor. The anchor jumps both weeks in one
        // call instead of one week per check.
        core.Host.Calendar.SetLocal(new DateTime(2024, 3, 19, 6, 0, 0));
        bool reset = fragment.CheckNewQuestWeek(out var left);

        Assert.True(reset);
        // No Save is called in this test: the reset itself has to write the cleared progress.
        Assert.Equal("{\"isClaimed\":false,\"questProgressDatas\":[{\"questIdentify\":4,\"current\":0}]}", core.Prefs.GetString("Counting"));
        Assert.Equal(Monday.AddDays(14), fragment.gameData.baseOpenTime);
        // The next reset is seven days after the new anchor, and one day and six hours of that
        // week have gone, which leaves five days and 18 hours.
        Assert.Equal(TimeSpan.FromDays(6) - TimeSpan.FromHours(6), left);
        Assert.Equal(0, counting.questSubProgressList[0].current);
        Assert.Equal(0, fragment.gameData.weeklyEnergy);
        Assert.Equal(new[] { false, false, false }, fragment.gameData.rewardState);
        // A second check at the same moment finds the anchor already moved; if it reset again,
        // progress made since the first would be lost.
        Assert.False(fragment.CheckNewQuestWeek(out _));
    }

    [Fact]
    public void The_daily_check_moves_the_anchor_by_whole_days()
    {
        using var core = new CoreHost();
        core.Start();
        var fragment = QuestDataFragment.cur!;

        Assert.True(fragment.CheckNewQuestDay(out var left));

        // Sunday 15:00: six whole days after Monday 00:00.
        Assert.Equal(Monday.AddDays(6), fragment.gameData.baseOpenTime);
        // The core scene takes a few seconds of clock to load.
        Assert.InRange(left, TimeSpan.FromSeconds(86399 - 5) - TimeSpan.FromHours(15), TimeSpan.FromSeconds(86399) - TimeSpan.FromHours(15));
    }

    /// <summary>
    /// 3 - 5 would be -2 and is held at 0; 3 + 4 gives 7.
    /// </summary>
    [Theory]
    [InlineData(3, -5, 0)]
    [InlineData(3, 4, 7)]
    public void Weekly_energy_never_drops_below_zero_is_saved_at_once_and_raises_the_channel(int start, int amount, int expected)
    {
        using var core = new CoreHost();
        core.Start();
        var fragment = QuestDataFragment.cur!;
        fragment.gameData.weeklyEnergy = start;
        int raised = 0;
        fragment.onGainWeeklyExp!.onEventRaised += () => raised++;

        fragment.AddWeeklyEnergy(amount);

        Assert.Equal(expected, fragment.gameData.weeklyEnergy);
        // The stored text is read straight after the change, with no Save and no frame in between.
        Assert.Contains("\"weeklyEnergy\":" + expected + ",", core.Prefs.GetString(CoreScene.QUEST_DATA_KEY));
        // One raise per call, also when the amount is negative and the result was held at zero.
        Assert.Equal(1, raised);
    }
}
