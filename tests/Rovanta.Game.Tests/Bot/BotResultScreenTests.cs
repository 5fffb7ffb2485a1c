/*
 * Brings the game to a finished level, lets BotResultScreens.LeaveResult tap its way out, and
 * reads the outcome from the game's static state. The win is played by a BotPlayer; the loss comes
 * from ResultHost.
 */
using Rovanta.Bot;
using Rovanta.Game.Tests.Results;

namespace Rovanta.Game.Tests.Bot;

/// <summary>The bot gets through the result screens by taps: Next after a win, Give up then Retry after a loss.</summary>
public class BotResultScreenTests
{
    [Fact]
    public void After_the_guided_first_level_the_bot_taps_Next_into_the_second_level()
    {
        using var session = BotSession.FromStart(1);
        var result = new BotPlayer(session, 1).PlayCurrent();
        Assert.True(result.Won);

        Assert.True(BotResultScreens.LeaveResult(session.Host, won: true));

        // The single win has paid its ten coins by the time level 2 is open.
        Assert.Equal(10, ResourcesDataFragment.cur!.Gold);
        Assert.Equal(BusLevelSO.LevelFileName(2), BusLevelSO.active!.name);
        Assert.True(GrandManager.ins!.IsGame);
    }

    [Fact]
    public void After_a_loss_the_bot_gives_up_and_retries_the_same_level()
    {
        using var h = new ResultHost();
        h.LoseByTaps();

        Assert.True(BotResultScreens.LeaveResult(h.Host, won: false));

        // Level 7 is active again and its replay count is 1, so the retry was counted once.
        Assert.Equal(1, ResultHost.Level.gameData.GetReplayInfo(7)!.ReplayCount);
        Assert.Equal(BusLevelSO.LevelFileName(7), BusLevelSO.active!.name);
        Assert.False(UIManager.ins!.IsUICanvasOpened<CanvasLose>());
    }
}
