/*
 * Plays levels to the end with BotPlayer and checks the result it returns. One test goes through
 * the shipped levels in order within a single session for each seed; the other starts as a new
 * player would and plays the level already open.
 */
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
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_bot_wins_every_shipped_level(int seed)
    {
        // The constant must equal the number of levels in the content folder, so adding or
        // removing a level fails here first.
        Assert.Equal(ShippedLevels, BusLevelSO.ReadFolder(BusLevelSO.ContentLevelFolder).Count);
        using var session = new BotSession(seed);
        var player = new BotPlayer(session, seed);
        // Losses are gathered instead of stopping at the first, so one failure names each level
        // lost with this seed.
        var lost = new List<string>();
        for (int level = 1; level <= ShippedLevels; level++)
        {
            var result = player.Play(level);
            Assert.Equal(level, result.Level);
            if (!result.Won) lost.Add("level " + level + " after " + result.Taps + " taps");
        }
        Assert.True(lost.Count == 0, "seed " + seed + " lost " + string.Join(", ", lost));
    }

    [Fact]
    public void From_a_fresh_start_the_bot_plays_the_guided_first_level_the_game_opens_and_wins_it()
    {
        using var session = BotSession.FromStart(1);
        Assert.NotNull(CanvasGamePlay.cur);
        // The stored level counts from 0 while the bot's result counts from 1, so both 0 here and
        // 1 below mean the first level.
        Assert.Equal(0, LevelDataFragment.cur!.gameData.level);

        var result = new BotPlayer(session, 1).PlayCurrent();

        Assert.True(result.Won, "lost after " + result.Taps + " taps");
        Assert.Equal(1, result.Level);
        Assert.Equal(4, result.Taps);
    }
}
