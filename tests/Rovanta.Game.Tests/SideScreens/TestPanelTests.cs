/*
 * Exercises the development cheat panel: level jump, pause toggle, instant win, booster stocking
 * and hiding of the screens. Panel fetches it from the engine and waits until it is ready, so a
 * test must first run start-up with isDevelopmentBuild set. The panel acts on the time scale and
 * the static flow, level and wallet data, which is where the tests look for its effects.
 */
using System.Globalization;
using Rovanta.Engine;
using Rovanta.Game.Tests.Flow;
using Rovanta.Game.Tests.Offers;

namespace Rovanta.Game.Tests.SideScreens;

public class TestPanelTests
{
    private static MKTCheatCanvas Panel(FlowHost flow)
    {
        var panel = flow.Engine.FindFirst<MKTCheatCanvas>()!;
        // The panel needs some frames before it can be used; 60 is the limit.
        Assert.True(flow.Host.RunUntil(() => panel.IsReady, 60));
        return panel;
    }

    private static void IntoLevel(FlowHost flow)
    {
        FlowHost.Flow.InToGame();
        // Play starts some frames after InToGame, and TransportCenter.cur may be null until then.
        Assert.True(flow.Host.RunUntil(static () => TransportCenter.cur is { IsGamePlaying: true }, 600), "the level did not start");
    }

    [Fact]
    public void The_panel_exists_in_development_mode_only()
    {
        // The block disposes the development host before the player host is built, so the two
        // never share the static game state.
        using (var dev = new FlowHost(isDevelopmentBuild: true).RunStartUp()) Assert.NotNull(dev.Engine.FindFirst<MKTCheatCanvas>());
        using var player = new FlowHost().RunStartUp();
        Assert.Null(player.Engine.FindFirst<MKTCheatCanvas>());
    }

    /// <summary>
    /// Typed text and the index expected from it. The number is held between 1 and MAX_JUMP_LEVEL
    /// and then lowered by one, so "12" gives 11 and "-3" gives 0. Text that is no int gives 0,
    /// which is why "99999999999" ends at the first level while int.MaxValue ends at the last.
    /// Subtracting before clamping would overflow for int.MinValue.
    /// </summary>
    public static TheoryData<string, int> JumpTexts => new()
    {
        { "12", 11 },
        { "1", 0 },
        { "0", 0 },
        { "-3", 0 },
        { "abc", 0 },
        { "", 0 },
        { "1.5", 0 },
        { int.MinValue.ToString(CultureInfo.InvariantCulture), 0 },
        { int.MaxValue.ToString(CultureInfo.InvariantCulture), MKTCheatCanvas.MAX_JUMP_LEVEL - 1 },
        { "99999999999", 0 },
        { "100001", MKTCheatCanvas.MAX_JUMP_LEVEL - 1 },
    };

    [Theory]
    [MemberData(nameof(JumpTexts))]
    public void The_level_jump_clamps_the_typed_number_before_making_it_an_index(string text, int index) =>
        Assert.Equal(index, MKTCheatCanvas.JumpIndex(text));

    [Fact]
    public void Jumping_typed_on_the_pad_opens_that_level_and_hides_the_panel()
    {
        using var flow = new FlowHost(savedLevelIndex: 4, isDevelopmentBuild: true).RunStartUp();
        var panel = Panel(flow);
        panel.OnCLickToogle();
        panel.OnClickKey("1");
        panel.OnClickKey("2");
        Assert.Equal("12", panel.inputField!.Value);
        panel.OnClickJumpToLevel();
        Assert.Equal(11, LevelDataFragment.cur!.gameData.level);
        Assert.True(FlowHost.Flow.IsGame);
        Assert.False(panel.cheatPanel!.ActiveSelf);
        // The C key empties the field instead of adding a letter.
        panel.OnClickKey("C");
        Assert.Equal("", panel.inputField.Value);
    }

    [Fact]
    public void Toggling_twice_restores_the_time_scale_that_was_in_force()
    {
        using var flow = new FlowHost(savedLevelIndex: 4, isDevelopmentBuild: true).RunStartUp();
        var panel = Panel(flow);
        // A scale other than 1 shows that the old value is restored and not just reset to normal.
        Time.TimeScale = 0.5f;
        panel.OnCLickToogle();
        Assert.True(panel.cheatPanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        panel.OnCLickToogle();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void Hiding_the_panel_never_restores_the_offline_freeze_once_back_online()
    {
        using var flow = new FlowHost(savedLevelIndex: 4, isDevelopmentBuild: true).RunStartUp();
        var panel = Panel(flow);
        flow.Engine.Platform.IsReachable = false;
        // The lost connection freezes the game on the next step.
        flow.Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        panel.OnCLickToogle();
        panel.OnCLickToogle();
        // Still offline, so hiding the panel must leave the game frozen.
        Assert.Equal(0f, Time.TimeScale);

        // The panel now opens during the freeze, when the scale in force is 0. The connection
        // returns while it is open, so putting that 0 back on hiding would leave the game stuck.
        panel.OnCLickToogle();
        flow.Engine.Platform.IsReachable = true;
        flow.Host.Step();
        panel.OnCLickToogle();
        Assert.Equal(1f, Time.TimeScale);
        flow.Host.RunGameSeconds(0.5);
    }

    [Fact]
    public void The_instant_win_wins_a_level_in_play_once_and_never_one_already_won_lost_or_at_home()
    {
        using var flow = new FlowHost(savedLevelIndex: 4, isDevelopmentBuild: true).RunStartUp();
        var panel = Panel(flow);
        // Play has not started yet, so the level index must stay at 4.
        panel.FreeWin();
        Assert.Equal(4, LevelDataFragment.cur!.gameData.level);

        IntoLevel(flow);
        panel.OnCLickToogle();
        panel.FreeWin();
        Assert.Equal(5, LevelDataFragment.cur.gameData.level);
        Assert.Equal(InGameState.Win, TransportCenter.cur!.InGameState);
        Assert.False(panel.cheatPanel!.ActiveSelf);
        // The level is already won; a second win would move the index on to 6.
        panel.FreeWin();
        Assert.Equal(5, LevelDataFragment.cur.gameData.level);

        FlowHost.Flow.InToGame();
        // Waiting for InGameState.None as well keeps the level just won from ending the wait.
        Assert.True(flow.Host.RunUntil(static () => TransportCenter.cur is { IsGamePlaying: true, InGameState: InGameState.None }, 600));
        // Play is stopped and the loss handled by hand, which puts the level in its lost state
        // without playing it out.
        TransportCenter.cur.IsGamePlaying = false;
        TransportCenter.cur.LoseHandle();
        panel.FreeWin();
        Assert.Equal(5, LevelDataFragment.cur.gameData.level);
    }

    [Fact]
    public void Stocking_the_boosters_sets_2710_of_each_marks_their_tutorials_and_reloads_home()
    {
        using var flow = new FlowHost(savedLevelIndex: 4, isDevelopmentBuild: true).RunStartUp();
        var panel = Panel(flow);
        IntoLevel(flow);
        var level = LevelDataFragment.cur!.gameData;
        // Cleared first, so that finding it true later proves the cheat set it.
        level.isVipBusTutShowed = false;
        // Marks where the log stands, so that events from start-up and level entry are left out of
        // the last check.
        int events = flow.Analytics.Events.Count;
        panel.OnCLickToogle();
        panel.OnCLickCheatAll();

        var wallet = ResourcesDataFragment.cur!;
        Assert.Equal(MKTCheatCanvas.STOCKED_BOOSTERS, wallet.SwapCarNum);
        Assert.Equal(MKTCheatCanvas.STOCKED_BOOSTERS, wallet.VipBusNum);
        Assert.Equal(MKTCheatCanvas.STOCKED_BOOSTERS, wallet.SwapMinionNum);
        Assert.True(level.isVipBusTutShowed);
        Assert.True(FlowHost.Flow.IsHome);
        Assert.Equal(1f, panel.uimanagerCG!.Alpha);
        // Stocked boosters must not be reported to analytics as earned currency.
        Assert.DoesNotContain(flow.Analytics.Events.Skip(events), e => e.StartsWith("earn_virtual_currency", StringComparison.Ordinal));
    }

    [Fact]
    public void Hiding_the_screens_fades_every_screen_out_and_in()
    {
        using var flow = new FlowHost(savedLevelIndex: 4, isDevelopmentBuild: true).RunStartUp();
        var panel = Panel(flow);
        // The first toggle hides the screens but leaves the panel up, so it can be used to bring
        // them back; the second does the reverse.
        panel.OnClickToogleUI();
        Assert.Equal(0f, panel.uimanagerCG!.Alpha);
        Assert.True(panel.cheatPanel!.ActiveSelf);
        panel.OnClickToogleUI();
        Assert.Equal(1f, panel.uimanagerCG.Alpha);
        Assert.False(panel.cheatPanel.ActiveSelf);

        panel.OnClickBgMusicOff();
        // Music is silenced through the volume, not by disabling the source as the settings switch
        // does.
        Assert.Equal(0f, AudioManager.ins!.MusicAudioSource.volume);
        panel.OnClickBgMusicOn();
        Assert.Equal(1f, AudioManager.ins.MusicAudioSource.volume);
    }
}
