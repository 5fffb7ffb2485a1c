using Rovanta.Bot;
using Rovanta.Game;

namespace Rovanta.LevelTool;

/// <summary>
/// Plays a candidate level with the real bot, once per seed, each on a fresh session as the bot's own command
/// starts one: a level passes only when the bot wins it for every seed.
/// </summary>
public static class BotJudge
{
    public static readonly int[] Seeds = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>The first seed the bot loses the level with, or null when it wins with all of them.</summary>
    public static int? FirstLosingSeed(BusLevelSO level, int number)
    {
        foreach (int seed in Seeds)
        {
            using var session = new BotSession(seed);
            if (!new BotPlayer(session, seed).Play(level, number).Won) return seed;
        }
        return null;
    }
}
