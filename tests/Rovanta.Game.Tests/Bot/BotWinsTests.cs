using Rovanta.Bot;

namespace Rovanta.Game.Tests.Bot;

/// <summary>The bot, by taps only and on the real content, wins every shipped level for each seed it is run with.</summary>
public class BotWinsTests
{
    private const int ShippedLevels = 30;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_bot_wins_every_shipped_level(int seed)
    {
        Assert.Equal(ShippedLevels, BusLevelSO.ReadFolder(BusLevelSO.ContentLevelFolder).Count);
        using var session = new BotSession(seed);
        var player = new BotPlayer(session, seed);
        var lost = new List<string>();
        for (int level = 1; level <= ShippedLevels; level++)
        {
            var result = player.Play(level);
            Assert.Equal(level, result.Level);
            if (!result.Won) lost.Add("level " + level + " after " + result.Taps + " taps");
        }
        Assert.True(lost.Count == 0, "seed " + seed + " lost " + string.Join(", ", lost));
    }
}
