using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The VIP booster's helicopter: it flies in behind a vehicle, lifts it whatever blocks it, carries it to
/// the VIP slot, sets it down there and flies off out of sight.
/// </summary>
public sealed partial class Helicoptar : Component
{
    /// <summary>Real seconds after the lift at which the vehicle counts as gone from the lot.</summary>
    public const float HAND_OFF_SECONDS = 0.32f;
    private const float FADE_IN_SECONDS = 2f;
    private const float FADE_OUT_SECONDS = 1f;
    private const float PARKED_HEIGHT = 1000f;

    public static Helicoptar? cur;

    public RotorSource _source = new();
    /// <summary>How far behind the vehicle the approach starts.</summary>
    public float outSideDistance = 5f;
    public float flyHeight = 6f;
    /// <summary>Flight speed, units per second.</summary>
    public float moveSpeed = 14f;
    public Tween moveTween;
    /// <summary>The vehicle it carries.</summary>
    public Bus? currentBus;
    /// <summary>Where a carried vehicle hangs; the vehicle keeps its world pose when it is hooked on.</summary>
    public Transform? hookTrans;
    public Transform? rotorTrans;
    /// <summary>Rotor turns, degrees per second.</summary>
    public float rotorSpeed = 900f;

    private Tween turnTween;
    private Tween fadeTween;
    private Routine handOff;
    private Bus? pickBus;
    /// <summary>The board the pick was made on; a level loaded since makes the pick void.</summary>
    private List<Bus>? pickBoard;
    private Action? pickDone;
    private bool isFromSlide;
    private Vector3 liftPoint;
    private Vector3 dropPoint;

    private Action onReachBus = null!;
    private Action onReachSlot = null!;
    private Action onFlownAway = null!;
    private Action onSilenced = null!;
    private Action updateSound = null!;
    private Action<float> setVolume = null!;
    private Timer.Task onHandOff = null!;

    static Helicoptar() => StaticState.OnReset(() => cur = null);

    protected override void OnDestroyed()
    {
        if (cur == this) cur = null;
    }

    protected override void OnCreate()
    {
        cur = this;
        onReachBus = ReachBus;
        onReachSlot = ReachSlot;
        onFlownAway = Reposition;
        onSilenced = Silenced;
        updateSound = UpdateSound;
        setVolume = SetVolume;
        onHandOff = HandOff;
    }

    /// <summary>Made shown so that it registers; parked until its first flight.</summary>
    protected override void OnStart()
    {
        if (pickBus is null) GameObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        AudioManager.EventUpdateAudio += updateSound;
        UpdateSound();
    }

    protected override void OnDisabled() => AudioManager.EventUpdateAudio -= updateSound;

    protected override void OnUpdate()
    {
        // A level left or reloaded mid-flight: its pooled vehicles may already stand on the new board.
        if (pickBoard is not null && !ReferenceEquals(pickBoard, BusStation.cur?.activeBus)) Reposition();
        float delta = Time.DeltaTime;
        _source.Tick(delta);
        if (rotorTrans is not null) rotorTrans.LocalRotation *= Quaternion.CreateFromAxisAngle(MathX.Up, rotorSpeed * delta * MathX.Deg2Rad);
    }

    /// <summary>Rotor volume 1 with sound on, 0 with it off.</summary>
    public void UpdateSound() => _source.volume = SoundVolume();

    /// <summary>Flies to the vehicle, carries it to the VIP slot, runs <paramref name="onDone"/> there and flies away.</summary>
    public void PickupBus(Bus bus, Action onDone)
    {
        pickBus = bus;
        pickBoard = BusStation.cur?.activeBus;
        pickDone = onDone;
        isFromSlide = bus.IsOnSLide;
        if (isFromSlide) BusSlideController.Ins?.Pause();
        fadeTween.Kill();
        GameObject.SetActive(true);
        _source.Play();
        _source.volume = 0f;
        fadeTween = Tweens.Value(0f, SoundVolume(), FADE_IN_SECONDS, setVolume);

        var p = bus.Transform.Position;
        var f = bus.Transform.Forward;
        var up = MathX.Up;
        float h = LiftHeight(bus.Type);
        float d = outSideDistance, height = flyHeight;
        liftPoint = new Vector3(p.X, h, p.Z);
        Transform.Position = new Vector3(p.X - f.X * d, height - f.Y * d, p.Z - f.Z * d);
        var control = new Vector3(p.X - 0.72f * f.X, height - 0.72f * f.Y, p.Z - 0.72f * f.Z) + 0.12f * up;
        var lookAt = new Vector3(p.X + 2.45f * f.X, h + 2.45f * f.Y, p.Z + 2.45f * f.Z);
        Transform.LookAt(lookAt);
        moveTween.Kill();
        moveTween = Transform.FollowPathAtSpeed(new[] { control, control, liftPoint }, moveSpeed, new PathOptions
        {
            Shape = PathShape.Bezier,
            LookAtPoint = lookAt,
        }).SetEase(Ease.OutSine).OnComplete(onReachBus);
    }

    /// <summary>Out of sight and silent; a carried vehicle is let go first, where it is, and its hand-off is called off.</summary>
    public void Reposition()
    {
        moveTween.Kill();
        turnTween.Kill();
        StopHandOff();
        if (currentBus is { } carried) carried.Transform.SetParent(null, keepWorldPose: true);
        currentBus = null;
        pickBus = null;
        pickBoard = null;
        pickDone = null;
        Transform.Position = MathX.Up * PARKED_HEIGHT;
        fadeTween.Kill();
        if (!GameObject.ActiveSelf)
        {
            _source.Stop();
            return;
        }
        fadeTween = Tweens.Value(_source.volume, 0f, FADE_OUT_SECONDS, setVolume).OnComplete(onSilenced);
    }

    private void ReachBus()
    {
        if (pickBus is not { } bus) return;
        currentBus = bus;
        bus.Transform.SetParent(hookTrans ?? Transform, keepWorldPose: true);
        if (bus.IsHideBus) bus.SetHideBus(false);
        StopHandOff();
        handOff = Timer.ScheduleSupreme(HAND_OFF_SECONDS, onHandOff);

        var slot = ParkingLot.cur!.GetVipSlot().Transform;
        var s = slot.Position;
        dropPoint = new Vector3(s.X, liftPoint.Y, s.Z);
        var dir = s - bus.Transform.Position;
        var lift = MathX.Up * flyHeight;
        moveTween = Transform.FollowPathAtSpeed(new[] { liftPoint + 0.24f * dir + lift, dropPoint - 0.42f * dir + lift, dropPoint }, moveSpeed,
            new PathOptions { Shape = PathShape.Bezier }).SetEase(Ease.InOutSine).OnComplete(onReachSlot);
        turnTween = Transform.RotateTo(slot.EulerAngles, moveTween.Duration).SetEase(Ease.OutSine);
    }

    /// <summary>The lifted vehicle leaves the lot for the dispatcher, the lot and the tunnels, as a drive-out would.</summary>
    private void HandOff()
    {
        handOff = Routine.None;
        if (currentBus is not { } bus || !ReferenceEquals(pickBoard, BusStation.cur?.activeBus)) return;
        bus.IsStayOnBusZone = false;
        bus.OnMoveOutOfParkZone();
    }

    private void ReachSlot()
    {
        var bus = currentBus;
        var done = pickDone;
        pickDone = null;
        done?.Invoke();
        bus?.Transform.SetParent(null, keepWorldPose: true);
        currentBus = null;
        pickBus = null;
        pickBoard = null;
        if (isFromSlide) BusSlideController.Ins?.Resume();
        isFromSlide = false;
        var away = dropPoint + 4.52f * MathX.Up + 5.92f * Transform.Forward;
        moveTween = Transform.MoveAtSpeed(away, moveSpeed).SetEase(Ease.InSine).OnComplete(onFlownAway);
    }

    private void StopHandOff()
    {
        Timer.StopTimerSupreme(handOff);
        handOff = Routine.None;
    }

    private void Silenced()
    {
        _source.Stop();
        GameObject.SetActive(false);
    }

    private void SetVolume(float volume) => _source.volume = volume;

    private static float SoundVolume() => DataManager.ins?.gameData?.isSoundOn ?? true ? 1f : 0f;

    private static float LiftHeight(BusType type)
    {
        var config = Config.cur!;
        return type switch
        {
            BusType.Car => config.carHeight,
            BusType.Van => config.vanHeight,
            _ => config.busHeight,
        };
    }
}
