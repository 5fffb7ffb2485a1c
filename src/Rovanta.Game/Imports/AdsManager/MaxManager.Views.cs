using System.Globalization;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// This part: the bottom banner, the medium rectangle and the revenue reports. A banner or MREC asked for
/// before the SDK is ready is remembered and shown once its view is created.
/// </summary>
public sealed partial class MaxManager
{
    public const string BANNER_PLACEMENT = "tan cung noi dau";
    public const float MREC_MARGIN_DP = 60f;
    public const float MREC_MARGIN_TABLET_DP = 100f;

    private int mrecRetryAttempt;

    public void ShowBanner()
    {
        if (AdsManager.isNoAds || isBannerShowing) return;
        isBannerShowing = true;
        if (sdk is { Banner.IsCreated: true }) sdk.Banner.Show();
    }

    public void HideBanner()
    {
        if (!isBannerShowing) return;
        isBannerShowing = false;
        if (sdk is { Banner.IsCreated: true }) sdk.Banner.Hide();
    }

    /// <summary>The medium rectangle on; <paramref name="pos"/> is not used.</summary>
    public void ShowMRECsAds(int pos)
    {
        if (isShowMRECsAds) return;
        Log.Info("Show mrec");
        isShowMRECsAds = true;
        if (sdk is { Mrec.IsCreated: true }) sdk.Mrec.Show();
    }

    public void HideMRECsAds()
    {
        if (!isShowMRECsAds) return;
        isShowMRECsAds = false;
        if (sdk is { Mrec.IsCreated: true }) sdk.Mrec.Hide();
    }

    /// <summary>
    /// The MREC's top-left corner in dp: centred across the safe area, its bottom edge a margin above the
    /// safe area's bottom (100 dp on a tablet, 60 dp otherwise).
    /// </summary>
    public static Vector2 MrecOrigin(float safeWidthPx, float safeHeightPx, float density, bool isTablet)
    {
        float margin = isTablet ? MREC_MARGIN_TABLET_DP : MREC_MARGIN_DP;
        float x = (safeWidthPx / 2f - TestAdViews.MREC_WIDTH_DP / 2f * density) / density;
        float y = (safeHeightPx - TestAdViews.MREC_HEIGHT_DP * density - margin * density) / density;
        return new Vector2(x, y);
    }

    private void InitializeBannerAds()
    {
        var banner = Sdk.Banner;
        banner.CreateAtBottomCentre(BannerAdUnitId);
        banner.Placement = BANNER_PLACEMENT;
        banner.BackgroundColor = Color.Black;
        banner.RevenuePaid += SendImpression;
        if (isBannerShowing && !AdsManager.isNoAds) banner.Show();
    }

    private void InitializeMRecAds()
    {
        Log.Info("vao day r");
        var screen = Engine.Engine.Running.Screen;
        var origin = MrecOrigin(screen.Width, screen.Height, MediationSdk.ScreenDensity, MediationSdk.IsTablet);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Mrec Size {0} {1}", origin.X, origin.Y));
        var mrec = Sdk.Mrec;
        mrec.CreateAt(MrecAdUnitId, origin);
        mrec.Loaded += OnMrecLoaded;
        mrec.LoadFailed += OnMrecLoadFailed;
        mrec.RevenuePaid += OnMrecRevenuePaid;
        mrec.RevenuePaid += SendImpression;
        mrec.Load();
        if (isShowMRECsAds && !AdsManager.isNoAds) mrec.Show();
    }

    private void OnMrecLoaded(MediationAdInfo info)
    {
        mrecRetryAttempt = 0;
        Log.Info("Loaded mrec");
    }

    /// <summary>A failed MREC load tries again after the same growing delays as the full-screen ads, never in a busy loop.</summary>
    private void OnMrecLoadFailed(string error)
    {
        Log.Info("Load mrec fail " + error + "_" + "no mediated network error");
        mrecRetryAttempt++;
        Timer.Schedule(this, RetryDelay(mrecRetryAttempt), LoadMrec);
    }

    private void LoadMrec() => sdk?.Mrec.Load();

    private void OnInterstitialRevenuePaid(MediationAdInfo info)
    {
        Log.Info("Interstitial revenue paid");
        ReportRevenue(info, "interstitial");
    }

    private void OnRewardedAdRevenuePaid(MediationAdInfo info)
    {
        ReportRevenue(info, "video_reward");
        Log.Info("Rewarded ad revenue paid");
    }

    private void OnMrecRevenuePaid(MediationAdInfo info)
    {
        ReportRevenue(info, "Banner");
        Log.Warning("Banner ad revenue paid");
    }

    private void ReportRevenue(MediationAdInfo info, string format) =>
        Analytics?.ADS_RevenuePain(new ImpressionData
        {
            CountryCode = sdk?.CountryCode ?? "",
            NetworkName = info.NetworkName,
            AdUnitIdentifier = info.AdUnitIdentifier,
            Placement = info.Placement,
            Revenue = info.Revenue,
            AdFormat = format,
        });

    /// <summary>The two impression events every paid mediation impression sends, in every build.</summary>
    private static void SendImpression(MediationAdInfo info)
    {
        if (Analytics is not { } analytics) return;
        analytics.ad_impression_tovik(info.NetworkName, info.AdUnitIdentifier, info.AdFormat, info.Revenue);
        analytics.ad_impression(info.NetworkName, info.AdUnitIdentifier, info.AdFormat, info.Revenue);
    }
}
