/*
 * Checks quests and achievements as plain objects, with a HeadlessHost where the stored
 * preferences or the quest fragment are needed. MakeQuest builds a quest with chosen goals; tests
 * then either send progress through QuestCaller, which reaches the quests by way of the current
 * QuestDataFragment, or call the quest's own Save and Load, which use its uniqueKey as the
 * preference key. Stored texts are compared character for character, because saved games depend on
 * the field names, their order and the enum numbers. The remaining tests read quest definitions
 * from a folder and step achievement tiers.
 */
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Game.Tests.Quests;

/// <summary>Quest goals, their stored record in the engine's JSON form, and the achievement tiers.</summary>
public class QuestTests
{
    /// <summary>
    /// Builds a quest in memory with all goals at zero progress. The data record is created last,
    /// when the key and the goals are already in place.
    /// </summary>
    private static Quest MakeQuest(string key, params (QuestIdentify kind, int goal)[] goals)
    {
        var quest = new Quest { uniqueKey = key };
        quest.questSubProgressList = new Quest.QuestSubProgress[goals.Length];
        for (int i = 0; i < goals.Length; i++) quest.questSubProgressList[i] = new Quest.QuestSubProgress { questIdentify = goals[i].kind, goal = goals[i].goal };
        quest.questData = quest.New();
        return quest;
    }

    /// <summary>
    /// All goals are 10. Push adds and stops at the goal, so 8 + 3 gives 10 and 2 + 3 gives 5;
    /// Update replaces the value, so 12 may exceed the goal and 1 may lower an 8.
    /// </summary>
    [Theory]
    [InlineData(QuestCallType.Push, 8, 3, 10)]
    [InlineData(QuestCallType.Push, 2, 3, 5)]
    [InlineData(QuestCallType.Update, 8, 12, 12)]
    [InlineData(QuestCallType.Update, 8, 1, 1)]
    public void Progress_is_added_up_to_the_goal_or_set_uncapped_on_every_goal_of_the_kind(QuestCallType call, int start, int value, int expected)
    {
        using var host = new HeadlessHost();
        var quest = MakeQuest("q", (QuestIdentify.CollectCoin, 10), (QuestIdentify.UseSwap, 10), (QuestIdentify.CollectCoin, 10));
        foreach (var goal in quest.questSubProgressList) goal.current = start;
        // The instance is not kept: constructing it is enough to make it the fragment that
        // QuestCaller reports to.
        new QuestDataFragment { questList = new[] { quest } };

        QuestCaller.CallQuest(QuestIdentify.CollectCoin, value, call);

        // The middle goal is of another kind and must keep its start value, while both coin goals
        // receive the full progress rather than sharing it.
        Assert.Equal(new[] { expected, start, expected }, quest.questSubProgressList.Select(g => g.current));
    }

    [Fact]
    public void A_finished_quest_takes_no_more_progress_and_a_quest_without_goals_counts_as_finished()
    {
        using var host = new HeadlessHost();
        var done = MakeQuest("done", (QuestIdentify.UseRefresh, 2));
        // Already at its goal of 2, so the Update to 9 must pass it by, although Update would
        // otherwise overwrite the value.
        done.questSubProgressList[0].current = 2;
        var open = MakeQuest("open", (QuestIdentify.UseRefresh, 5));
        new QuestDataFragment { questList = new[] { done, open } };

        QuestCaller.CallQuest(QuestIdentify.UseRefresh, 9, QuestCallType.Update);

        Assert.Equal(2, done.questSubProgressList[0].current);
        Assert.Equal(9, open.questSubProgressList[0].current);
        Assert.True(open.CheckFinish());
        Assert.True(MakeQuest("empty").CheckFinish());
        // A fragment that was given no quests replaces the earlier one; reporting progress to it
        // must simply do nothing, and an exception here would fail the test.
        new QuestDataFragment();
        QuestCaller.CallQuest(QuestIdentify.UseRefresh, 1, QuestCallType.Push);
    }

    [Fact]
    public void MakeReward_claims_once()
    {
        using var host = new HeadlessHost();
        var quest = MakeQuest("q", (QuestIdentify.CollectHexa, 1));

        Assert.False(quest.IsClaimed());
        // The return value tells whether this call made the claim, so a caller can pay the reward
        // on true and a second call pays nothing.
        Assert.True(quest.MakeReward());
        Assert.False(quest.MakeReward());
        Assert.True(quest.IsClaimed());
    }

    [Fact]
    public void The_stored_record_is_the_engine_json_form_and_reads_back()
    {
        using var host = new HeadlessHost();
        var quest = MakeQuest("Quest_A", (QuestIdentify.CollectCoin, 500), (QuestIdentify.UseSpinWheel, 2));
        quest.PushProgress(QuestIdentify.CollectCoin, 120);
        quest.MakeReward();

        quest.Save();

        // Entries follow the order of the goals and enums are stored as numbers (CollectCoin is 3,
        // UseSpinWheel is 5). Renumbering the enum or renaming a field would make existing records
        // unreadable or wrong.
        Assert.Equal("{\"isClaimed\":true,\"questProgressDatas\":[{\"questIdentify\":3,\"current\":120},{\"questIdentify\":5,\"current\":0}]}",
            host.Engine.Prefs.GetString("Quest_A"));
        // A second quest with the same key starts from zero, so what it shows after Load can have
        // come from the store alone.
        var again = MakeQuest("Quest_A", (QuestIdentify.CollectCoin, 500), (QuestIdentify.UseSpinWheel, 2));
        again.Load();
        Assert.Equal(new[] { 120, 0 }, again.questSubProgressList.Select(g => g.current));
        Assert.True(again.IsClaimed());
        Assert.Equal(2, again.questData.questProgressDatas.Count);
    }

    [Fact]
    public void A_record_with_fewer_entries_than_goals_loads_the_new_goals_at_zero_and_saves_one_entry_per_goal()
    {
        using var host = new HeadlessHost();
        // One stored entry against three goals, as happens when a quest gains goals after a player
        // has saved it.
        host.Engine.Prefs.SetString("Quest_B", "{\"isClaimed\":false,\"questProgressDatas\":[{\"questIdentify\":1,\"current\":4}]}");
        var quest = MakeQuest("Quest_B", (QuestIdentify.UseRefresh, 5), (QuestIdentify.UseHammer, 3), (QuestIdentify.CollectHexa, 9));
        // Seeded with 7 so that a zero after loading proves that Load overwrote the goal and did
        // not merely leave it alone.
        foreach (var goal in quest.questSubProgressList) goal.current = 7;

        quest.Load();
        quest.Save();

        Assert.Equal(new[] { 4, 0, 0 }, quest.questSubProgressList.Select(g => g.current));
        // Saving brings the record to one entry per goal, with the kinds taken from the goals for
        // those that had no entry.
        Assert.Equal("{\"isClaimed\":false,\"questProgressDatas\":[{\"questIdentify\":1,\"current\":4},{\"questIdentify\":2,\"current\":0},{\"questIdentify\":0,\"current\":0}]}",
            host.Engine.Prefs.GetString("Quest_B"));
    }

    /// <summary>
    /// With two stored entries for one goal the first one, 4, is used and the second dropped. Text
    /// that can't be parsed and a null list both give 0, not the 3 that the goal held before.
    /// </summary>
    [Theory]
    [InlineData("{\"questProgressDatas\":[{\"questIdentify\":1,\"current\":4},{\"questIdentify\":1,\"current\":6}]}", 4)]
    [InlineData("not json", 0)]
    [InlineData("{\"questProgressDatas\":null}", 0)]
    public void Extra_entries_are_dropped_and_unreadable_or_empty_records_start_afresh(string stored, int expected)
    {
        using var host = new HeadlessHost();
        host.Engine.Prefs.SetString("Quest_C", stored);
        var quest = MakeQuest("Quest_C", (QuestIdentify.UseRefresh, 5));
        quest.questSubProgressList[0].current = 3;

        quest.Load();

        Assert.Equal(expected, quest.questSubProgressList[0].current);
        // Whatever was stored, the record in memory ends with one entry for the one goal, which
        // keeps the two lists in step.
        Assert.Single(quest.questData.questProgressDatas);
    }

    [Fact]
    public void The_authored_quests_are_read_from_the_content_folder_in_file_order()
    {
        var quests = Quest.ReadFolder(Quest.ContentFolder);

        Assert.NotEmpty(quests);
        Assert.All(quests, q => Assert.False(string.IsNullOrEmpty(q.uniqueKey)));
        // Keys must differ because each quest stores its progress under its own key; two quests
        // sharing one would overwrite each other's record.
        Assert.Equal(quests.Length, quests.Select(q => q.uniqueKey).Distinct().Count());
        Assert.All(quests, q => Assert.All(q.questSubProgressList, g => Assert.True(g.goal > 0 && g.targetDescription.Length > 0)));
    }

    /// <summary>
    /// Two separate refusals: a file that parses but lacks its key, and a file whose goal has the
    /// wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"questSubProgressList\":[]}", "has no uniqueKey")]
    [InlineData("{\"uniqueKey\":\"Q\",\"questSubProgressList\":[{\"goal\":\"many\"}]}", "is not a readable quest")]
    public void A_bad_quest_file_is_refused_with_its_name(string text, string reason)
    {
        using var folder = new TempFolder("rovanta-quests-");
        File.WriteAllText(folder.File("weekly-bad.json"), text);

        var error = Assert.Throws<FormatException>(() => Quest.ReadFolder(folder.Path));

        // The message has to carry the file name, so that whoever edits the content can find the
        // bad file.
        Assert.Contains("weekly-bad.json", error.Message);
        Assert.Contains(reason, error.Message);
        // A folder that doesn't exist counts as having no quests and is not an error.
        Assert.Empty(Quest.ReadFolder(folder.File("missing")));
    }

    [Theory]
    // goals, current, tier before, advanced, tier after
    [InlineData(new[] { 0, 10, 50 }, 10, 0, true, 1)]
    [InlineData(new[] { 0, 10, 50 }, 60, 0, true, 1)]
    [InlineData(new[] { 0, 10, 50 }, 9, 0, false, 0)]
    [InlineData(new[] { 0, 10, 50 }, 60, 2, false, 2)]
    [InlineData(new int[0], 60, 0, false, 0)]
    public void An_achievement_advances_at_most_one_tier_per_check(int[] goals, int current, int tier, bool advanced, int tierAfter)
    {
        var achievement = new Achivement { achiveGoal = goals, current = current, curIndex = tier };

        // The check comes before the tier is read because it moves curIndex itself. With goals 0,
        // 10, 50, a value of 60 at tier 0 has passed both later goals, yet one call goes to tier 1
        // and stops; tier 2 is the last, so it stays.
        Assert.Equal(advanced, achievement.GetCurrentAchiveState());
        Assert.Equal(tierAfter, achievement.curIndex);
    }

    [Fact]
    public void Achievement_records_start_from_their_defaults_and_keep_their_form()
    {
        Assert.Equal(1500, new Achivement().goldReward);
        var data = new AchivementData { achiveIdentify = AchiveIdentify.Chest };
        // A new record starts with maxINdex at -1, not 0. The odd spelling is part of the stored
        // form and has to stay for old records to load.
        Assert.Equal("{\"achiveIdentify\":4,\"current\":0,\"maxINdex\":-1}", EngineJson.Write(data));
        Assert.Equal("{\"achiveType\":1,\"achiveName\":[\"Rich\"],\"achiveGoal\":[0,100],\"current\":40,\"curIndex\":0,\"goldReward\":1500}",
            EngineJson.Write(new Achivement { achiveType = AchiveIdentify.GoldDigger, achiveName = new[] { "Rich" }, achiveGoal = new[] { 0, 100 }, current = 40 }));
        var read = new AchivementData();
        // ReadOver fills the object it is given instead of returning a new one, so the values are
        // read from the same instance.
        EngineJson.ReadOver("{\"achiveIdentify\":6,\"current\":12,\"maxINdex\":2}", read);
        Assert.Equal((AchiveIdentify.UpgradeCard, 12, 2), (read.achiveIdentify, read.current, read.maxINdex));
    }
}
