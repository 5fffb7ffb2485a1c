using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A pooled passenger of one colour: waits in a column, steps forward as it moves, walks into a vehicle and sits.</summary>
public sealed class Minion : Component
{
    public static readonly int ANIM_IDLE = NameHash("IDLE");
    public static readonly int ANIM_RUN = NameHash("RUN");
    public static readonly int ANIM_SEAT = NameHash("SEAT");

    /// <summary>Waiting and walking passengers lean back toward the camera above the board.</summary>
    public static readonly Quaternion onWaitLineQuaternion = MathX.Euler(32f, 0f, 0f);

    private const float COLOR_POP_RATIO = 0.12f;
    private const float COLOR_POP_SECONDS = 0.24f;

    public Tween Tween { get; set; }
    public Vector3 RootScale { get; private set; }
    public Vector3 onBusScale = Vector3.One;
    public JunkColor Color { get; set; }
    public bool IsPushed { get; set; }
    public bool IsInActiveList { get; set; }
    public bool IsOnBoard { get; set; }
    public MeshRenderer? rend;
    public int QueueIndex { get; set; }
    public AnimMeshPlayer? anim;
    private Vector3 onBoardLastPos;
    private Vector3 onBoardCurPos;
    private int currentAnim;
    private int _columnIndex;

    public Vector3 OnBusScale => onBusScale;
    public int ColumnIndex => _columnIndex;
    public int CurrentAnim => currentAnim;

    protected override void OnCreate() => RootScale = Transform.LocalScale;

    /// <summary>Fresh from the pool: idle, off any vehicle, no motion left over, at its own size.</summary>
    public void OnInit()
    {
        SetAnim(ANIM_IDLE, force: true);
        IsOnBoard = false;
        Tween.Kill();
        Transform.KillTweens();
        Transform.SetParent(null);
        Transform.LocalScale = RootScale;
    }

    /// <summary>Switches clip; a clip already playing goes on unless forced to restart.</summary>
    public void SetAnim(int clipId, bool force = false)
    {
        if (clipId == currentAnim && !force) return;
        currentAnim = clipId;
        anim?.PlayAnim(clipId);
    }

    public void EnterQueue(int index, int column)
    {
        QueueIndex = index;
        _columnIndex = column;
    }

    public void MoveNextInQueue() => QueueIndex--;

    public void AddQueueIndex(int n) => QueueIndex += n;

    /// <summary>Places it along its step in the column: 0 one place behind its own, 1 at its own place.</summary>
    public void MoveQueueSegment(float step)
    {
        var lot = ParkingLot.cur!;
        var (own, behind) = lot.GetStandPointPair(QueueIndex, _columnIndex);
        float t = MathX.Clamp01(step);
        Transform.Position = behind + (own - behind) * t;
        if (own != behind) Transform.Rotation = onWaitLineQuaternion * MathX.LookRotation(own - behind);
        SetAnim(lot.IsMinionQueueMoving ? ANIM_RUN : ANIM_IDLE);
    }

    public void InitOnboardRotation()
    {
        onBoardLastPos = Transform.Position;
        onBoardCurPos = onBoardLastPos;
    }

    /// <summary>Faces the way it walks into the vehicle, frame by frame.</summary>
    public void OnboardRotate()
    {
        onBoardLastPos = onBoardCurPos;
        onBoardCurPos = Transform.Position;
        if (onBoardCurPos != onBoardLastPos) Transform.Rotation = onWaitLineQuaternion * MathX.LookRotation(onBoardCurPos - onBoardLastPos);
    }

    public void PopOnColorChange() => Transform.PunchScale(RootScale * COLOR_POP_RATIO, COLOR_POP_SECONDS, 10, 1f);

    public void OnDisabbuy() => Tween.Kill();

    /// <summary>A stable hash of a clip name, so ids never depend on the run.</summary>
    private static int NameHash(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return (int)hash;
    }
}
