using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>What a mediation report says about the ad it concerns.</summary>
public sealed record MediationAdInfo(string NetworkName, string AdUnitIdentifier, string Placement, double Revenue, string AdFormat);

/// <summary>
/// The ad-mediation SDK's stand-in, served by one test network: initialisation with a user id and a key,
/// one full-screen unit per format, a banner and a medium rectangle. Every report arrives on a later frame.
/// </summary>
public sealed class MediationSdk
{
    /// <summary>The region the stand-in reports: none known.</summary>
    public const string COUNTRY_CODE = "ZZ";

    private readonly TestAdNetwork network;
    private bool isInitialising;

    public MediationSdk(TestAdNetwork network)
    {
        this.network = network;
        Interstitial = new MediationFullScreenUnit(network, TestAd.INTERSTITIAL);
        Rewarded = new MediationFullScreenUnit(network, TestAd.REWARDED);
        Banner = new MediationViewUnit(network, TestAd.BANNER);
        Mrec = new MediationViewUnit(network, TestAd.MREC);
    }

    public event Action? Initialized;

    public MediationFullScreenUnit Interstitial { get; }
    public MediationFullScreenUnit Rewarded { get; }
    public MediationViewUnit Banner { get; }
    public MediationViewUnit Mrec { get; }

    public bool IsInitialized { get; private set; }
    public string UserId { get; private set; } = "";
    public bool IsCreativeDebuggerEnabled { get; private set; }
    public bool HasSdkKey { get; private set; }
    public string CountryCode => COUNTRY_CODE;

    /// <summary>Pixels per dp of the device the window stands for.</summary>
    public static float ScreenDensity => Engine.Engine.Running.Screen.Width / TestAdViews.DEVICE_WIDTH_DP;

    public static bool IsTablet => false;

    public void SetUserId(string userId) => UserId = userId ?? "";

    public void SetSdkKey(string? key) => HasSdkKey = !string.IsNullOrEmpty(key);

    public void SetCreativeDebuggerEnabled(bool isEnabled) => IsCreativeDebuggerEnabled = isEnabled;

    /// <summary>Reports "initialised" after the network's load delay; without a key it never does, as a misconfigured SDK stays silent.</summary>
    public void Initialize()
    {
        if (IsInitialized || isInitialising) return;
        if (!HasSdkKey)
        {
            Log.Error("Mediation: no SDK key is set; the SDK will not initialise.");
            return;
        }
        isInitialising = true;
        network.Post(() =>
        {
            IsInitialized = true;
            Interstitial.IsEnabled = Rewarded.IsEnabled = Banner.IsEnabled = Mrec.IsEnabled = true;
            Initialized?.Invoke();
        }, network.LoadDelaySeconds);
    }
}

/// <summary>One interstitial or rewarded unit: load, ask, show, and the reports of each.</summary>
public sealed class MediationFullScreenUnit
{
    private readonly TestAdNetwork network;
    private readonly string format;
    private readonly MediationLoad load = new();

    internal MediationFullScreenUnit(TestAdNetwork network, string format)
    {
        this.network = network;
        this.format = format;
    }

    public event Action<MediationAdInfo>? Loaded;
    public event Action<string>? LoadFailed;
    public event Action<MediationAdInfo>? Displayed;
    public event Action<string>? DisplayFailed;
    public event Action<MediationAdInfo>? Hidden;
    public event Action<MediationAdInfo>? RevenuePaid;
    public event Action<MediationAdInfo>? ReceivedReward;

    internal bool IsEnabled { get; set; }

    public bool IsReady(string unitId) => load.IsLoaded && unitId.Length > 0;

    /// <summary>A load while one is running or an ad is loaded is ignored, as the SDK does.</summary>
    public void Load(string unitId)
    {
        if (!IsEnabled)
        {
            network.Post(() => LoadFailed?.Invoke("SDK not initialised"));
            return;
        }
        load.Start(network, unitId, () => Loaded?.Invoke(Info(unitId, "")), error => LoadFailed?.Invoke(error));
    }

    public void Show(string unitId, string placement)
    {
        if (!IsReady(unitId))
        {
            network.Post(() => DisplayFailed?.Invoke("Ad not ready"));
            return;
        }
        load.IsLoaded = false;
        if (network.DrawDisplayFailure())
        {
            network.Post(() => DisplayFailed?.Invoke("Display failed (test)"));
            return;
        }
        var info = Info(unitId, placement);
        var ad = new TestAd(network.NetworkName, format, placement, info.Revenue);
        Action? reward = ad.IsRewarded ? () => ReceivedReward?.Invoke(info) : null;
        network.Present(ad, () =>
        {
            Displayed?.Invoke(info);
            RevenuePaid?.Invoke(info);
        }, reward, () => Hidden?.Invoke(info));
    }

    private MediationAdInfo Info(string unitId, string placement) =>
        new(network.NetworkName, unitId, placement, TestAdNetwork.TestRevenue(format), format);
}

/// <summary>A banner or medium-rectangle unit: created once at a place, then shown and hidden.</summary>
public sealed class MediationViewUnit
{
    private readonly TestAdNetwork network;
    private readonly string format;
    private readonly MediationLoad load = new();
    private string unitId = "";
    private bool isShown;

    internal MediationViewUnit(TestAdNetwork network, string format)
    {
        this.network = network;
        this.format = format;
    }

    public event Action<MediationAdInfo>? Loaded;
    public event Action<string>? LoadFailed;
    public event Action<MediationAdInfo>? RevenuePaid;

    internal bool IsEnabled { get; set; }

    public bool IsCreated { get; private set; }
    public string Placement { get; set; } = "";
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>A banner at the bottom centre; it loads itself, as banners do.</summary>
    public void CreateAtBottomCentre(string id)
    {
        Create(id);
        Load();
    }

    /// <summary>A medium rectangle with its top-left corner at <paramref name="originDp"/>; it waits for <see cref="Load"/>.</summary>
    public void CreateAt(string id, Vector2 originDp)
    {
        Create(id);
        TestAdViews.PlaceMrec(network.GameObject, originDp);
    }

    public void Load()
    {
        if (!IsCreated) return;
        load.Start(network, unitId, () =>
        {
            Loaded?.Invoke(Info());
            Draw();
        }, error => LoadFailed?.Invoke(error));
    }

    public void Show()
    {
        isShown = true;
        Draw();
    }

    public void Hide()
    {
        isShown = false;
        Draw();
    }

    private void Create(string id)
    {
        if (!IsEnabled) throw new InvalidOperationException("The mediation SDK is not initialised.");
        unitId = id ?? "";
        IsCreated = true;
    }

    /// <summary>A view shows only once it has an ad; each time it comes on screen it pays a little.</summary>
    private void Draw()
    {
        bool isVisible = isShown && load.IsLoaded;
        bool wasVisible = format == TestAd.BANNER ? TestAdViews.IsBannerShown : TestAdViews.IsMrecShown;
        if (format == TestAd.BANNER) TestAdViews.ShowBanner(network.GameObject, network.NetworkName, BackgroundColor, isVisible);
        else TestAdViews.ShowMrec(network.GameObject, network.NetworkName, isVisible);
        if (isVisible && !wasVisible)
        {
            var info = Info();
            network.Post(() => RevenuePaid?.Invoke(info));
        }
    }

    private MediationAdInfo Info() => new(network.NetworkName, unitId, Placement, TestAdNetwork.TestRevenue(format), format);
}

/// <summary>One unit's load: one at a time, and the ad kept until it is shown.</summary>
internal sealed class MediationLoad
{
    public bool IsLoading { get; private set; }
    public bool IsLoaded { get; set; }

    public void Start(TestAdNetwork network, string unitId, Action onLoaded, Action<string> onFailed)
    {
        if (IsLoading || IsLoaded) return;
        if (unitId.Length == 0)
        {
            network.Post(() => onFailed("No ad unit id"));
            return;
        }
        IsLoading = true;
        network.DeliverLoad(() =>
        {
            IsLoading = false;
            IsLoaded = true;
            onLoaded();
        }, error =>
        {
            IsLoading = false;
            onFailed(error);
        });
    }
}
