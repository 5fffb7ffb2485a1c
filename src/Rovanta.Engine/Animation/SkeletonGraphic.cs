namespace Rovanta.Engine.Animation;

/// <summary>
/// A stand-in for a skeletal-animation UI graphic: animation names with durations and an
/// <see cref="AnimationState"/> of tracks that play, queue, loop and report completions in game time.
/// Nothing is posed; <see cref="SetupPoseCount"/> counts returns to the setup pose.
/// </summary>
public sealed class SkeletonGraphic : Component
{
    private readonly Dictionary<string, float> durations = new(StringComparer.Ordinal);

    public SkeletonGraphic() => AnimationState = new AnimationState(this);

    public AnimationState AnimationState { get; }
    public int SetupPoseCount { get; private set; }

    public void AddAnimation(string name, float duration)
    {
        if (duration <= 0f) throw new ArgumentOutOfRangeException(nameof(duration), "An animation lasts a positive time.");
        durations[name] = duration;
    }

    public float DurationOf(string name) =>
        durations.TryGetValue(name, out float d) ? d : throw new ArgumentException("No animation named \"" + name + "\".", nameof(name));

    /// <summary>Back to the setup pose: the stand-in only counts it.</summary>
    public void SetToSetupPose() => SetupPoseCount++;

    protected internal override void OnUpdate() => AnimationState.Update(Time.DeltaTime);
}

/// <summary>One animation on a track: playing now, or queued after the one before it.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(string name, float duration, bool loop, float delay)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
        Delay = delay;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }

    /// <summary>Seconds after the previous entry's end before this one starts.</summary>
    public float Delay { get; }

    /// <summary>Seconds into the animation; set it to start part way in.</summary>
    public float TrackTime { get; set; }

    /// <summary>Raised each time the animation reaches its end (every loop for a looping one).</summary>
    public event Action<TrackEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);
}

/// <summary>The tracks of a skeletal graphic; each plays its current entry, then the queued ones in order.</summary>
public sealed class AnimationState
{
    private readonly SkeletonGraphic graphic;
    private readonly List<List<TrackEntry>> tracks = new();
    private readonly List<float> waits = new();

    internal AnimationState(SkeletonGraphic graphic) => this.graphic = graphic;

    /// <summary>The latest completions in order, as "track:name".</summary>
    public Journal Completions { get; } = new();

    /// <summary>Replaces whatever the track plays or queues.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var queue = Track(track);
        queue.Clear();
        waits[track] = 0f;
        var entry = new TrackEntry(name, graphic.DurationOf(name), loop, 0f);
        queue.Add(entry);
        return entry;
    }

    /// <summary>Queues after the track's last entry; on an empty track it starts after <paramref name="delay"/>.</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay)
    {
        var queue = Track(track);
        var entry = new TrackEntry(name, graphic.DurationOf(name), loop, delay);
        if (queue.Count == 0) waits[track] = delay;
        queue.Add(entry);
        return entry;
    }

    /// <summary>The entry playing on a track; none when it is empty or still waiting.</summary>
    public TrackEntry? GetCurrent(int track) =>
        track < tracks.Count && tracks[track].Count > 0 && waits[track] <= 0f ? tracks[track][0] : null;

    public int QueuedCount(int track) => track < tracks.Count ? tracks[track].Count : 0;

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    public void ClearTrack(int track)
    {
        if (track >= tracks.Count) return;
        tracks[track].Clear();
        waits[track] = 0f;
    }

    internal void Update(float delta)
    {
        for (int i = 0; i < tracks.Count; i++) Advance(i, delta);
    }

    private void Advance(int track, float delta)
    {
        var queue = tracks[track];
        while (delta > 0f && queue.Count > 0)
        {
            if (waits[track] > 0f)
            {
                float waited = Math.Min(waits[track], delta);
                waits[track] -= waited;
                delta -= waited;
                continue;
            }
            var entry = queue[0];
            float left = entry.Duration - entry.TrackTime;
            if (delta < left)
            {
                entry.TrackTime += delta;
                return;
            }
            delta -= Math.Max(left, 0f);
            // A looping entry repeats until something is queued after it.
            if (entry.Loop && queue.Count == 1) entry.TrackTime = 0f;
            else
            {
                queue.RemoveAt(0);
                if (queue.Count > 0) waits[track] = queue[0].Delay;
            }
            Completions.Add(track + ":" + entry.Name);
            // A listener may queue more, clear the track or replace it; the loop reads the queue afresh.
            entry.RaiseComplete();
        }
    }

    private List<TrackEntry> Track(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        while (tracks.Count <= track)
        {
            tracks.Add(new List<TrackEntry>());
            waits.Add(0f);
        }
        return tracks[track];
    }
}
