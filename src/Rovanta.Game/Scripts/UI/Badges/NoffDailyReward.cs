using System.Collections;
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The daily reward button's badge: the ready free reward plus every ad reward not yet taken, refreshed every 4 s.</summary>
public sealed class NoffDailyReward : NoffBadge<NoffDailyReward>
{
    public const float POLL_SECONDS = 4f;

    public Text? noffText;

    private int shownCount = -1;

    /// <summary>The number the badge shows, 0 to 5.</summary>
    public static int Count
    {
        get
        {
            if (DailyRewardDataFragment.cur is not { } reward) return 0;
            int count = reward.CheckIfItsTimeToFree(out _) ? 1 : 0;
            for (int i = 0; i < DailyRewardDataFragment.AD_REWARD_COUNT; i++)
            {
                if (!reward.IsTaken(i)) count++;
            }
            return count;
        }
    }

    protected override void OnEnabled()
    {
        UpdateNoff();
        Check();
    }

    public override void UpdateNoff()
    {
        int count = Count;
        if (noffText is not null && count != shownCount) noffText.Value = count.ToString(CultureInfo.InvariantCulture);
        shownCount = count;
        Show(count > 0);
    }

    public void Check() => StartRoutine(IeCheck());

    private IEnumerator IeCheck()
    {
        while (true)
        {
            UpdateNoff();
            yield return Yielders.Get(POLL_SECONDS);
        }
    }
}
