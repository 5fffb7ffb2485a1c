using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The back-fill ad network's SDK stand-in, served by one test network: initialisation, and loads that hand
/// over one ad object each. Loaded ads expire after "ExpirySeconds" of real time (a setting of the network).
/// </summary>
public sealed class BackfillSdk
{
    private readonly TestAdNetwork network;

    public BackfillSdk(TestAdNetwork network)
    {
        this.network = network;
        Consent = new ConsentModule(network);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The consent module that ships with this SDK.</summary>
    public ConsentModule Consent { get; }

    public double ExpirySeconds => Math.Max(0.0, Settings.GetDouble(network.SettingsPrefix + "ExpirySeconds", 3600.0));

    /// <summary>Initialises once; <paramref name="onDone"/> runs on a later frame.</summary>
    public void Initialize(Action onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        network.Post(() =>
        {
            IsInitialized = true;
            onDone();
        });
    }

    /// <summary>Loads one ad of <paramref name="format"/>; <paramref name="done"/> gets the ad or the load error, on a later frame.</summary>
    public void Load(string format, string unitId, Action<BackfillAd?, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!IsInitialized || string.IsNullOrEmpty(unitId))
        {
            string error = IsInitialized ? "No ad unit id" : "SDK not initialised";
            network.Post(() => done(null, error));
            return;
        }
        network.DeliverLoad(
            () => done(new BackfillAd(network, format, ExpirySeconds), null),
            error => done(null, error));
    }
}

/// <summary>One loaded back-fill ad: shown at most once, usable until it expires or is destroyed.</summary>
public sealed class BackfillAd
{
    /// <summary>Revenue reports count in millionths of the currency.</summary>
    public const long MICROS = 1_000_000;

    private readonly TestAdNetwork network;
    private readonly double expiresAt;
    private bool isUsed;
    private bool isDestroyed;

    internal BackfillAd(TestAdNetwork network, string format, double expirySeconds)
    {
        this.network = network;
        Format = format;
        expiresAt = Time.RealTime + expirySeconds;
    }

    public event Action<long, string>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? FullScreenOpened;
    public event Action? FullScreenClosed;
    public event Action<string>? FullScreenFailed;

    public string Format { get; }

    public bool IsExpired => Time.RealTime >= expiresAt;

    public string ResponseInfo => network.ResponseInfo(Format);

    public bool CanShowAd() => !isUsed && !isDestroyed && !IsExpired;

    /// <summary>Shows the ad; <paramref name="onEarnedReward"/> runs when a rewarded ad's count-down ends.</summary>
    public void Show(Action? onEarnedReward = null)
    {
        if (!CanShowAd() || network.DrawDisplayFailure())
        {
            string error = CanShowAd() ? "Display failed (test)" : "The ad was already used, destroyed or expired";
            isUsed = true;
            network.Post(() => FullScreenFailed?.Invoke(error));
            return;
        }
        isUsed = true;
        var ad = new TestAd(network.NetworkName, Format, "", TestAdNetwork.TestRevenue(Format));
        network.Present(ad, () =>
        {
            FullScreenOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke((long)(ad.Revenue * MICROS), "USD");
        }, onEarnedReward, () => FullScreenClosed?.Invoke());
    }

    public void Destroy() => isDestroyed = true;
}
