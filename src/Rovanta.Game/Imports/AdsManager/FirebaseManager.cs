/*
 * Brings up the analytics service and mirrors a few counters of the saved data as user properties.
 * OnStart runs a routine that asks for the dependency check and waits on firebaseIniting;
 * OnDependencyStatus clears that flag and sets fireBaseReady only for an available service, after
 * which the routine sets the log level and fetches the remote configuration. The day-played
 * routine waits for fireBaseReady and the loaded save, while the watched-ad counters need only the
 * save.
 */
using System.Collections;
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Analytics, user properties and remote configuration. The service's answers to the dependency check and
/// to the fetch come on worker threads and are applied on the main thread's next frame.
/// </summary>
public partial class FirebaseManager : Component
{
    public const string LogLevelSetting = "analyticsLogLevel";

    public static FirebaseManager? Ins;

    private bool fireBaseReady;
    /// <summary>
    /// True until the check has answered or failed to start, so false means settled, not usable;
    /// fireBaseReady tells the two apart.
    /// </summary>
    private bool firebaseIniting = true;

    /// <summary>The remote-configuration fetch has ended and whatever it brought is written.</summary>
    public bool is_remote_config_done;

    // One day-played request waiting for readiness stands for every later ask.
    private bool isDayPlayedWaiting;

    static FirebaseManager() => StaticState.OnReset(() => Ins = null);

    internal bool IsReady => fireBaseReady;

    protected override void OnDestroyed()
    {
        // A duplicate destroyed in OnCreate is not the registered instance and must leave the slot
        // to the first one.
        if (Ins == this) Ins = null;
    }

    protected override void OnCreate()
    {
        if (Ins.IsAlive())
        {
            GameObject.DestroyNow();
            return;
        }
        Ins = this;
    }

    protected override void OnStart() => StartRoutine(IeStart());

    protected override void OnDisabled() => isDayPlayedWaiting = false;

    private IEnumerator IeStart()
    {
        var mainThread = EngineCore.Running.MainThread;
        // This catches only a throw while starting the check; a failure inside the task reaches
        // OnDependencyStatus instead. Clearing the flag in the catch keeps the wait below from
        // lasting forever.
        try
        {
            AnalyticsService.CheckAndFixDependenciesAsync().ContinueWith(
                task => mainThread.Post(() => OnDependencyStatus(task)), TaskScheduler.Default);
        }
        catch (Exception e)
        {
            firebaseIniting = false;
            Log.Error("Lỗi khởi tạo Firebase:" + e);
        }
        yield return new WaitUntil(() => !firebaseIniting);
        if (fireBaseReady)
        {
            AnalyticsService.LogLevel = ConfiguredLogLevel();
            fetch(null);
        }
        else
        {
            Log.Error("Ko khởi tạo đc Firebase");
        }
    }

    private void OnDependencyStatus(Task<DependencyStatus> task)
    {
        firebaseIniting = false;
        if (task.IsCompletedSuccessfully)
        {
            if (task.Result == DependencyStatus.Available) fireBaseReady = true;
            else Log.Error(string.Format(CultureInfo.InvariantCulture, "Lỗi dependencies của Firebase: {0}", task.Result));
        }
        else
        {
            // A cancelled task carries no exception, so the type name is then blank.
            Log.Error("Lỗi khởi tạo Firebase:" + task.Exception?.GetBaseException().GetType().Name);
        }
    }

    /// <summary>Debug logging is for development builds; a release build logs at info at most.</summary>
    internal static AnalyticsLogLevel ConfiguredLogLevel()
    {
        string? text = Settings.GetString(LogLevelSetting);
        // TryParse also accepts bare numbers, so IsDefined turns away one that names no level. A
        // missing or unreadable setting gives Debug, which the last line raises to Info in a
        // release build.
        var level = Enum.TryParse(text, ignoreCase: true, out AnalyticsLogLevel parsed) && Enum.IsDefined(parsed) ? parsed : AnalyticsLogLevel.Debug;
        bool isDevelopment = EngineCore.Running.Platform.IsDevelopmentBuild;
        return !isDevelopment && level < AnalyticsLogLevel.Info ? AnalyticsLogLevel.Info : level;
    }

    /// <summary>Starts the day-played user property: it waits for the service and the saved data.</summary>
    public void OnSetUserProperty()
    {
        if (isDayPlayedWaiting || !IsActiveAndEnabled) return;
        isDayPlayedWaiting = true;
        StartRoutine(ie_OnSetUserProperty());
    }

    private IEnumerator ie_OnSetUserProperty()
    {
        yield return new WaitUntil(() => fireBaseReady && DataManager.ins is { IsAlive: true, IsDoneLoadData: true });
        isDayPlayedWaiting = false;
        if (IsAnalyticsGated) yield break;
        try
        {
            var data = DataManager.ins!;
            var gameData = data.gameData!;
            // Only a new day raises and saves the count, but the property is sent either way: a
            // stored 4 goes out as 5 on a new day and as 4 otherwise.
            if (data.CheckNewDay(out _))
            {
                gameData.dayPlayed++;
                data.SaveData(isFragmentSave: false, setUserProperties: true);
            }
            OnSetProperty("day_played", gameData.dayPlayed);
        }
        catch (Exception e)
        {
            Log.Error("Firebase: (Userproperties) Error: " + e);
        }
    }

    public void OnSetProperty(string key, object value)
    {
        try
        {
            AnalyticsService.SetUserProperty(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        }
        catch (Exception e)
        {
            Log.Error("Lỗi UserProperty của Firebase: " + key + " _ " + e);
        }
    }

    /// <summary>
    /// The prefix increment returns the new total, so a stored 7 is saved and sent as 8.
    /// </summary>
    public void CheckRewardWatched() => CountWatchedAd("watch_ads_reward", static data => ++data.rewardWatched);

    public void CheckInterWatched() => CountWatchedAd("watch_ads_inter", static data => ++data.interWatched);

    private void CountWatchedAd(string property, Func<GameData, int> increment)
    {
        if (DataManager.ins is not { IsAlive: true, gameData: { } gameData } data)
        {
            Log.Warning("Firebase: " + property + " not counted, the saved data is not loaded.");
            return;
        }
        int count = increment(gameData);
        // Saved first: OnSetProperty catches a failed send, and the kept total then goes out with
        // the next watched ad.
        data.SaveData(isFragmentSave: false, setUserProperties: true);
        OnSetProperty(property, count);
    }

    /// <summary>Events are not sent from development builds; only the impression events are.</summary>
    private static bool IsAnalyticsGated => EngineCore.Running.Platform.IsDevelopmentBuild;
}
