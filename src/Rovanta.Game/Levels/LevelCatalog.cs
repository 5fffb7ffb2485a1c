using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The level list of the level record, as authored: one entry per level file, in level order. A file that fails
/// its check is left out with one log line naming it and the field, so one damaged file never stops the game.
/// </summary>
public static class LevelCatalog
{
    public static void Fill(LevelDataFragment fragment, string folder)
    {
        fragment.LevelInfos.Clear();
        foreach (var path in BusLevelSO.LevelFiles(folder))
        {
            BusLevelSO level;
            try
            {
                level = BusLevelSO.Read(path);
            }
            catch (LevelFormatException e)
            {
                Log.Warning("Level left out: " + e.Message);
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Level left out: " + Path.GetFileName(path) + ": (file): " + e.Message);
                continue;
            }
            var info = new LevelDataFragment.LevelInfo();
            info.ReplayInfos.Add(new LevelDataFragment.LevelReplayInfo { BusLevelSo = level });
            fragment.LevelInfos.Add(info);
        }
    }
}
