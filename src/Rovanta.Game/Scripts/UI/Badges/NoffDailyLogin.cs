using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The daily login button's badge: shown while today's day is unclaimed; it looks for the trusted midnight every second.</summary>
public sealed class NoffDailyLogin : NoffBadge
{
    public const float POLL_SECONDS = 1f;

    public static NoffDailyLogin? cur;

    static NoffDailyLogin() => StaticState.OnReset(static () => cur = null);

    protected override void OnCreate()
    {
        cur = this;
        base.OnCreate();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(cur, this)) cur = null;
    }

    protected override void OnEnabled()
    {
        UpdateNoff();
        CheckTime();
    }

    public static void UpdateNoffStatic() => cur?.UpdateNoff();

    public override void UpdateNoff() => Show(DailyLoginDataFragment.cur is { gameData.isClaimedToday: false });

    public void CheckTime() => StartRoutine(IeCheckTime());

    private IEnumerator IeCheckTime()
    {
        while (true)
        {
            if (DailyLoginDataFragment.cur is { } login && login.CheckNewDay(out _)) UpdateNoff();
            yield return Yielders.Get(POLL_SECONDS);
        }
    }
}
