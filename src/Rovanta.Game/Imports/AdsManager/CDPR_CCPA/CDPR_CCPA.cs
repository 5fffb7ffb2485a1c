using System.Collections;
using System.Numerics;
using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The region consent pop-up: looks the player's region up and shows the California panel or the general
/// one, until the player has answered once. Its first child is the pop-up's visual root.
/// </summary>
public class CDPR_CCPA : Component
{
    public const string CONSENT_KEY = "CDPR/CCPA";
    public const string CALIFORNIA_KEY = "IsCalifornia";
    public const string LOOKUP_SERVER_SETTING = "regionLookupServer";
    public const string PRIVACY_POLICY_SETTING = "privacyPolicyUrl";
    public const float DETECT_TIMEOUT_SECONDS = 3f;
    public const float CONTENT_SLIDE_SECONDS = 0.35f;

    private static readonly Vector2 ContentAway = new(0f, -1000f);
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    public static CDPR_CCPA? Ins;

    public GameObject? GDPR;
    public GameObject? CCPA;
    public RectTransform? transContentGDPR;
    public RectTransform? transContentCCPA;
    public bool isComplete;
    public bool isAgree;
    public bool isCalifornia;
    private bool _isDetectCountryDone;

    // Each set-up's lookup has its own state, so an earlier lookup or its timer never ends a later wait.
    private sealed class Lookup
    {
        public bool IsDone;
        public bool IsTimedOut;
    }

    /// <summary>The latest set-up's region lookup has finished.</summary>
    public bool IsDetectCountryDone => _isDetectCountryDone;

    static CDPR_CCPA() => StaticState.OnReset(() => Ins = null);

    protected override void OnCreate() => Ins = this;

    /// <summary>Looks the region up and shows a panel; a set-up still running is dropped with its lookup and timer.</summary>
    public void Setup()
    {
        StopAllRoutines();
        StartRoutine(IeSetup());
    }

    private IEnumerator IeSetup()
    {
        isComplete = false;
        _isDetectCountryDone = false;
        if (transContentGDPR is not null) transContentGDPR.AnchoredPosition = ContentAway;
        if (transContentCCPA is not null) transContentCCPA.AnchoredPosition = ContentAway;
        var lookup = new Lookup();
        var timeout = Timer.Schedule(this, DETECT_TIMEOUT_SECONDS, () =>
        {
            Log.Warning("Detech location lau qua");
            lookup.IsTimedOut = true;
        });
        StartRoutine(IeDetectCountry(lookup, timeout));
        yield return new WaitUntil(() => lookup.IsDone || lookup.IsTimedOut);

        var prefs = EngineCore.Running.Prefs;
        prefs.SetInt(CALIFORNIA_KEY, isCalifornia ? 1 : 0);
        isComplete = false;
        if (prefs.HasKey(CONSENT_KEY))
        {
            isAgree = prefs.GetInt(CONSENT_KEY) == 1;
            GDPR?.SetActive(false);
            CCPA?.SetActive(false);
            isComplete = true;
        }
        else
        {
            ShowPanel(GDPR, transContentGDPR, !isCalifornia);
            ShowPanel(CCPA, transContentCCPA, isCalifornia);
        }
    }

    private IEnumerator IeDetectCountry(Lookup lookup, Routine timeout)
    {
        bool california = false;
        if (RegionLookupAddress() is { } address)
        {
            var request = WebRequests.PostEmptyFormAsync(address, RequestTimeout);
            yield return new WaitUntil(() => request.IsCompleted);
            var response = request.Result;
            if (!response.Success) Log.Warning("Region lookup: " + LogText.Escape(response.Error ?? "failed"));
            else california = IsCaliforniaReply(response.Body);
        }
        else
        {
            Log.Warning("Region lookup: no https address in the \"" + LOOKUP_SERVER_SETTING + "\" setting.");
        }
        isCalifornia = california;
        _isDetectCountryDone = true;
        lookup.IsDone = true;
        StopRoutine(timeout);
    }

    /// <summary>Whether the reply names California, exactly as written; a reply that cannot be read does not.</summary>
    internal static bool IsCaliforniaReply(string body)
    {
        try
        {
            var reply = JsonConvert.DeserializeObject<Country>(body);
            return reply?.regionName is { } name && name.Contains("California", StringComparison.Ordinal);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The service's "/json" address. Only https goes out; plain http is kept for this machine itself, where a
    /// test server listens, so the reply can never be read or changed on the way.
    /// </summary>
    internal static string? RegionLookupAddress()
    {
        if (!Uri.TryCreate(Settings.GetString(LOOKUP_SERVER_SETTING), UriKind.Absolute, out var server)) return null;
        bool safe = server.Scheme == Uri.UriSchemeHttps || (server.Scheme == Uri.UriSchemeHttp && server.IsLoopback);
        if (!safe) return null;
        return new Uri(server, "/json").AbsoluteUri;
    }

    private static void ShowPanel(GameObject? panel, RectTransform? content, bool show)
    {
        if (panel is null) return;
        panel.SetActive(show);
        if (!show || content is null) return;
        Tweens.To(() => content.AnchoredPosition.Y, y => content.AnchoredPosition = new Vector2(0f, y), 0f, CONTENT_SLIDE_SECONDS)
            .SetEase(Ease.OutBack)
            .SetTarget(content);
    }

    public void Btn_Agree() => Answer(true);

    public void BtnNoThanks() => Answer(false);

    /// <summary>Opens the privacy-policy page in the system browser.</summary>
    public void Btn_Ruler2()
    {
        string? address = Settings.GetString(PRIVACY_POLICY_SETTING);
        if (!WebPage.Open(address ?? "")) Log.Warning("The privacy policy could not be opened: the \"" + PRIVACY_POLICY_SETTING + "\" setting is not a web address, or no browser answered.");
    }

    private void Answer(bool agree)
    {
        isAgree = agree;
        var prefs = EngineCore.Running.Prefs;
        prefs.SetInt(CONSENT_KEY, agree ? 1 : 0);
        // The answer is permanent, so it goes to disk at once.
        prefs.Flush();
        isComplete = true;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
    }
}
