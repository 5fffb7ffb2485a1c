using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The consent module's stand-in. No form is drawn: what the player would answer comes from settings
/// ("consentUpdateError" and "consentFormError", an error text or empty; "consentCanRequestAds";
/// "consentPrivacyOptionsRequired"). Every completion arrives on a later frame.
/// </summary>
public sealed class ConsentModule
{
    public const string REQUIRED = "required";
    public const string NOT_REQUIRED = "not required";

    private readonly TestAdNetwork network;

    internal ConsentModule(TestAdNetwork network) => this.network = network;

    public static string PrivacyOptionsRequirementStatus =>
        Settings.GetBool("consentPrivacyOptionsRequired", false) ? REQUIRED : NOT_REQUIRED;

    public static bool CanRequestAds() => Settings.GetBool("consentCanRequestAds", true);

    /// <summary>Asks for the consent information; <paramref name="done"/> gets the error text or none.</summary>
    public void Update(Action<string?> done) => Complete(done, "consentUpdateError");

    public void LoadAndShowConsentFormIfRequired(Action<string?> done) => Complete(done, "consentFormError");

    public void ShowPrivacyOptionsForm(Action<string?> done)
    {
        Log.Info("Consent: the privacy options form stands for the one the network would show.");
        Complete(done, "consentFormError");
    }

    private void Complete(Action<string?> done, string errorSetting)
    {
        ArgumentNullException.ThrowIfNull(done);
        string? error = Settings.GetString(errorSetting);
        network.Post(() => done(string.IsNullOrEmpty(error) ? null : error));
    }
}
