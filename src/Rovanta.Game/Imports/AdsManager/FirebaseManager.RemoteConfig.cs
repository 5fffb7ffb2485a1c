using System.Collections;
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

public partial class FirebaseManager
{
    /// <summary>Fetches the remote configuration once; the outcome is applied on the main thread.</summary>
    public void fetch(Action<bool>? completionHandler)
    {
        var mainThread = EngineCore.Running.MainThread;
        try
        {
            RemoteConfigService.FetchAsync(TimeSpan.Zero).ContinueWith(
                task => mainThread.Post(() => OnFetched(task, completionHandler)), TaskScheduler.Default);
        }
        catch (Exception e)
        {
            is_remote_config_done = true;
            Log.Error(LogText.Escape(e.Message));
        }
    }

    private void OnFetched(Task fetchTask, Action<bool>? completionHandler)
    {
        if (!fetchTask.IsCompletedSuccessfully)
        {
            Log.Warning("fetchTask Firebase Fail");
            is_remote_config_done = true;
            completionHandler?.Invoke(false);
            return;
        }
        Log.Warning("fetchTask Firebase Commplete");
        var mainThread = EngineCore.Running.MainThread;
        RemoteConfigService.ActivateAsync().ContinueWith(
            _ => mainThread.Post(() => StartRoutine(IeApplyRemoteValues(completionHandler))), TaskScheduler.Default);
    }

    // The ads front end may still be on its way when the values come; they wait for it rather than go missing.
    private IEnumerator IeApplyRemoteValues(Action<bool>? completionHandler)
    {
        yield return new WaitUntil(static () => AdsManager.Ins.IsAlive());
        RefrectProperties(AdsManager.Ins!);
        is_remote_config_done = true;
        completionHandler?.Invoke(true);
    }

    /// <summary>Reads the remote keys in order; the first value that does not convert stops the reading.</summary>
    internal static void RefrectProperties(AdsManager ads)
    {
        try
        {
            ads.timeWatchAds = RemoteConfigService.GetValue("timeWatchAds").LongValue;
            ads.timeWatchAdsInter = RemoteConfigService.GetValue("timeWatchAdsInter").LongValue;
            ads.IsCreativeDebug = RemoteConfigService.GetValue("IsCreativeDebug").BooleanValue;
            ads.Ads_Level = ToInt32("Ads_Level");
            ads.Ads_Capping = ToInt32("Ads_Capping");
            ads.Ads_Penalty = ToInt32("Ads_Penalty");
            ads.Babysit_Level = ToInt32("Babysit_Level");
            ads.IsOneSpaceLeft = RemoteConfigService.GetValue("IsOneSpaceLeft").BooleanValue;
            CONSTANTS.IsRandomBusColorStart = RemoteConfigService.GetValue("IsRandomizeBusColor").BooleanValue;
            string startLevel = RemoteConfigService.GetValue("StartRandomizeBusColorLevel").StringValue;
            Log.Error(LogText.Escape(startLevel));
            if (int.TryParse(startLevel, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level)) CONSTANTS.LevelStartRandomBusColor = level;
            CONSTANTS.IsRandomColorOnStart = RemoteConfigService.GetValue("IsRandomizeColor").BooleanValue;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Error("Error RefrectProperties: " + e.Message);
        }
    }

    // A whole number too big for the field is as unreadable as one with letters in it.
    private static int ToInt32(string key)
    {
        long value = RemoteConfigService.GetValue(key).LongValue;
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : throw new OverflowException("\"" + key + "\" is out of range: " + value.ToString(CultureInfo.InvariantCulture));
    }
}
