/*
 * Replaces the analytics, ad mediation and level asset behaviour with overrides that only write
 * down the calls they get. Install adds a manager to a new GameObject and puts it in the static
 * Ins slot, where the game code finds it; tests call it after making a CoreHost and then read
 * Events or Calls, kept in order of arrival. Levels are built directly and count their loads.
 */
using System.Collections;
using Rovanta.Game;

namespace Rovanta.Game.Tests.Data;

/// <summary>An analytics manager that writes down every event it is asked to send.</summary>
internal sealed class RecordingAnalytics : FirebaseManager
{
    /// <summary>
    /// Each entry is the event name followed by its arguments, parted by spaces, so tests can
    /// compare whole lines.
    /// </summary>
    public readonly List<string> Events = new();

    public static RecordingAnalytics Install()
    {
        var analytics = new Engine.GameObject("analytics").AddComponent<RecordingAnalytics>();
        Ins = analytics;
        return analytics;
    }

    public override void checkpoint_level(string level) => Events.Add("checkpoint_level " + level);
    public override void g_game_start(string level) => Events.Add("g_game_start " + level);
    public override void g_game_end(string level, string result) => Events.Add("g_game_end " + level + " " + result);
    public override void g_game_stuck(string level) => Events.Add("g_game_stuck " + level);
    public override void g_gameplay_booster(string level, string booster) => Events.Add("g_gameplay_booster " + level + " " + booster);
    public override void earn_virtual_currency(string virtual_currency_name, int value, string source) => Events.Add("earn_virtual_currency " + virtual_currency_name + " " + value + " " + source);
    public override void spend_virtual_currency(string virtual_currency_name, int value, string spend_source) => Events.Add("spend_virtual_currency " + virtual_currency_name + " " + value + " " + spend_source);

    /// <summary>
    /// An iterator's body does not run until it is first advanced, so the event shows that the
    /// routine was really run and not merely requested.
    /// </summary>
    public override IEnumerator ie_OnSetUserProperty()
    {
        Events.Add("user_properties");
        yield break;
    }
}

/// <summary>A mediation manager that writes down banner requests.</summary>
internal sealed class RecordingMediation : MaxManager
{
    public readonly List<string> Calls = new();

    public static RecordingMediation Install()
    {
        var mediation = new Engine.GameObject("mediation").AddComponent<RecordingMediation>();
        Ins = mediation;
        return mediation;
    }

    public override void ShowBanner() => Calls.Add("show");
    public override void HideBanner() => Calls.Add("hide");
}

/// <summary>A level asset that counts its loads.</summary>
internal sealed class RecordingLevel(string name) : BusLevelSO
{
    public readonly string Name = name;
    /// <summary>
    /// A count rather than a flag, so that a second load can be noticed.
    /// </summary>
    public int Loads;

    public override void LoadLevel() => Loads++;
}
