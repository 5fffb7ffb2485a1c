/*
 * Checks how won levels fill the wheel's counter and how using a spin empties it and raises the
 * requirement, from AscendLevel on the level record to the text that the spin record stores.
 */
namespace Rovanta.Game.Tests.Daily;

public class SpinRecordTests
{
    [Fact]
    public void Every_won_level_counts_toward_the_wheel_which_needs_five_for_the_first_spin_and_ten_after()
    {
        using var daily = new DailyHost();
        var spin = DailyHost.Spin;
        Assert.Equal(5, spin.GetRequiredPassedLevel());

        for (int i = 0; i < 12; i++) LevelDataFragment.cur!.AscendLevel();
        Assert.Equal(12, spin.gameData.levelPassedNum);
        Assert.True(spin.IsSpinReady);

        spin.ConsumePassedLevel();
        // The counter goes to zero, not to 12 - 5 = 7: levels won beyond the requirement are not
        // carried over to the next spin.
        Assert.Equal(0, spin.gameData.levelPassedNum);
        Assert.Equal(1, spin.gameData.spinRank);
        Assert.Equal(10, spin.GetRequiredPassedLevel());
        Assert.False(spin.IsSpinReady);
        spin.Save();
        Assert.Equal("{\"levelPassedNum\":0,\"spinRank\":1}", daily.Core.Prefs.GetString(CoreScene.SPIN_DATA_KEY));
    }
}
