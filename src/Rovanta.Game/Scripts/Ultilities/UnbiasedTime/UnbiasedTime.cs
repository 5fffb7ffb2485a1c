using System.Collections;
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The trusted clock: the device clock corrected by the offset of a web server's Date header, so that
/// moving the device clock does not move the game's days. Opens the start-up gate <see cref="IsDone"/>
/// at the first good check or after 1.5 s of real time.
/// </summary>
public sealed class UnbiasedTime : Component
{
    public const string FORMAT_DATETIME = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    public const string TIME_SERVER_SETTING = "timeServer";
    public const string TIME_OUT_SETTING = "timeServerTimeoutSeconds";
    public const float GATE_SECONDS = 1.5f;
    private const int MaxTryNum = 4;
    private const double DefaultTimeoutSeconds = 5;

    public static UnbiasedTime? cur;
    public bool _cheatTime;
    public static bool IsDone;
    public static double timeOffset;
    public static bool isCheatableTime;
    public VoidEventChannelSO? onUpdateTime;
    public bool isChecking;
    private int tryNum;

    private Routine retry;
    private Reply? lastReply;
    private Func<bool>? checkFinished;
    private Timer.Task? retryCheck;

    static UnbiasedTime() => StaticState.OnReset(() =>
    {
        cur = null;
        IsDone = false;
        timeOffset = 0;
        isCheatableTime = false;
    });

    public static DateTime TrueDateTime => isCheatableTime ? DeviceClock.Now : DeviceClock.Now.AddSeconds(timeOffset);

    public static DateTime TrueUtcDateTime => DeviceClock.UtcNow.AddSeconds(timeOffset);

    public static DateTime ForceTrueDateTime => DeviceClock.Now.AddSeconds(timeOffset);

    public static DateTime Now => DeviceClock.Now.AddSeconds(-timeOffset);

    /// <summary>Failed checks in a row, capped at 4; 0 after a good check.</summary>
    public int TryNum => tryNum;

    /// <summary>dateB ≤ dateA ≤ dateC by ticks, both ends included, kinds ignored.</summary>
    public static bool IsDateInRange(DateTime dateA, DateTime dateB, DateTime dateC) =>
        dateB.Ticks <= dateA.Ticks && dateA.Ticks <= dateC.Ticks;

    protected override void OnDestroyed()
    {
        if (cur == this) cur = null;
    }

    protected override void OnCreate()
    {
        isCheatableTime = _cheatTime;
        Log.Info("TIME AWAKE");
        cur = this;
        StartRoutine(IeOpenGateLater());
    }

    protected override void OnStart() => StartRoutine(Check());

    protected override void OnDisabled()
    {
        // Switched off or destroyed, the object's routines are gone, the one waiting for the reply too.
        if (!GameObject.ActiveInHierarchy) isChecking = false;
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused) StartRoutine(Check());
    }

    public IEnumerator Check()
    {
        if (isChecking)
        {
            yield return new WaitUntil(checkFinished ??= () => !isChecking);
            yield break;
        }
        isChecking = true;
        double sendTime = Time.GameTime;
        var reply = lastReply = new Reply();
        reply.Send();
        yield return new WaitUntil(reply.HasArrived);

        if (TryParseServerUtc(reply.Response, out var serverUtc)) OnGoodCheck(serverUtc, sendTime);
        else OnFailedCheck();
        isChecking = false;
    }

    /// <summary>The hand-over of the last request's answer to the main thread; none when no request was sent.</summary>
    internal Task? InFlight => lastReply?.HandOver;

    private IEnumerator IeOpenGateLater()
    {
        yield return Wait.RealSeconds(GATE_SECONDS);
        IsDone = true;
    }

    private void OnGoodCheck(DateTime serverUtc, double sendTime)
    {
        DateTime deviceLocal = DeviceClock.Now;
        double zone = (DeviceClock.UtcNow - deviceLocal).TotalSeconds;
        DateTime serverLocal = serverUtc.AddSeconds(-zone);
        double raw = (serverLocal - deviceLocal).TotalSeconds;
        timeOffset = raw - (Time.GameTime - sendTime);
        tryNum = 0;
        // A success ends any pending retry: the chain has done its work.
        Timer.StopTimerSupreme(retry);
        retry = Routine.None;
        Log.Info("TIME LOCAL" + serverLocal.ToString(CultureInfo.InvariantCulture) + "   " + timeOffset.ToString(CultureInfo.InvariantCulture));
        onUpdateTime?.RaiseEvent();
        IsDone = true;
    }

    private void OnFailedCheck()
    {
        timeOffset = 0;
        tryNum = Math.Min(tryNum + 1, MaxTryNum);
        // One retry chain at most: a check started elsewhere (a return from the background) replaces the pending retry.
        Timer.StopTimerSupreme(retry);
        retry = Timer.ScheduleSupreme(1 << tryNum, retryCheck ??= RetryCheck);
    }

    private void RetryCheck()
    {
        retry = Routine.None;
        if (IsAlive && GameObject.ActiveInHierarchy) StartRoutine(Check());
    }

    private static bool TryParseServerUtc(WebResponse? response, out DateTime serverUtc)
    {
        serverUtc = default;
        string? date = response?.Header("date");
        return !string.IsNullOrEmpty(date) && DateTime.TryParseExact(date, FORMAT_DATETIME, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out serverUtc);
    }

    /// <summary>One request to the time server; its answer is handed to the main thread before it counts as arrived.</summary>
    private sealed class Reply
    {
        private bool arrived;

        public WebResponse? Response { get; private set; }

        public Task? HandOver { get; private set; }

        public Func<bool> HasArrived => () => arrived;

        public void Send()
        {
            string? server = Settings.GetString(TIME_SERVER_SETTING);
            var engine = EngineCore.Running;
            if (string.IsNullOrEmpty(server) || !engine.Platform.IsReachable)
            {
                arrived = true;
                return;
            }
            var timeout = TimeSpan.FromSeconds(Settings.GetDouble(TIME_OUT_SETTING, DefaultTimeoutSeconds));
            HandOver = WebRequests.GetAsync(server, timeout).ContinueWith(done => engine.MainThread.Post(() =>
            {
                Response = done.Result;
                arrived = true;
            }), TaskScheduler.Default);
        }
    }
}
