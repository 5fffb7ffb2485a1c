using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>One pooled effect object; an auto-pushed one goes back to its stack a set time after it shows.</summary>
public sealed class ProjectileVariation : Component
{
    public ProjectileType projectileType;
    public bool isAutoPush;
    /// <summary>Real seconds from showing to returning, when auto-pushed.</summary>
    public float lifeTime = 1f;

    private Routine autoPush;
    private Timer.Task? pushSelf;

    public bool IsScaleChanged { get; private set; }
    public Vector3 RootScale { get; private set; }

    protected override void OnCreate()
    {
        GameObject.KeepAcrossLoads();
        RootScale = Transform.LocalScale;
    }

    protected override void OnEnabled()
    {
        if (isAutoPush) autoPush = Timer.ScheduleSupreme(lifeTime, pushSelf ??= PushSelf);
    }

    /// <summary>A push by hand ends the pending auto-push, so it cannot return the object after its next show.</summary>
    protected override void OnDisabled()
    {
        Timer.StopTimerSupreme(autoPush);
        autoPush = Routine.None;
    }

    public ProjectileVariation SetScale(Vector3 scale)
    {
        Transform.LocalScale = scale;
        IsScaleChanged = true;
        return this;
    }

    internal void RestoreScale()
    {
        if (!IsScaleChanged) return;
        Transform.LocalScale = RootScale;
        IsScaleChanged = false;
    }

    private void PushSelf()
    {
        autoPush = Routine.None;
        ProjectileManager.ins?.Push(this);
    }
}
