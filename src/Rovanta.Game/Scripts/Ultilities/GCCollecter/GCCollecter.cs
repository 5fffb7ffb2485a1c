using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Asks the runtime for a full memory collection every 30 s of game time, across scene loads.</summary>
public sealed class GCCollecter : Component
{
    public const float INTERVAL_SECONDS = 30f;

    /// <summary>Game time after which the next collection is due.</summary>
    public float timer;

    protected override void OnCreate() => GameObject.KeepAcrossLoads();

    protected override void OnUpdate()
    {
        double now = Time.GameTime;
        if (timer >= now) return;
        GC.Collect();
        timer = (float)now + INTERVAL_SECONDS;
    }
}
