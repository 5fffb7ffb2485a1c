/*
 * Drives the region consent pop-up through a real HTTP lookup against a loopback server, the
 * choice between the general and the California panel, and the storing of the answer. ConsentHost
 * wires a stub server, a headless engine, a log capture and the pop-up together; a typical test
 * then calls Setup, runs the host until a panel shows, and checks panels, preferences and log
 * lines. A reply function that returns null keeps the request open, which is how the timer path is
 * reached. Such a test waits until Server.Held is 1 before it releases a late reply.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Core;

namespace Rovanta.Game.Tests.Consent;

/// <summary>The region consent pop-up against a geolocation server on 127.0.0.1.</summary>
public class ConsentTests
{
    private sealed class ConsentHost : IDisposable
    {
        /// <summary>
        /// The reply function gets the request's number, counted from 1, so a test can answer the
        /// first lookup and hold the second. Leaving out lookupServer points the pop-up at the
        /// stub's own Url.
        /// </summary>
        public ConsentHost(Func<int, string?> reply, string? lookupServer = "", Action<PreferenceStore>? beforeSetup = null)
        {
            int count = 0;
            // The stub runs replies on pool threads, hence the interlocked count.
            Server = new LoopbackStub(_ => reply(Interlocked.Increment(ref count)));
            Host = new HeadlessHost();
            Logs = new LogCapture();
            string server = lookupServer == "" ? Server.Url : lookupServer ?? "";
            // The settings file has to be written before Settings.Reload, and both must precede
            // creating the pop-up, so that it meets the test's server address and not earlier
            // settings.
            File.WriteAllText(Path.Combine(Host.Engine.Platform.DataFolder, Settings.FileName),
                "{\"" + CDPR_CCPA.LOOKUP_SERVER_SETTING + "\":\"" + server + "\",\"" + CDPR_CCPA.PRIVACY_POLICY_SETTING + "\":\"not a web address\"}");
            Settings.Reload();
            // Preferences are seeded here, ahead of the component's creation, so a stored answer
            // is already present when the pop-up first looks.
            beforeSetup?.Invoke(Host.Engine.Prefs);
            Consent = ConsentTemplates.Consent.Create<CDPR_CCPA>();
            Host.Step();
        }

        public LoopbackStub Server { get; }
        public HeadlessHost Host { get; }
        public LogCapture Logs { get; }
        public CDPR_CCPA Consent { get; }

        public bool GeneralShown => Consent.GDPR!.ActiveInHierarchy;
        public bool CaliforniaShown => Consent.CCPA!.ActiveInHierarchy;
        /// <summary>
        /// Null means the key was never written, which keeps "no region stored" apart from a stored
        /// 0 for "not California".
        /// </summary>
        public int? StoredCalifornia => Host.Engine.Prefs.HasKey(CDPR_CCPA.CALIFORNIA_KEY) ? Host.Engine.Prefs.GetInt(CDPR_CCPA.CALIFORNIA_KEY) : null;

        /// <summary>
        /// Completion ends the wait too, since a stored answer finishes the set-up without showing
        /// either panel.
        /// </summary>
        public void RunUntilPanel() => Assert.True(Host.RunUntilAnswered(() => GeneralShown || CaliforniaShown || Consent.isComplete), "no panel was chosen");

        public void Dispose()
        {
            Logs.Dispose();
            Host.Dispose();
            Server.Dispose();
        }
    }

    private static string Region(string name) => LoopbackStub.Ok("{\"status\":\"success\",\"country\":\"United States\",\"regionName\":\"" + name + "\",\"city\":\"X\"}");

    /// <summary>
    /// Pairs a whole HTTP reply with whether the California panel is expected. "Northern
    /// California" counts and "california" does not, so the match is on part of the name and is
    /// case-sensitive. A failed status, a body that is not JSON and a 500 all fall back to the
    /// general panel.
    /// </summary>
    public static TheoryData<string, bool> Replies => new()
    {
        { Region("California"), true },
        { Region("Northern California"), true },
        { Region("california"), false },
        { Region("Texas"), false },
        { LoopbackStub.Ok("{\"status\":\"fail\"}"), false },
        { LoopbackStub.Ok("not json at all"), false },
        { "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_reply_picks_the_panel_and_the_region_is_stored(string reply, bool california)
    {
        using var host = new ConsentHost(_ => reply);

        host.Consent.Setup();
        host.RunUntilPanel();

        Assert.Equal(california, host.CaliforniaShown);
        Assert.Equal(!california, host.GeneralShown);
        // A failed lookup stores 0 as well, so the key is present whatever the reply was.
        Assert.Equal(california ? 1 : 0, host.StoredCalifornia);
        Assert.False(host.Consent.isComplete);
        Assert.StartsWith("POST /json HTTP/1.1", host.Server.Heads[0], StringComparison.Ordinal);
        // This line is logged when the timer runs out; its absence shows that the reply, not the
        // timer, chose the panel.
        Assert.DoesNotContain("Detech location lau qua", host.Logs.Lines);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_stored_answer_shows_no_panel_and_reports_itself(int stored, bool agreed)
    {
        using var host = new ConsentHost(_ => Region("California"), beforeSetup: p => p.SetInt(CDPR_CCPA.CONSENT_KEY, stored));

        host.Consent.Setup();
        host.RunUntilPanel();

        Assert.True(host.Consent.isComplete);
        Assert.Equal(agreed, host.Consent.isAgree);
        Assert.False(host.GeneralShown);
        Assert.False(host.CaliforniaShown);
        // The lookup still runs when an answer is on file: the California reply ends up stored as
        // 1 although no panel is shown.
        Assert.Equal(1, host.StoredCalifornia);
    }

    [Fact]
    public void A_slow_lookup_shows_the_general_panel_after_three_game_seconds_and_a_late_reply_changes_no_panel()
    {
        using var host = new ConsentHost(_ => null);

        host.Consent.Setup();
        // Game time is advanced only once the request is held, so the lookup is known to be
        // pending while the timer runs.
        Assert.True(host.Host.RunUntilAnswered(() => host.Server.Held == 1));
        // 2.9 seconds stays short of the three-second limit, and the further 0.2 makes 3.1 and
        // crosses it.
        host.Host.RunGameSeconds(2.9);
        Assert.False(host.GeneralShown);
        host.Host.RunGameSeconds(0.2);

        Assert.True(host.GeneralShown);
        Assert.False(host.CaliforniaShown);
        Assert.Contains("Detech location lau qua", host.Logs.Lines);
        Assert.Equal(0, host.StoredCalifornia);

        // The late reply still updates isCalifornia, which serves as the sign that it was
        // processed; the panel already on screen must stay.
        host.Server.Release(Region("California"));
        Assert.True(host.Host.RunUntilAnswered(() => host.Consent.isCalifornia));
        Assert.True(host.GeneralShown);
        Assert.False(host.CaliforniaShown);
    }

    [Fact]
    public void With_game_time_stopped_the_pop_up_waits_for_the_lookup()
    {
        using var host = new ConsentHost(_ => null);
        // Stopping game time freezes the three-second timer, so ten real seconds pass without the
        // fallback panel.
        Time.TimeScale = 0f;

        host.Consent.Setup();
        host.Host.RunRealSeconds(10);
        Assert.False(host.GeneralShown || host.CaliforniaShown);

        // A release before the request has reached the server would answer nothing.
        Assert.True(host.Host.RunUntilAnswered(() => host.Server.Held == 1));
        host.Server.Release(Region("California"));
        host.RunUntilPanel();
        Assert.True(host.CaliforniaShown);
        Assert.DoesNotContain("Detech location lau qua", host.Logs.Lines);
    }

    [Fact]
    public void A_second_lookup_is_not_ended_by_the_first_ones_timer()
    {
        // The first lookup answers at once; the second is held.
        using var host = new ConsentHost(n => n == 1 ? Region("Texas") : null);
        host.Consent.Setup();
        host.RunUntilPanel();
        // One of the first timer's three seconds is used up before the second set-up starts.
        // Running 2.5 more takes the first timer to about 3.5, past its limit, while the second
        // has reached only 2.5.
        host.Host.RunGameSeconds(1);

        host.Consent.Setup();
        Assert.True(host.Host.RunUntilAnswered(() => host.Server.Held == 1));
        // Past the moment the first lookup's timer would have run out, the second set-up still waits.
        host.Host.RunGameSeconds(2.5);
        Assert.DoesNotContain("Detech location lau qua", host.Logs.Lines);
        Assert.False(host.Consent.IsDetectCountryDone);
        // Both panels' content still waits off screen: no panel was chosen for the second set-up.
        Assert.Equal(-1000f, host.Consent.transContentGDPR!.AnchoredPosition.Y);
        Assert.False(host.CaliforniaShown);

        host.Server.Release(Region("California"));
        Assert.True(host.Host.RunUntilAnswered(() => host.CaliforniaShown));
        Assert.False(host.GeneralShown);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_answer_is_stored_for_good_and_hides_the_pop_up(bool agree, int stored)
    {
        using var host = new ConsentHost(_ => Region("Texas"));
        host.Consent.Setup();
        host.RunUntilPanel();

        if (agree) host.Consent.Btn_Agree();
        else host.Consent.BtnNoThanks();

        Assert.True(host.Consent.isComplete);
        Assert.Equal(agree, host.Consent.isAgree);
        Assert.False(host.Consent.Transform.GetChild(0).GameObject.ActiveSelf);
        // The default of -1 tells a missing key from a stored refusal, which is 0.
        Assert.Equal(stored, host.Host.Engine.Prefs.GetInt(CDPR_CCPA.CONSENT_KEY, -1));
        // Reading the file proves that the answer reached the disk and not just the preferences in
        // memory.
        Assert.Contains("\"" + CDPR_CCPA.CONSENT_KEY + "\"", File.ReadAllText(host.Host.Engine.Prefs.FilePath));
    }

    [Theory]
    [InlineData("https://geo.example/", "https://geo.example/json")]
    [InlineData("https://geo.example/base/", "https://geo.example/json")]
    [InlineData("http://127.0.0.1:8080/", "http://127.0.0.1:8080/json")]
    [InlineData("http://localhost:8080/", "http://localhost:8080/json")]
    [InlineData("http://geo.example/", null)]
    [InlineData("ftp://geo.example/", null)]
    [InlineData("geo.example", null)]
    public void The_lookup_goes_out_over_https_only(string setting, string? expected)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.Engine.Platform.DataFolder, Settings.FileName), "{\"" + CDPR_CCPA.LOOKUP_SERVER_SETTING + "\":\"" + setting + "\"}");
        Settings.Reload();

        Assert.Equal(expected, CDPR_CCPA.RegionLookupAddress());
    }

    [Fact]
    public void Without_a_usable_address_no_request_is_made_and_the_general_panel_shows()
    {
        // The stub would answer California if it were asked, so the general panel together with
        // zero requests shows that the lookup was skipped.
        using var host = new ConsentHost(_ => Region("California"), lookupServer: "http://geo.example/");

        host.Consent.Setup();
        host.RunUntilPanel();

        Assert.True(host.GeneralShown);
        Assert.Equal(0, host.Server.Requests);
        Assert.Contains(host.Logs.Lines, static l => l.StartsWith("Region lookup: no https address", StringComparison.Ordinal));
    }

    [Fact]
    public void The_privacy_policy_button_says_so_when_the_setting_is_not_a_web_address()
    {
        using var host = new ConsentHost(_ => Region("Texas"));

        // No Setup is needed: the button reads the policy setting, which ConsentHost fills with
        // text that is not a web address.
        host.Consent.Btn_Ruler2();

        Assert.Contains(host.Logs.Lines, static l => l.StartsWith("The privacy policy could not be opened", StringComparison.Ordinal));
    }
}
