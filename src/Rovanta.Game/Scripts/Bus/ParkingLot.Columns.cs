using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the passenger columns at the station, the backlog of called colours that found no room, and the steps forward.</summary>
public sealed partial class ParkingLot
{
    public Transform[] DefaultMinionStandTfs = Array.Empty<Transform>();
    public Transform[] ChallengeMinionStandTfs1 = Array.Empty<Transform>();
    public Transform[] ChallengeMinionStandTfs2 = Array.Empty<Transform>();
    public Transform[] ChallengeMinionStandTfs3 = Array.Empty<Transform>();
    private List<MinionColumnInfo> _minionColumnInfos = new();
    public int minionStandPosMaxIndex;
    public bool IsMinionQueueMoving { get; private set; }
    public Queue<JunkColor> AwaitMinions { get; } = new();
    public Text? minionCountText;
    public int MinionsLeft { get; private set; }
    public int maxMinions;

    /// <summary>The column being stepped, or -1 while every column steps together.</summary>
    private int steppingColumn;
    private Action<float> stepColumns = null!;
    private Action stepColumnsDone = null!;
    private Tween stepTween;

    public List<MinionColumnInfo> MinionColumnInfos => _minionColumnInfos;

    private void CreateColumnSteps()
    {
        stepColumns = MoveSteppingColumns;
        stepColumnsDone = FinishColumnSteps;
    }

    private void StopColumnSteps()
    {
        stepTween.Kill();
        IsMinionQueueMoving = false;
    }

    public void FetchMinionsNUm(int count)
    {
        maxMinions = count;
        MinionsLeft = count;
        ShowMinionsLeft();
    }

    /// <summary>Sets up the columns of the level in play.</summary>
    public void Init()
    {
        ReCalMinAndMaxPoint();
        var level = BusLevelSO.active;
        if (level is null) return;
        switch (level.MinionColumn)
        {
            case MinionColumn.Three:
                minionStandPosMaxIndex = ChallengeMinionStandTfs1.Length - 1;
                _minionColumnInfos = new List<MinionColumnInfo>
                {
                    new(ChallengeMinionStandTfs1), new(ChallengeMinionStandTfs2), new(ChallengeMinionStandTfs3),
                };
                break;
            case MinionColumn.One:
                minionStandPosMaxIndex = DefaultMinionStandTfs.Length - 1;
                _minionColumnInfos = new List<MinionColumnInfo> { new(DefaultMinionStandTfs) };
                break;
        }
    }

    public int GetStandPosNum() => minionStandPosMaxIndex + 1;

    /// <summary>The stand points of a place and of the place behind it; places past the last all stand on the last point.</summary>
    public (Vector3 own, Vector3 behind) GetStandPointPair(int place, int column)
    {
        int p = Math.Max(place, 0);
        var points = _minionColumnInfos[column].StandPoints;
        return (points[Math.Min(p, minionStandPosMaxIndex)].Position, points[Math.Min(p + 1, minionStandPosMaxIndex)].Position);
    }

    /// <summary>Calls passengers of these colours to the station; a colour that finds every column full waits in the backlog.</summary>
    public void AddMinionToQueue(List<JunkColor> colors)
    {
        for (int i = 0; i < colors.Count; i++)
        {
            if (StandingCount() < minionStandPosMaxIndex * _minionColumnInfos.Count + 1) AddMinionToQueue(JunkPile.ins!.GetMinion(colors[i]));
            else AwaitMinions.Enqueue(colors[i]);
        }
    }

    /// <summary>
    /// Puts a passenger at the back of a random column with room, one place behind its own until the next step.
    /// With no room anywhere the passenger goes back to the pool and its colour waits at the front of the backlog.
    /// </summary>
    public void AddMinionToQueue(Minion minion)
    {
        int candidates = 0;
        for (int i = 0; i < _minionColumnInfos.Count; i++)
        {
            if (HasRoom(i)) candidates++;
        }
        if (candidates == 0)
        {
            ReturnToBacklogFront(minion.Color);
            JunkPile.ins?.Push(minion);
            return;
        }
        int pick = SharedRandom.Range(0, candidates);
        for (int i = 0; i < _minionColumnInfos.Count; i++)
        {
            if (!HasRoom(i) || pick-- > 0) continue;
            var queue = _minionColumnInfos[i].MinionQueue;
            minion.EnterQueue(queue.Count, i);
            queue.Enqueue(minion);
            minion.MoveQueueSegment(0f);
            return;
        }
    }

    private void ReturnToBacklogFront(JunkColor color)
    {
        var later = AwaitMinions.ToArray();
        AwaitMinions.Clear();
        AwaitMinions.Enqueue(color);
        foreach (var waiting in later) AwaitMinions.Enqueue(waiting);
    }

    private bool HasRoom(int column) => _minionColumnInfos[column].MinionQueue.Count <= minionStandPosMaxIndex;

    private int StandingCount()
    {
        int count = 0;
        for (int i = 0; i < _minionColumnInfos.Count; i++) count += _minionColumnInfos[i].MinionQueue.Count;
        return count;
    }

    /// <summary>The first backlog colour, if any, joins a column.</summary>
    public void EnqueueAwaitingMinions()
    {
        if (AwaitMinions.Count == 0) return;
        AddMinionToQueue(JunkPile.ins!.GetMinion(AwaitMinions.Dequeue()));
    }

    public Minion? GetCurrentMinion(int columnIndex)
    {
        var queue = _minionColumnInfos[columnIndex].MinionQueue;
        return queue.Count > 0 ? queue.Peek() : null;
    }

    /// <summary>Takes the head of a column away to board.</summary>
    public Minion? PopMinion(MinionColumnInfo column)
    {
        if (column.MinionQueue.Count == 0) return null;
        MinionsLeft--;
        ShowMinionsLeft();
        return column.MinionQueue.Dequeue();
    }

    /// <summary>Places every passenger of a column along its step, head first (0 one place behind, 1 at its place).</summary>
    public void MoveQueue(float fraction, int columnIndex)
    {
        foreach (var minion in _minionColumnInfos[columnIndex].MinionQueue) minion.MoveQueueSegment(fraction);
    }

    /// <summary>Moves the column up one place when its head is not at the front yet, then lets one backlog colour in.</summary>
    public void UpdateQueueIndex(int columnIndex)
    {
        MoveColumnUp(columnIndex);
        EnqueueAwaitingMinions();
    }

    private void MoveColumnUp(int columnIndex)
    {
        var head = GetCurrentMinion(columnIndex);
        if (head is null || head.QueueIndex <= 0) return;
        foreach (var minion in _minionColumnInfos[columnIndex].MinionQueue) minion.MoveNextInQueue();
    }

    /// <summary>After a column's head has left: the column steps forward and the backlog tops it up, even when every column stands empty.</summary>
    public void ReleaseMinionPostHandle(int columnIndex)
    {
        if (IsMinionQueueMoving || (StandingCount() == 0 && AwaitMinions.Count == 0)) return;
        IsMinionQueueMoving = true;
        UpdateQueueIndex(columnIndex);
        StartColumnSteps(columnIndex);
    }

    /// <summary>Every column steps forward together, as passengers walk in at the start of a level; the backlog waits.</summary>
    public void JustMoveMinion()
    {
        if (IsMinionQueueMoving || StandingCount() == 0) return;
        IsMinionQueueMoving = true;
        for (int i = 0; i < _minionColumnInfos.Count; i++) MoveColumnUp(i);
        StartColumnSteps(-1);
    }

    private void StartColumnSteps(int columnIndex)
    {
        steppingColumn = columnIndex;
        float seconds = Config.cur!.minionQueueSegmentMoveTime;
        stepTween = Tweens.Value(0f, 1f, seconds, stepColumns).SetEase(Ease.Linear).SetTarget(this).OnComplete(stepColumnsDone);
    }

    private void MoveSteppingColumns(float fraction)
    {
        if (steppingColumn >= 0)
        {
            MoveQueue(fraction, steppingColumn);
            return;
        }
        for (int i = 0; i < _minionColumnInfos.Count; i++) MoveQueue(fraction, i);
    }

    private void FinishColumnSteps()
    {
        IsMinionQueueMoving = false;
        MoveSteppingColumns(1f);
    }

    /// <summary>The share of the level's passengers gone; a level without passengers has nothing done yet: 0.</summary>
    public float GetCompletePercent() => maxMinions > 0 ? 1f - (float)MinionsLeft / maxMinions : 0f;

    /// <summary>From now on the count of passengers left shows on <paramref name="counter"/>, starting with the count now.</summary>
    public void ShowMinionsLeftOn(Text? counter)
    {
        minionCountText = counter;
        ShowMinionsLeft();
    }

    private void ShowMinionsLeft()
    {
        if (minionCountText is not null) minionCountText.Value = MinionsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
