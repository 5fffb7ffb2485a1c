using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The boot screen of the first scene. It waits for the saved data, fills its bar while the services scene
/// loads beside it, loads the game scene alone, makes the app's first switch, starts the banner and the user
/// properties, and removes itself. It is a scene object, not one of the screen manager's screens, so the
/// first switch's close-all cannot switch it off halfway through.
/// </summary>
public sealed class CanvasLoading : UICanvasPrime
{
    public const int FRAME_RATE = 120;

    /// <summary>Bar progress per second of game time: at least about 4.1 s from empty to full.</summary>
    public const float BAR_SPEED = 0.24212f;

    public const float BAR_END = 0.99f;

    /// <summary>What the bar shows beyond its progress, so it never looks empty once moving.</summary>
    public const float BAR_SHOW_OFFSET = 0.0152f;

    /// <summary>A load's progress at which it counts as complete.</summary>
    public const float LOAD_DONE_PROGRESS = 0.9f;

    public const string TIME = "_UnScaleTime";

    /// <summary>The bar; its fill shows the progress.</summary>
    public Image? fill;

    /// <summary>The bar's progress, 0 up to <see cref="BAR_END"/>.</summary>
    public float i;

    private static readonly Func<bool> isDataLoaded = static () => DataManager.ins.IsAlive() && DataManager.ins!.gameData is not null;

    private static readonly Func<bool> areGameManagersReady = static () =>
        GrandManager.ins.IsAlive() && TransportCenter.cur.IsAlive() && LevelDataFragment.cur is not null;

    /// <summary>The bar as shown, progress plus the offset, 0..1.</summary>
    public float ShownProgress => fill?.FillAmount ?? 0f;

    protected override void OnCreate() => GameObject.KeepAcrossLoads();

    protected override void OnStart() => StartRoutine(IeLoad());

    protected override void OnUpdate() => EngineCore.Running.Rendering.Globals.SetFloat(TIME, (float)Time.RealTime);

    private IEnumerator IeLoad()
    {
        var engine = EngineCore.Running;
        if (!engine.Prefs.HasKey(Variables.PREF_KEY_LOAD_TIME_START))
            engine.Prefs.SetFloat(Variables.PREF_KEY_LOAD_TIME_START, UnbiasedTime.TrueDateTime.Second);
        Show(0f);
        Time.TargetFrameRate = FRAME_RATE;
        yield return new WaitUntil(isDataLoaded);
        yield return null;
        yield return null;
        yield return null;

        i = 0f;
        var services = engine.Scenes.Load(GameScenes.SERVICES, SceneLoadMode.Additive);
        while (i < BAR_END)
        {
            if (i < MathX.Clamp01(services.Progress / LOAD_DONE_PROGRESS)) i += Time.DeltaTime * BAR_SPEED;
            Show(i + BAR_SHOW_OFFSET);
            yield return null;
        }

        engine.Scenes.Load(GameScenes.GAME, SceneLoadMode.Single);
        yield return new WaitUntil(areGameManagersReady);
        yield return null;
        AdsManager.Ins?.DropAOA();
        yield return null;

        var flow = GrandManager.ins!;
        if (LevelDataFragment.cur!.IsBabySitLevel()) flow.InitLevel();
        else flow.InitHome();
        AdsManager.Ins?.ShowBanner(false);
        if (FirebaseManager.Ins.IsAlive()) FirebaseManager.Ins!.OnSetUserProperty();
        GameObject.Destroy();
    }

    private void Show(float progress)
    {
        if (fill is not null) fill.FillAmount = MathX.Clamp01(progress);
    }
}
