using System.Collections;

namespace Rovanta.Game;

/// <summary>The daily login button's badge: shown while today's day is unclaimed; it looks for the trusted midnight every second.</summary>
public sealed class NoffDailyLogin : NoffBadge<NoffDailyLogin>
{
    public const float POLL_SECONDS = 1f;

    protected override void OnEnabled()
    {
        UpdateNoff();
        CheckTime();
    }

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
