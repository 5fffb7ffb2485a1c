using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Drives the ad-mediation service: starts its SDK, keeps one interstitial and one rewarded ad loaded with
/// retries, shows them for the ads front end with the back-fill network as second choice, keeps the banner
/// and the medium rectangle, and turns every SDK report into blocker, timer, completion and analytics steps.
/// The SDK key and the unit ids are settings, never logged.
/// </summary>
public sealed partial class MaxManager : Component
{
    public const string SDK_KEY_SETTING = "mediationSdkKey";
    public const string INTERSTITIAL_UNIT_SETTING = "mediationInterstitialUnitId";
    public const string REWARDED_UNIT_SETTING = "mediationRewardedUnitId";
    public const string BANNER_UNIT_SETTING = "mediationBannerUnitId";
    public const string MREC_UNIT_SETTING = "mediationMrecUnitId";

    /// <summary>The retry delay doubles per failure from 2 s up to this power of two.</summary>
    public const int MAX_RETRY_POWER = 4;

    public static MaxManager? Ins;

    /// <summary>Raised each time a rewarded ad earns its reward, before the caller's success.</summary>
    public static event Action? EventRewarded;

    /// <summary>The network serving this manager's SDK, placed beside it by the scene.</summary>
    public TestAdNetwork? network;

    /// <summary>The pending rewarded success: raises <see cref="EventRewarded"/>, then runs the caller's success.</summary>
    public Action? OnRewardAds_Finish;

    public Action? OnRewardAds_Fail;
    public Action? OnInter_Finish;

    public bool isBannerShowing;
    public bool isShowMRECsAds;
    public bool recieveReward;

    /// <summary>Selects the other platform's unit ids, which are empty: no such ad ever loads.</summary>
    public bool isIOS;

    private MediationSdk? sdk;
    private int interstitialRetryAttempt;
    private int rewardedRetryAttempt;
    private string _rewardPlacement = "";

    static MaxManager() => StaticState.OnReset(() =>
    {
        Ins = null;
        EventRewarded = null;
    });

    public string RewardPlacement => _rewardPlacement;

    public MediationSdk Sdk => sdk ??= new MediationSdk(network ?? throw new InvalidOperationException("The mediation manager has no ad network."));

    private string InterstitialAdUnitId => isIOS ? "" : Settings.GetString(INTERSTITIAL_UNIT_SETTING) ?? "";
    private string RewardedAdUnitId => isIOS ? "" : Settings.GetString(REWARDED_UNIT_SETTING) ?? "";
    private string BannerAdUnitId => isIOS ? "" : Settings.GetString(BANNER_UNIT_SETTING) ?? "";
    private static string MrecAdUnitId => Settings.GetString(MREC_UNIT_SETTING) ?? "";

    private static bool IsReachable => Engine.Engine.Running.Platform.IsReachable;
    private static FirebaseManager? Analytics => FirebaseManager.Ins is { IsAlive: true } analytics ? analytics : null;

    protected override void OnCreate() => SingletonSlot.Claim(ref Ins, this);

    protected override void OnDestroyed()
    {
        if (Ins == this) Ins = null;
    }

    /// <summary>Starts the SDK once per app start; <paramref name="task"/> runs when it reports itself initialised.</summary>
    public void Setup(Timer.Task? task)
    {
        var mediation = Sdk;
        mediation.Initialized += () =>
        {
            Log.Info("MAX SDK Initialized");
            InitializeInterstitialAds();
            InitializeRewardedAds();
            InitializeBannerAds();
            InitializeMRecAds();
            task?.Invoke();
        };
        mediation.SetUserId(AttributionDeviceId.Get());
        mediation.SetSdkKey(Settings.GetString(SDK_KEY_SETTING));
        mediation.SetCreativeDebuggerEnabled(AdsManager.Ins is { IsAlive: true, IsCreativeDebug: true });
        mediation.Initialize();
    }

    public bool IsLoadInterstitial() => sdk is not null && sdk.Interstitial.IsReady(InterstitialAdUnitId);

    public bool isRewardedVideoAvailable() => sdk is not null && sdk.Rewarded.IsReady(RewardedAdUnitId);

    private void InitializeInterstitialAds()
    {
        var unit = Sdk.Interstitial;
        unit.Loaded += OnInterstitialLoaded;
        unit.LoadFailed += OnInterstitialLoadFailed;
        unit.DisplayFailed += OnInterstitialDisplayFailed;
        unit.Hidden += OnInterstitialHidden;
        unit.RevenuePaid += OnInterstitialRevenuePaid;
        unit.Displayed += OnInterstitialDisplayed;
        unit.RevenuePaid += SendImpression;
        LoadInterstitial();
    }

    public void LoadInterstitial()
    {
        if (AdsManager.isNoAds || !IsReachable || IsLoadInterstitial() || sdk is null) return;
        sdk.Interstitial.Load(InterstitialAdUnitId);
    }

    /// <summary>
    /// Shows an interstitial for the front end; <paramref name="OnFinish"/> runs exactly once. A request made
    /// while another one is still on its way ends at once, so neither loses its completion.
    /// </summary>
    public void ShowInterstitial(string placement, Action? OnFinish)
    {
        try
        {
            var ads = AdsManager.Ins!;
            if (AdsManager.isNoAds || ads._timeWatchAds < ads.timeWatchAds || ads._timeWatchAdsInter < ads.timeWatchAdsInter || OnInter_Finish is not null)
            {
                OnFinish?.Invoke();
                return;
            }
            OnInter_Finish = OnFinish;
            if (IsLoadInterstitial())
            {
                ads.BlockControl();
                Analytics?.ads_inter_click();
                AppsflyerEventRegister.af_inters_ad_eligible();
                ads._timeWatchAdsInter = 0f;
                Analytics?.ads_inter_show_placement(placement);
                sdk!.Interstitial.Show(InterstitialAdUnitId, placement);
            }
            else if (AdmobMediationManager.ins is { IsAlive: true } backfill && backfill.ShowInterstitialAd())
            {
                ads._timeWatchAdsInter = 0f;
                Analytics?.ads_inter_show_placement(placement);
                LoadInterstitial();
            }
            else
            {
                Analytics?.ads_inter_missing(placement);
                CompleteInter();
                LoadInterstitial();
            }
        }
        catch (InvalidOperationException e)
        {
            Log.Warning("Lỗi Inter: " + e.Message);
            CompleteInter();
        }
    }

    /// <summary>Runs the pending interstitial completion once and forgets it.</summary>
    public void CompleteInter()
    {
        var finish = OnInter_Finish;
        OnInter_Finish = null;
        finish?.Invoke();
    }

    private void OnInterstitialLoaded(MediationAdInfo info)
    {
        interstitialRetryAttempt = 0;
        Log.Info("Interstitial loaded");
        Analytics?.ads_inter_load();
        AppsflyerEventRegister.af_inters_api_called();
    }

    private void OnInterstitialLoadFailed(string error)
    {
        interstitialRetryAttempt++;
        Timer.Schedule(this, RetryDelay(interstitialRetryAttempt), LoadInterstitial);
        Log.Info("Interstitial failed to load with error code: " + error);
        AdsManager.Ins?.UnlockControl();
        Analytics?.ads_inter_fail("Load Fail: " + error);
    }

    private void OnInterstitialDisplayed(MediationAdInfo info)
    {
        interstitialRetryAttempt = 0;
        Log.Info("Interstitial Displayed");
        AdsManager.Ins?.UnlockControl();
        Analytics?.ads_inter_show(AdsManager.Ins?.InterPlacement ?? info.Placement);
        AppsflyerEventRegister.af_inters_displayed();
        BuyingPackDataFragment.SetInterFlag();
        Analytics?.CheckInterWatched();
    }

    private void OnInterstitialDisplayFailed(string error)
    {
        LoadInterstitial();
        CompleteInter();
        Log.Info("Interstitial failed to display with error code: " + error);
        AdsManager.Ins?.UnlockControl();
        Analytics?.ads_inter_fail("Display Fail: " + error);
    }

    private void OnInterstitialHidden(MediationAdInfo info)
    {
        AdsManager.Ins?.UnlockControl();
        if (AdsManager.Ins is { IsAlive: true } ads) ads._timeWatchAdsInter = 0f;
        LoadInterstitial();
        CompleteInter();
        Log.Info("Interstitial dismissed");
    }

    /// <summary>2, 4, 8, 16, 16, ... seconds for the first, second, ... failure in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(MAX_RETRY_POWER, attempt));
}
