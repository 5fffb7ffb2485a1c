using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Starts the back-fill network's SDK and holds the switches of its two formats. The app-open ad is inert:
/// its entry points show nothing. The application id is a setting, never logged.
/// </summary>
public sealed class AppOpenAdsManager : Component
{
    public const string APP_ID_SETTING = "backfillAppId";

    public static AppOpenAdsManager? Instance;

    /// <summary>Enables the back-fill interstitial and the preloading of both back-fill formats.</summary>
    public bool isBackFillInter;

    public bool isBackFillReward;

    /// <summary>The network serving the back-fill SDK, placed beside it by the scene.</summary>
    public TestAdNetwork? network;

    private BackfillSdk? sdk;
    private bool dropAOA;
    private bool isSetup;

    static AppOpenAdsManager() => StaticState.OnReset(() => Instance = null);

    public BackfillSdk Sdk => sdk ??= new BackfillSdk(network ?? throw new InvalidOperationException("The back-fill manager has no ad network."));

    public ConsentModule Consent => Sdk.Consent;

    public bool IsAOADropped => dropAOA;

    protected override void OnCreate() => SingletonSlot.Claim(ref Instance, this);

    /// <summary>Starts the back-fill SDK, once; the consent step decides whether it runs at all.</summary>
    public void Setup()
    {
        if (isSetup) return;
        isSetup = true;
        if (string.IsNullOrEmpty(Settings.GetString(APP_ID_SETTING)))
        {
            Log.Error("Back-fill: no application id is set; the back-fill network stays off.");
            return;
        }
        Sdk.Initialize(OnInitialized);
    }

    /// <summary>The app-open ad is never loaded, so there is nothing to show.</summary>
    public void ShowAOA()
    {
    }

    public void DropShowAOA() => dropAOA = true;

    private void OnInitialized()
    {
        Log.Warning("AOA_Initialize()");
        if (isBackFillInter && AdmobMediationManager.ins is { IsAlive: true } backfill) backfill.OnStartHandle();
    }
}
