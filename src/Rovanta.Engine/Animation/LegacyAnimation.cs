namespace Rovanta.Engine.Animation;

/// <summary>
/// A stand-in for a clip player: named clips with lengths, a default clip, and the clip playing with its time
/// in game seconds. A clip plays once unless it loops. Nothing is posed.
/// </summary>
public sealed class LegacyAnimation : Component
{
    private readonly List<(string Name, float Length, bool Loop)> clips = new();

    public string DefaultClip { get; set; } = "";
    public string? Playing { get; private set; }
    public float PlayTime { get; private set; }
    public int PlayCount { get; private set; }

    public bool IsPlaying => Playing is not null;

    public void AddClip(string name, float length, bool loop = false)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts a positive time.");
        clips.Add((name, length, loop));
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => Play(DefaultClip);

    public bool Play(string name)
    {
        if (IndexOf(name) < 0) return false;
        Playing = name;
        PlayTime = 0f;
        PlayCount++;
        return true;
    }

    public void Stop() => Playing = null;

    protected internal override void OnUpdate()
    {
        if (Playing is null) return;
        var clip = clips[IndexOf(Playing)];
        PlayTime += Time.DeltaTime;
        if (PlayTime < clip.Length) return;
        if (clip.Loop) PlayTime %= clip.Length;
        else Playing = null;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name == name) return i;
        }
        return -1;
    }
}
