namespace Rovanta.Game;

/// <summary>The level list of the level record, as authored: one entry per level file, in level order.</summary>
public static class LevelCatalog
{
    public static void Fill(LevelDataFragment fragment, string folder)
    {
        var levels = BusLevelSO.ReadFolder(folder);
        fragment.LevelInfos.Clear();
        for (int i = 0; i < levels.Count; i++)
        {
            var info = new LevelDataFragment.LevelInfo();
            info.ReplayInfos.Add(new LevelDataFragment.LevelReplayInfo { BusLevelSo = levels[i] });
            fragment.LevelInfos.Add(info);
        }
    }
}
