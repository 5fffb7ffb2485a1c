using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The quests, the weekly energy and the weekly reset anchored on Monday 00:00 of the trusted week.</summary>
public class QuestDataFragment : DataFragment
{
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    public static QuestDataFragment? cur;

    public VoidEventChannelSO? onGainWeeklyExp;
    public Data gameData = new();
    public Quest[] questList = Array.Empty<Quest>();

    static QuestDataFragment() => StaticState.OnReset(() => cur = null);

    public QuestDataFragment() => cur = this;

    public override void Load()
    {
        if (LoadData(out Data? stored, key)) gameData = stored;
        else ResetData();
        gameData.baseOpenTime = PackedDate.Unpack(gameData.baseOpenTimeLong);
        for (int i = 0; i < questList.Length; i++) questList[i].Load();
        CheckNewQuestWeek(out _);
    }

    public override void Save()
    {
        gameData.baseOpenTimeLong = PackedDate.Pack(gameData.baseOpenTime);
        SaveData(gameData, key);
        for (int i = 0; i < questList.Length; i++) questList[i].Save();
    }

    public override void ResetData()
    {
        var monday = ExtensionMethodUltimate.GetLastBeginOfWeekDate();
        gameData = new Data { baseOpenTime = monday, baseOpenTimeLong = PackedDate.Pack(monday) };
        ResetQuestData();
    }

    public void ResetQuestData()
    {
        gameData.weeklyEnergy = 0;
        gameData.rewardState = new bool[3];
        for (int i = 0; i < questList.Length; i++) questList[i].ResetData();
    }

    /// <summary>Moves the anchor on by whole weeks once a week has passed and resets the quests; <paramref name="timeLeft"/> is to the next reset.</summary>
    public bool CheckNewQuestWeek(out TimeSpan timeLeft) => Roll(Week, stepWholeDays: false, Week, out timeLeft);

    /// <summary>The daily variant on the same anchor; nothing calls it.</summary>
    public bool CheckNewQuestDay(out TimeSpan timeLeft) => Roll(Day, stepWholeDays: true, Day - TimeSpan.FromSeconds(1), out timeLeft);

    public void AddWeeklyEnergy(int amount)
    {
        gameData.weeklyEnergy = Math.Max(gameData.weeklyEnergy + amount, 0);
        SaveData(gameData, key);
        onGainWeeklyExp?.RaiseEvent();
    }

    private bool Roll(TimeSpan period, bool stepWholeDays, TimeSpan span, out TimeSpan timeLeft)
    {
        var elapsed = UnbiasedTime.TrueDateTime - gameData.baseOpenTime;
        bool moved = false;
        while (elapsed >= period)
        {
            gameData.baseOpenTime = stepWholeDays ? gameData.baseOpenTime.AddDays(Math.Floor(elapsed.TotalDays)) : gameData.baseOpenTime + period;
            elapsed = UnbiasedTime.TrueDateTime - gameData.baseOpenTime;
            moved = true;
        }
        // Taken after the anchor moved, so a reset reports the time to the next one, not a negative span.
        timeLeft = span - elapsed;
        if (moved) ResetQuestData();
        return moved;
    }

    public class Data
    {
        [JsonConverter(typeof(SavedDateConverter))]
        public DateTime baseOpenTime;
        public long baseOpenTimeLong;
        public int weeklyEnergy;
        public bool[] rewardState = new bool[3];
    }
}
