using System.Globalization;
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Daily;

/// <summary>The core scene with its saved records, on a device clock and a web offset that tests set to any trusted moment.</summary>
internal sealed class DailyHost : IDisposable
{
    public DailyHost(string trustedNow = "2024-03-10 15:00:00", double offsetSeconds = 0, Action<DailyHost>? beforeStart = null)
    {
        Core = new CoreHost();
        SetTrusted(trustedNow, offsetSeconds);
        beforeStart?.Invoke(this);
        Core.Start();
        // The offline clock check of the start-up leaves the offset alone; set it again for certain.
        SetTrusted(trustedNow, offsetSeconds);
    }

    public CoreHost Core { get; }

    public static DailyLoginDataFragment Login => DailyLoginDataFragment.cur!;
    public static DailyRewardDataFragment Reward => DailyRewardDataFragment.cur!;
    public static SpinDataFragment Spin => SpinDataFragment.cur!;
    public static ChallengeDataFragment Challenge => ChallengeDataFragment.cur!;

    public static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Sets the device's wall clock so that, with the web offset, the trusted clock reads <paramref name="trusted"/>.</summary>
    public void SetTrusted(string trusted, double offsetSeconds = 0)
    {
        var moment = At(trusted);
        Core.Host.Calendar.SetLocal(moment.AddSeconds(-offsetSeconds));
        UnbiasedTime.timeOffset = offsetSeconds;
        Assert.Equal(moment, UnbiasedTime.TrueDateTime, TimeSpan.Zero);
    }

    public void Dispose() => Core.Dispose();
}
