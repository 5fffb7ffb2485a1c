/*
 * Reads quest definitions from JSON files, counts progress towards their goals, and keeps that
 * progress with a claimed flag in the preferences. Live counts sit in questSubProgressList;
 * questData is the stored record, filled from the goals in Save and copied back to them in Load.
 * The two lists are paired by index, so MatchEntriesToGoals runs before either copy. Progress and
 * claim calls change memory only and last once Save has run.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A quest asset (content/quests): goals per kind of action, with its progress kept under its own
/// preference key in the engine's JSON form.
/// </summary>
public class Quest
{
    public const string FOLDER = "quests";

    public QuestSubProgress[] questSubProgressList = Array.Empty<QuestSubProgress>();
    public string uniqueKey = "";
    public QuestData questData = new();

    /// <summary>Every quest file of the folder, in file-name order.</summary>
    public static Quest[] ReadFolder(string folder)
    {
        if (!Directory.Exists(folder)) return Array.Empty<Quest>();
        var files = Directory.GetFiles(folder, "*.json");
        // Directory.GetFiles promises no order, and an ordinal sort does not vary with the
        // machine's culture.
        Array.Sort(files, StringComparer.Ordinal);
        var quests = new Quest[files.Length];
        for (int i = 0; i < files.Length; i++)
        {
            var quest = new Quest();
            string file = Path.GetFileName(files[i]);
            try
            {
                JsonText.ReadOver(File.ReadAllText(files[i]), quest);
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                // One malformed file ends the whole read; the rethrow adds the file name, which
                // the parser's message lacks.
                throw new FormatException("Quest " + file + " is not a readable quest: " + e.Message, e);
            }
            if (string.IsNullOrEmpty(quest.uniqueKey)) throw new FormatException("Quest " + file + " has no uniqueKey.");
            quests[i] = quest;
        }
        return quests;
    }

    public static string ContentFolder => Path.Combine(Settings.ContentFolder, FOLDER);

    public void PushProgress(QuestIdentify questIdentify, int value)
    {
        for (int i = 0; i < questSubProgressList.Length; i++)
        {
            var goal = questSubProgressList[i];
            // Capped at the goal: at 8 of 10, a push of 5 gives 10, not 13.
            if (goal.questIdentify == questIdentify) goal.current = Math.Min(goal.current + value, goal.goal);
        }
    }

    public void UpdateProgress(QuestIdentify questIdentify, int value)
    {
        for (int i = 0; i < questSubProgressList.Length; i++)
        {
            // Overwrites without the cap, so the count may pass the goal or fall back below it.
            if (questSubProgressList[i].questIdentify == questIdentify) questSubProgressList[i].current = value;
        }
    }

    public bool CheckFinish()
    {
        // A quest with no goals passes the loop untouched and counts as finished.
        for (int i = 0; i < questSubProgressList.Length; i++)
        {
            if (!questSubProgressList[i].CheckComplete()) return false;
        }
        return true;
    }

    /// <summary>Marks the quest claimed; false when it already was. It grants nothing itself.</summary>
    public bool MakeReward()
    {
        // Looks only at the claimed flag, so whether the goals are met is for the caller to check
        // with CheckFinish.
        if (questData.isClaimed) return false;
        questData.isClaimed = true;
        return true;
    }

    public bool IsClaimed() => questData.isClaimed;

    /// <summary>
    /// Builds an unclaimed record with one zero entry per goal, and also zeroes the live counts.
    /// The caller must assign the result to questData.
    /// </summary>
    public QuestData New()
    {
        var data = new QuestData();
        for (int i = 0; i < questSubProgressList.Length; i++)
        {
            questSubProgressList[i].current = 0;
            data.questProgressDatas.Add(new QuestProgressData { questIdentify = questSubProgressList[i].questIdentify });
        }
        return data;
    }

    public void ResetData()
    {
        questData = New();
        Save();
    }

    public void Save()
    {
        // The copy below indexes entries by goal position, so the list must first be as long as
        // the goals.
        MatchEntriesToGoals();
        for (int i = 0; i < questSubProgressList.Length; i++) questData.questProgressDatas[i].current = questSubProgressList[i].current;
        EngineCore.Running.Prefs.SetString(uniqueKey, EngineJson.Write(questData));
    }

    public void Load()
    {
        // With no stored or readable record, New also clears the live counts; nothing is written
        // back until Save.
        questData = ReadStored() ?? New();
        // A record written before the asset gained goals has fewer entries: the new goals start at 0.
        MatchEntriesToGoals();
        // Counts return by position, not by questIdentify, so reordering an asset's goals would
        // hand stored progress to the wrong goal.
        for (int i = 0; i < questSubProgressList.Length; i++) questSubProgressList[i].current = questData.questProgressDatas[i].current;
    }

    private QuestData? ReadStored()
    {
        var prefs = EngineCore.Running.Prefs;
        if (!prefs.HasKey(uniqueKey)) return null;
        var data = new QuestData();
        try
        {
            EngineJson.ReadOver(prefs.GetString(uniqueKey), data);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or OverflowException or ArgumentException)
        {
            Log.Warning("Quest \"" + uniqueKey + "\" progress is not readable (" + e.Message + "); it starts afresh.");
            // Drops the possibly half-filled data, so Load starts from a complete new record.
            return null;
        }
        return data;
    }

    /// <summary>One progress entry per goal, in goal order: missing ones are added at 0, extra ones dropped.</summary>
    private void MatchEntriesToGoals()
    {
        // Stored JSON can hold null for the list or for an entry, so both are replaced before use.
        var entries = questData.questProgressDatas ??= new List<QuestProgressData>();
        for (int i = 0; i < entries.Count; i++) entries[i] ??= new QuestProgressData();
        if (entries.Count > questSubProgressList.Length) entries.RemoveRange(questSubProgressList.Length, entries.Count - questSubProgressList.Length);
        for (int i = entries.Count; i < questSubProgressList.Length; i++)
        {
            entries.Add(new QuestProgressData { questIdentify = questSubProgressList[i].questIdentify });
        }
    }

    /// <summary>One goal, authored; <see cref="current"/> is the live progress.</summary>
    public class QuestSubProgress
    {
        public QuestIdentify questIdentify;
        public int current;
        public int goal;
        public string targetDescription = "";

        /// <summary>
        /// A goal of 0 is complete from the start.
        /// </summary>
        public bool CheckComplete() => current >= goal;
    }

    public class QuestData
    {
        public bool isClaimed;
        public List<QuestProgressData> questProgressDatas = new();
    }

    public class QuestProgressData
    {
        public QuestIdentify questIdentify;
        public int current;
    }
}
