using Rovanta.Engine;

namespace Rovanta.Game.Tests.Flow;

public class StartUpTests
{
    /// <summary>What the start-up did, frame by frame, on the simulated clocks.</summary>
    private sealed class Timeline
    {
        public long DataFrame = -1, ServicesFrame = -1, GameFrame = -1, DropFrame = -1, SwitchFrame = -1;
        public double DataRealTime, ServicesGameTime, GameGameTime;
        public float MaxBarStep;
        public float LastBar;
        public bool BarWentBack;
        public int ScenesWhenGameLoaded = -1;
        public bool LoadingAliveWhenGameLoaded;

        public static Timeline Record(FlowHost flow)
        {
            var t = new Timeline();
            var engine = flow.Engine;
            for (int i = 0; i < FlowHost.StartUpFrameBudget && flow.Loading.IsAlive; i++)
            {
                flow.Host.Step();
                long frame = engine.Time.FrameCount;
                if (t.DataFrame < 0 && DataManager.ins is { IsDoneLoadData: true })
                {
                    t.DataFrame = frame;
                    t.DataRealTime = engine.Time.RealTime;
                }
                if (t.ServicesFrame < 0 && engine.Scenes.GetLoaded(GameScenes.SERVICES) is not null)
                {
                    t.ServicesFrame = frame;
                    t.ServicesGameTime = engine.Time.GameTime;
                }
                if (t.GameFrame < 0 && engine.Scenes.GetLoaded(GameScenes.GAME) is not null)
                {
                    t.GameFrame = frame;
                    t.GameGameTime = engine.Time.GameTime;
                    t.ScenesWhenGameLoaded = engine.Scenes.Loaded.Count;
                    t.LoadingAliveWhenGameLoaded = flow.Loading.IsAlive && flow.Loading.GameObject.ActiveInHierarchy;
                }
                if (t.DropFrame < 0 && AdsManager.Ins is { IsAOADropped: true }) t.DropFrame = frame;
                if (t.SwitchFrame < 0 && GrandManager.ins is { } g && (g.IsGame || g.IsHome)) t.SwitchFrame = frame;
                if (t.GameFrame < 0)
                {
                    float bar = flow.Loading.ShownProgress;
                    if (bar < t.LastBar) t.BarWentBack = true;
                    if (t.ServicesFrame >= 0 && t.LastBar > 0f) t.MaxBarStep = MathF.Max(t.MaxBarStep, (bar - t.LastBar) / engine.Time.DeltaTime);
                    t.LastBar = bar;
                }
            }
            return t;
        }
    }

    [Fact]
    public void The_start_up_runs_its_steps_in_order_with_their_waits()
    {
        using var flow = new FlowHost(isReachable: false);

        var t = Timeline.Record(flow);

        // The trusted clock's gate: offline it opens after 1.5 s of real time, and the data loads then.
        Assert.True(t.DataRealTime >= UnbiasedTime.GATE_SECONDS - 1e-6, "data loaded at " + t.DataRealTime + " s");
        Assert.True(t.DataRealTime < UnbiasedTime.GATE_SECONDS + 0.1, "data loaded at " + t.DataRealTime + " s");
        // The loading screen sees the data in the frame it loads, lets three frames pass, asks for scene 1 in the
        // third, and the load stands at the start of the next.
        Assert.Equal(t.DataFrame + 4, t.ServicesFrame);
        // The bar never rises faster than its speed, never goes back, and so needs at least 0.99 / 0.24212 s.
        Assert.False(t.BarWentBack);
        Assert.InRange(t.MaxBarStep, CanvasLoading.BAR_SPEED * 0.9f, CanvasLoading.BAR_SPEED * 1.0001f);
        double barSeconds = t.GameGameTime - t.ServicesGameTime;
        Assert.InRange(barSeconds, CanvasLoading.BAR_END / CanvasLoading.BAR_SPEED, CanvasLoading.BAR_END / CanvasLoading.BAR_SPEED + 0.1);
        // Scene 2 stands alone; the loading screen was kept across the load.
        Assert.Equal(1, t.ScenesWhenGameLoaded);
        Assert.True(t.LoadingAliveWhenGameLoaded);
        // The managers are found in the frame scene 2 stands; a frame later the app-open ad is dropped, one more and the switch.
        Assert.Equal(t.GameFrame + 1, t.DropFrame);
        Assert.Equal(t.DropFrame + 1, t.SwitchFrame);
        Assert.False(flow.Loading.IsAlive);
    }

    [Fact]
    public void No_close_all_reaches_the_loading_screen_which_shows_real_time_to_its_bar_shader()
    {
        using var flow = new FlowHost();
        Assert.True(flow.Host.RunUntil(() => flow.Engine.Scenes.GetLoaded(GameScenes.SERVICES) is not null, FlowHost.StartUpFrameBudget));

        FlowHost.Ui.CloseAllUI();
        flow.Host.Step();

        Assert.True(flow.Loading.GameObject.ActiveSelf);
        Assert.Equal((float)flow.Engine.Time.RealTime, flow.Engine.Rendering.Globals.GetFloat(CanvasLoading.TIME));
        flow.RunStartUp();
        Assert.True(FlowHost.Flow.IsGame);
    }

    [Fact]
    public void Only_the_game_scene_and_the_kept_objects_remain_after_the_start_up()
    {
        using var flow = new FlowHost().RunStartUp();

        var scenes = flow.Engine.Scenes;
        Assert.Single(scenes.Loaded);
        Assert.Equal(GameScenes.GAME, scenes.Loaded[0].BuildIndex);
        Assert.True(DataManager.ins.IsAlive() && UIManager.ins.IsAlive() && AdsManager.Ins.IsAlive() && AudioManager.ins.IsAlive());
        Assert.True(GrandManager.ins.IsAlive() && TransportCenter.cur.IsAlive() && CameraCon.ins.IsAlive());
        Assert.Equal(CanvasLoading.FRAME_RATE, flow.Engine.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_first_switch_opens_the_level_on_a_guided_level_and_home_after(int savedLevelIndex, bool intoLevel)
    {
        using var flow = new FlowHost(savedLevelIndex: savedLevelIndex).RunStartUp();

        var grand = FlowHost.Flow;
        Assert.Equal(intoLevel, grand.IsGame);
        Assert.Equal(!intoLevel, grand.IsHome);
        Assert.Equal(intoLevel, FlowHost.Ui.IsUICanvasOpened<CanvasGamePlay>());
        Assert.Equal(intoLevel, BusStation.cur!.activeBus.Count > 0);
        Assert.Equal(intoLevel, CameraCon.ins!.cam!.Orthographic);
        if (intoLevel) Assert.Equal(BusLevelSO.LevelFileName(savedLevelIndex + 1), BusLevelSO.active!.name);
        // What follows the switch ran too: the close-all of the switch did not stop the loading screen.
        Assert.True(FlowHost.Mediation.isBannerShowing);
        Assert.True(flow.Host.RunUntilAnswered(() => flow.Analytics.UserProperties.Exists(static p => p.StartsWith("day_played ", StringComparison.Ordinal))));
        Assert.False(FlowHost.Ui.UICanvasList.ContainsKey(typeof(CanvasLoading)));
    }

    [Fact]
    public void The_load_start_time_is_written_on_the_first_launch_only()
    {
        using (var first = new FlowHost())
        {
            Assert.InRange(first.Engine.Prefs.GetFloat(Variables.PREF_KEY_LOAD_TIME_START, -1f), 0f, 59f);
        }
        using var later = new FlowHost(beforeStart: static prefs => prefs.SetFloat(Variables.PREF_KEY_LOAD_TIME_START, 77f));
        Assert.Equal(77f, later.Engine.Prefs.GetFloat(Variables.PREF_KEY_LOAD_TIME_START));
    }

    [Fact]
    public void Starting_offline_freezes_the_game_under_the_no_internet_screen_until_the_network_returns()
    {
        using var flow = new FlowHost(isReachable: false);
        Assert.True(flow.Host.RunUntil(static () => GrandManager.ins is not null, FlowHost.StartUpFrameBudget));

        // Frozen before the manager's first frame.
        var grand = FlowHost.Flow;
        Assert.Equal(0f, flow.Engine.Time.TimeScale);
        Assert.True(grand.IsPause);
        Assert.False(grand.IsInternetConnected);
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasInet>());

        // The first switch closes every screen; the watch puts the no-internet screen back on the next frame.
        flow.RunStartUp();
        Assert.True(grand.IsGame);
        flow.Host.Step();
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasInet>());
        Assert.Equal(0f, flow.Engine.Time.TimeScale);

        flow.Engine.Platform.IsReachable = true;
        flow.Host.Step();

        Assert.Equal(1f, flow.Engine.Time.TimeScale);
        Assert.False(grand.IsPause);
        Assert.True(grand.IsInternetConnected);
        Assert.False(FlowHost.Ui.IsUICanvasOpened<CanvasInet>());
    }
}
