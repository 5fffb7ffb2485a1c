/*
 * Passes one action to the loaded quests: Push adds to the progress, any other call type sets it.
 * Finished quests are skipped, so their counts stay put, and nothing is saved here.
 */
namespace Rovanta.Game;

/// <summary>Feeds an action's progress to every unfinished quest.</summary>
public static class QuestCaller
{
    public static void CallQuest(QuestIdentify questIdentify, int value, QuestCallType questCallType)
    {
        var quests = QuestDataFragment.cur?.questList;
        if (quests is null) return;
        for (int i = 0; i < quests.Length; i++)
        {
            var quest = quests[i];
            if (quest.CheckFinish()) continue;
            if (questCallType == QuestCallType.Push) quest.PushProgress(questIdentify, value);
            else quest.UpdateProgress(questIdentify, value);
        }
    }
}
