using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// One vehicle of the board: the tap on it, the bump against the nearest vehicle still in its way, the drive
/// into a station slot, its hidden look while blocked, boarding and the drive to the exit.
/// </summary>
public partial class Bus : Component, IWorldPointerDownHandler
{
    /// <summary>Half the width of the conveyor as the screen shows it: vehicles beyond it ignore taps.</summary>
    public const float SLIDE_VISIBLE_HALF_WIDTH = 4.93f;

    private const float ROLL_BACK_SPEED_FACTOR = 1.18f;
    private const float PUNCH_BACK_SECONDS = 0.24f;
    private const float FIRST_LEVEL_SCALE = 1.2f;
    private const float PARK_PATH_SMOOTHNESS = 0.5f;

    public Vector3 RootScale { get; private set; } = Vector3.One;
    public GameObject[] hideSeatModelObject = Array.Empty<GameObject>();
    public GameObject[] showSeatModelObject = Array.Empty<GameObject>();
    /// <summary>The two front corners, for the distance to a blocker.</summary>
    public Transform[] headPointTrans = Array.Empty<Transform>();
    public Transform? upperModelTrans;
    public BoxCollider? boxCollider;
    public BusType busType;
    /// <summary>The real colour, kept while the vehicle looks gray.</summary>
    public JunkColor color;
    public bool IsPushed { get; set; }
    public bool IsInActiveList { get; set; }
    public bool IsTouchable { get; set; }
    /// <summary>Released by a tunnel: never a blocker and never loses weight.</summary>
    public bool IsOutOfTunnel { get; set; }
    public bool IsOnSLide { get; set; }
    public ParkSlot? CurrentParkSlot { get; set; }
    public Quaternion RootUpperRotation { get; private set; } = Quaternion.Identity;
    /// <summary>Where it rests on the lot; a conveyor vehicle takes its place at each tap.</summary>
    public Vector3 RootPosition { get; set; }
    /// <summary>Entries 0 and 1 are the body in the colour; entry 2 carries the trim.</summary>
    public MeshRenderer[] mainColorRend = Array.Empty<MeshRenderer>();
    public bool IsStayOnBusZone { get; set; }
    /// <summary>The dispatcher has already called passengers for its seats.</summary>
    public bool IsBusTaken { get; set; }
    /// <summary>Blockers; the nearest stands last.</summary>
    public List<Bus> nextNodeList = new();
    /// <summary>Every vehicle this one blocks, directly or through others.</summary>
    public List<Bus> backTrackNodeList = new();
    /// <summary>Authoring data only: empty during play.</summary>
    public List<Bus> directBackNodeList = new();
    public int Weight { get; set; }
    public Tween shakeTween;
    public Tween moveTween;
    public Tween popTween;
    public int CurrentMinionNum { get; set; }
    public int maxMinions;
    public List<Minion> currentMinions = new();
    public Transform[] seatTransList = Array.Empty<Transform>();
    /// <summary>Where boarding passengers walk to, two passengers per point.</summary>
    public Transform[] sideStepTransList = Array.Empty<Transform>();
    public bool IsHideBus { get; private set; }
    public GameObject? HideLableGo;
    public GameObject? ArrowLableGo;
    public Material[] defaultMats = Array.Empty<Material>();
    public ParticleBurst? SmokeParticle;
    private bool isFirstSetHideColor;

    public BusType Type => busType;
    public int MaxMinion => maxMinions;
    public Tween PopTween => popTween;

    private Material[] grayMats = Array.Empty<Material>();
    private Bus? bumpedBlocker;
    private Vector3 bumpSurfacePoint;
    private Action onArriveSlot = null!;
    private Action onReachBlocker = null!;
    private Action onBackAtRest = null!;
    private Action onResumeLane = null!;
    private Action onWorldBusMoveOut = null!;

    protected override void OnCreate()
    {
        if (upperModelTrans is not null) RootUpperRotation = upperModelTrans.LocalRotation;
        RootScale = Transform.LocalScale;
        if (mainColorRend.Length >= 3) defaultMats = (Material[])mainColorRend[2].SharedMaterials.Clone();
        onArriveSlot = ArriveSlot;
        onReachBlocker = ReachBlocker;
        onBackAtRest = BackAtRest;
        onResumeLane = ResumeLane;
        onWorldBusMoveOut = OnWorldBusMoveOut;
    }

    protected override void OnDisabled()
    {
        popTween.Kill();
        if (IsHideBus) HideChannel.onEventRaised -= onWorldBusMoveOut;
    }

    /// <summary>Fresh from the pool, after the pool has posed and painted it.</summary>
    public void OnInit()
    {
        Transform.KillTweens();
        popTween.Kill();
        bool firstLevel = LevelDataFragment.cur is { } level && level.GetFireBaseLevel() == 1;
        Transform.LocalScale = firstLevel ? RootScale * FIRST_LEVEL_SCALE : RootScale;
        if (upperModelTrans is not null) upperModelTrans.LocalRotation = RootUpperRotation;
        RootPosition = Transform.Position;
        IsTouchable = true;
        currentMinions.Clear();
        CurrentMinionNum = 0;
        IsStayOnBusZone = true;
        IsBusTaken = false;
        IsOutOfTunnel = false;
        directBackNodeList.Clear();
        backTrackNodeList.Clear();
        nextNodeList.Clear();
        SetBusOpenOrHide(true);
        ClearHiddenState();
    }

    public void OnPush()
    {
        moveTween.Kill();
        popTween.Kill();
    }

    public void OnWorldPointerDown() => OnPointerDown();

    public virtual void OnPointerDown()
    {
        if (!IsTouchable || !TransportCenter.IsGamePlayingNow) return;
        if (IsOnSLide && MathF.Abs(Transform.Position.X) >= SLIDE_VISIBLE_HALF_WIDTH) return;
        IsTouchable = false;
        AudioManager.ins?.PlaySound(SoundType.BusClicked);
        AudioManager.ins?.MakeVibrate(HapticStrength.Medium);
        if (BusStation.cur is { IsVipBus: true } station)
        {
            station.CurrentVipBus = this;
            return;
        }
        Move();
    }

    /// <summary>Bumps the nearest vehicle still in its way, or drives out to the lowest free slot.</summary>
    public void Move()
    {
        if (IsOnSLide)
        {
            RootPosition = Transform.Position;
            BusStation.cur?.ConnectNode(this);
        }
        var blocker = GetNextNode();
        if (blocker is null) DriveToSlot();
        else Bump(blocker);
    }

    private void DriveToSlot()
    {
        var lot = ParkingLot.cur;
        if (lot is null || lot.IsAllSlotTaken(out var slot))
        {
            IsTouchable = true;
            CanvasGamePlay.PopOutOfSlotNoffStatic(true);
            return;
        }
        SmokeParticle?.Play();
        IsStayOnBusZone = false;
        var corners = lot.GeneratePath(slot, this, out float length);
        var points = GenerateSmoothPath(corners, PARK_PATH_SMOOTHNESS).ToArray();
        slot.PreParkTheBus(this);
        AudioManager.ins?.PlaySound(SoundType.CarRun);
        moveTween.Kill();
        var config = Config.cur!;
        moveTween = Transform.FollowPathAtSpeed(points, config.busMoveSpeed, new PathOptions
        {
            Shape = PathShape.Straight,
            Resolution = PathOptions.DefaultResolution,
            LookAhead = length > 0f ? config.averageBusParkPathLength / length * 0.1f : 0f,
            Up = MathX.Up,
        }).SetEase(Ease.Linear).OnComplete(onArriveSlot);
        OnMoveOutOfParkZone();
    }

    private void ArriveSlot()
    {
        AudioManager.ins?.MakeVibrate(HapticStrength.Medium);
        if (CurrentParkSlot is { } slot) slot.IsBusArrive = true;
        TransportCenter.cur?.StartMinionTransport(this);
        SetBusOpenOrHide(false);
    }

    private void Bump(Bus blocker)
    {
        // Completing a running bump runs its ending, so the lane's pause count always comes back down.
        moveTween.Complete();
        if (IsOnSLide) BusSlideController.Ins?.Pause();
        var (stop, surface) = GetHitPointAndPos(blocker);
        var config = Config.cur!;
        if (Vector3.Distance(Transform.Position, stop) < config.closeDistanceBetweenBuses)
        {
            IsTouchable = true;
            moveTween = Transform.PunchPosition(-Transform.Forward * config.bounceBackDistance, PUNCH_BACK_SECONDS, 1, 1f).SetEase(Ease.OutSine).OnComplete(onResumeLane);
            blocker.GetHit(Transform, surface);
            return;
        }
        SmokeParticle?.Play();
        bumpedBlocker = blocker;
        bumpSurfacePoint = surface;
        moveTween = Transform.MoveAtSpeed(stop, config.busMoveSpeed).SetEase(Ease.Linear).OnComplete(onReachBlocker);
    }

    private void ReachBlocker()
    {
        bumpedBlocker?.GetHit(Transform, bumpSurfacePoint);
        bumpedBlocker = null;
        moveTween = Transform.MoveAtSpeed(RootPosition, Config.cur!.busMoveSpeed * ROLL_BACK_SPEED_FACTOR).SetEase(Ease.OutSine).OnComplete(onBackAtRest);
    }

    private void BackAtRest()
    {
        IsTouchable = true;
        ResumeLane();
    }

    private void ResumeLane()
    {
        if (IsOnSLide) BusSlideController.Ins?.Resume();
    }

    /// <summary>True shows the closed look; false opens it with the seats visible.</summary>
    public void SetBusOpenOrHide(bool isHideSeat)
    {
        for (int i = 0; i < hideSeatModelObject.Length; i++) hideSeatModelObject[i].SetActive(isHideSeat);
        for (int i = 0; i < showSeatModelObject.Length; i++) showSeatModelObject[i].SetActive(!isHideSeat);
    }

    public void SetSlideBus(bool isOnSlide) => IsOnSLide = isOnSlide;

    /// <summary>The helicopter may take it unless it is a conveyor vehicle off screen.</summary>
    public bool HeliCopterPickable() => !IsOnSLide || MathF.Abs(Transform.Position.X) < SLIDE_VISIBLE_HALF_WIDTH;

    /// <summary>Each corner gains two points at <paramref name="smoothness"/> of its segments from either end (0.5: one midpoint).</summary>
    public static List<Vector3> GenerateSmoothPath(IReadOnlyList<Vector3> points, float smoothness)
    {
        var smooth = new List<Vector3>(points.Count * 3);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var step = points[i + 1] - points[i];
            smooth.Add(points[i]);
            smooth.Add(points[i] + step * smoothness);
            smooth.Add(points[i + 1] - step * smoothness);
        }
        if (points.Count > 0) smooth.Add(points[points.Count - 1]);
        return smooth;
    }
}
