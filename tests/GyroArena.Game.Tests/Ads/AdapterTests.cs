/*
 * Runs the mediation and AdMob adapters against fake SDKs that log each call by name and time, and
 * let a test fail loads, fail displays, close ads or grant rewards by hand. Start builds the
 * fixture with both adapters and lets the first loads happen. Tests script the fakes before Start
 * when start-up itself is under test, then advance simulated time and compare the log. The amount
 * of free memory passed to Start decides whether mediation runs or AdMob works alone.
 */
namespace GyroArena.Game.Tests.Ads;

/// <summary>The two adapters over a scripted SDK, composed by the ad manager as in a run.</summary>
public sealed class AdapterTests : IDisposable
{
    private readonly FakeAdSdk _max = new() { NetworkName = "max" };
    private readonly FakeAdSdk _admob = new() { NetworkName = "admob" };
    private AdsFixture? _f;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// Every unit has its own name, so a logged load tells which network and which memory set it
    /// came from.
    /// </summary>
    private static readonly AdUnitSettings Units = new()
    {
        AdmobInterstitial = "admob-inter",
        AdmobAppOpen = "admob-open",
        MaxHighMemory = new MaxUnitSet("max-banner-high", "max-inter-high", "max-rv-high"),
        MaxLowMemory = new MaxUnitSet("max-banner-low", "max-inter-low", "max-rv-low"),
    };

    /// <summary>
    /// Builds and starts the fixture, and keeps it in the field so that Dispose can release it. The
    /// default of 2000 MB selects mediation with its high-memory units, while tests pass 300 to get
    /// AdMob alone. The remote callback adjusts the remote configuration for the run.
    /// </summary>
    private AdsFixture Start(long freeMb = 2000, Action<RemoteConfig>? remote = null)
    {
        var choice = new AdNetworkChoice(
            go => { var n = go.AddComponent<MaxAdNetwork>(); n.Sdk = _max; n.Units = Units; return n; },
            go => { var n = go.AddComponent<AdmobAdNetwork>(); n.Sdk = _admob; n.Consent = _admob; n.Units = Units; return n; });
        _f = new AdsFixture(choice, remote) { MemAvailableMb = freeMb };
        _f.Start();
        _f.Seconds(5); // the staggered first loads
        return _f;
    }

    [Fact]
    public void Failed_loads_retry_after_2_to_64_seconds_on_admob_and_every_five_minutes_after_seven_on_the_mediation_network()
    {
        // One delegate serves both fakes: interstitial loads always fail, and null lets the other
        // formats succeed.
        _max.LoadError = _admob.LoadError = f => f == AdFormat.Interstitial ? "No fill" : null;
        Start();
        // The nine mediation gaps add up to 190 + 600 = 790 seconds, so 850 covers them. AdMob
        // stays at 64 seconds and needs only 318.
        _f!.Seconds(850);

        Assert.Equal(new[] { 2.0, 4, 8, 16, 32, 64, 64, 64, 64 }, _admob.Gaps("load Interstitial admob-inter").Take(9));
        Assert.Equal(new[] { 2.0, 4, 8, 16, 32, 64, 64, 300, 300 }, _max.Gaps("load Interstitial max-inter-high").Take(9));
    }

    [Theory]
    [InlineData(false, AdFormat.Rewarded)]
    [InlineData(true, AdFormat.Rewarded)]
    [InlineData(false, AdFormat.Interstitial)]
    [InlineData(true, AdFormat.Interstitial)]
    public void An_ad_that_fails_to_display_is_loaded_again_after_the_back_off_and_the_next_request_shows(bool admobOnly, AdFormat format)
    {
        Start(admobOnly ? 300 : 2000);
        var sdk = admobOnly ? _admob : _max;
        // Counted afresh at each call, so the test can compare the number before and after a wait.
        int Loads() => sdk.Names.Count(n => n.StartsWith("load " + format, StringComparison.Ordinal));
        for (int round = 0; round < 3; round++)
        {
            int loads = Loads();
            int shows = sdk.Names.Count(n => n == "show " + format);
            // Rewarded ads are requested through the ad service, interstitials directly from the
            // network under test.
            if (format == AdFormat.Rewarded) _f!.Ads.RequestRewardedAd("reward_multiplier", _ => { });
            else (admobOnly ? _f!.Manager.AdmobNetwork : _f!.Manager.Network).ShowInterstitial("level_fail");
            Assert.Equal(shows + 1, sdk.Names.Count(n => n == "show " + format));

            // After this failure nothing loads for one second, and by three seconds the two-second
            // step has passed. Each of the three rounds expects that same step, so a load that
            // succeeds in between must reset the back-off.
            sdk.Showing!.FailedToShow!("display failed");
            _f.Seconds(1);
            Assert.Equal(loads, Loads());
            _f.Seconds(2); // the first step of the back-off
            Assert.Equal(loads + 1, Loads());
        }
    }

    [Fact]
    public void A_load_that_succeeds_starts_the_count_of_failures_again()
    {
        int failures = 3;
        // The format is tested first, so loads of other formats do not use up the count. Three
        // interstitial loads fail, and the fourth, 2 + 4 + 8 = 14 seconds after the first,
        // succeeds.
        _admob.LoadError = f => f == AdFormat.Interstitial && failures-- > 0 ? "No fill" : null;
        Start(freeMb: 300);
        _f!.Seconds(30);

        Assert.Equal(new[] { 2.0, 4, 8 }, _admob.Gaps("load Interstitial admob-inter"));
        Assert.Equal(0, ((AdmobAdNetwork)_f.Manager.AdmobNetwork).RetryInterstitialAttempt);
        Assert.True(_f.Ads.IsInterstitialAdLoaded());
    }

    /// <summary>
    /// An error in the update ends the sequence before the form; an error in the form, or a refusal
    /// to allow requests, ends it before initialization.
    /// </summary>
    [Theory]
    [InlineData(2000, null, null, true, "initialize")]                                    // mediation in use: no consent step
    [InlineData(300, null, null, true, "consent update,consent form,initialize")]
    [InlineData(300, "offline", null, true, "consent update")]
    [InlineData(300, null, "form failed", true, "consent update,consent form")]
    [InlineData(300, null, null, false, "consent update,consent form")]
    public void Consent_is_asked_before_the_first_network_starts_when_it_is_the_only_one(long freeMb, string? updateError, string? formError, bool canRequest, string expected)
    {
        _admob.ConsentError = updateError;
        _admob.FormError = formError;
        _admob.CanRequestAds = canRequest;
        Start(freeMb);

        // The filter keeps the order of the log, so this checks the sequence of the steps as well
        // as their presence.
        Assert.Equal(expected.Split(','), _admob.Names.Where(n => n.StartsWith("consent", StringComparison.Ordinal) || n == "initialize"));
        bool started = expected.EndsWith("initialize", StringComparison.Ordinal);
        Assert.Equal(started, ((AdmobAdNetwork)_f!.Manager.AdmobNetwork).IsInitialized);
        // Without initialization no load may be sent, so the load log has to agree with the
        // started state.
        Assert.Equal(started, _admob.Names.Contains("load Interstitial admob-inter"));
    }

    /// <summary>
    /// The limit is exclusive: 239 minutes still shows the ad, while 240 is already too old.
    /// </summary>
    [Theory]
    [InlineData(3 * 60 + 59, true)]
    [InlineData(4 * 60, false)]
    public void An_app_open_ad_is_shown_on_return_only_within_four_hours_of_its_load(int minutes, bool shown)
    {
        Start(remote: static r => r.enableappopen = true);
        int loads = _admob.Names.Count(n => n.StartsWith("load AppOpen", StringComparison.Ordinal));
        Assert.Equal(1, loads);

        // Moves the clock directly instead of running four hours of frames, so only the age of the
        // ad changes.
        _f!.Analytics.Clock.Now += TimeSpan.FromMinutes(minutes);
        _f.Manager.AppStateChanged(AppState.Foreground);

        Assert.Equal(shown, _admob.Names.Contains("show AppOpen"));
        // A stale ad is not replaced: only its close or a failure to open loads the next.
        Assert.Equal(loads, _admob.Names.Count(n => n.StartsWith("load AppOpen", StringComparison.Ordinal)));
        if (!shown) return;
        _admob.Showing!.Closed!();
        Assert.Equal(loads + 1, _admob.Names.Count(n => n.StartsWith("load AppOpen", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Both amounts are enough for mediation to be used; 600 MB is the first that gets the
    /// high-memory units.
    /// </summary>
    [Theory]
    [InlineData(600, "max-inter-high")]
    [InlineData(599, "max-inter-low")]
    public void The_free_memory_at_start_up_picks_the_mediation_units(long freeMb, string unit)
    {
        Start(freeMb);
        Assert.Equal(unit, ((MaxAdNetwork)_f!.Manager.Network).InterstitialAdUnitId);
        Assert.Contains("load Interstitial " + unit, _max.Names);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_reaches_the_caller_only_after_the_network_reported_it(bool admobOnly)
    {
        Start(admobOnly ? 300 : 2000);
        var sdk = admobOnly ? _admob : _max;
        var outcomes = new List<RewardedAdOutcome>();
        int closes = 0;
        // Counts the close events on the game's event bus, separately from the outcome given to
        // the caller.
        using var closed = _f!.Game.Game.Events.Subscribe<AdmobAdClosed>(_ => closes++);
        _f.Ads.RequestRewardedAd("reward_multiplier", outcomes.Add);
        Assert.Contains("show Rewarded", sdk.Names);

        sdk.Showing!.RewardEarned!();
        Assert.Empty(outcomes); // never inside the SDK's own call
        // Leaves time between the reward and the close, so the two arrive as separate steps.
        _f!.Seconds(0.5);
        sdk.Showing.Closed!();
        _f.Seconds(2);

        // The full list is compared, so a second payment or an extra outcome after the close would
        // fail the test.
        Assert.Equal(new[] { RewardedAdOutcome.Rewarded }, outcomes);
        // The first network raises its close twice for a paid ad (reward step, then close); it pays once.
        Assert.Equal(admobOnly ? 2 : 0, closes);
        Assert.True(_f.Manager.CanShowInterstitial);
    }

    /// <summary>
    /// Amounts are in millionths of the currency unit. A negative one is dropped and must not reach
    /// Firebase as an impression.
    /// </summary>
    [Theory]
    [InlineData(1_500, 1)]
    [InlineData(-1, 0)]
    public void Only_valid_paid_values_of_the_first_network_become_revenue_reports(long micros, int reports)
    {
        Start(300);
        _admob.Pay(AdFormat.Interstitial, micros);
        Assert.Equal(reports, _f!.FirebaseEvents().Count(n => n == "ad_impression"));
    }

    [Fact]
    public void Account_data_comes_from_the_environment_and_never_shows_in_text()
    {
        var env = new Dictionary<string, string?>
        {
            ["GYROARENA_AD_UNIT_MAX_SDK_KEY"] = "secret-key",
            ["GYROARENA_AD_UNIT_MAX_INTERSTITIAL_LOW"] = "low-inter",
            ["GYROARENA_AD_UNIT_ADMOB_REWARDED"] = "admob-rv",
        };
        // The lookup is passed in, so the test leaves the variables of the process alone. A
        // variable that is not set gives an empty string, as the banner unit shows.
        var units = AdUnitSettings.FromEnvironment(k => env.GetValueOrDefault(k));

        Assert.Equal(("secret-key", "low-inter", "admob-rv", ""), (units.MaxSdkKey, units.MaxLowMemory.Interstitial, units.AdmobRewarded, units.AdmobBanner));
        // Both the settings and the nested unit set need their own text form without these values,
        // because either could be written to a log.
        Assert.DoesNotContain("secret", units.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("low-inter", units.MaxLowMemory.ToString(), StringComparison.Ordinal);
    }
}
