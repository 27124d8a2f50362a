using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.App;

/// <summary>
/// The start-up scene's controller: writes the preference defaults that are missing, loads the
/// main menu in the background from the first frame with its activation held, asks for the
/// advertising consent once (an answer stored by an earlier run skips the question), starts the
/// ad service and then shows the loading panel, whose timed bar releases the menu through
/// <see cref="now_start"/>. A development build runs in testing mode: a large coin balance, no
/// country restriction and open release-date gates.
/// </summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class preloadingscene : Component
#pragma warning restore CS8981
{
    /// <summary>Coins written on a first start of a development build, and with <see cref="doNotIncreaseCoins"/>.</summary>
    public const int TestingCoins = 999999, ModestTestingCoins = 20;

    /// <summary>Coins written on a first start of a release build.</summary>
    public const int ReleaseCoins = 10;

    /// <summary>The release year the date gates take in testing mode.</summary>
    public const int TestingReleaseYear = 2010;

    /// <summary>When set, every country test passes; copied from <see cref="can_ignour_country"/> at start.</summary>
    public static bool ignore_country
    {
        get => CountryGate.IgnoreCountry;
        set => CountryGate.IgnoreCountry = value;
    }

    /// <summary>Set by the build mode at creation.</summary>
    public bool can_ignour_country;

    /// <summary>Testing mode gives <see cref="ModestTestingCoins"/> instead of <see cref="TestingCoins"/>.</summary>
    public bool doNotIncreaseCoins;

    /// <summary>Testing mode leaves the release-date gates as they are.</summary>
    public bool doNotAlterDateChecker;

    /// <summary>The panel carrying the timed bar (<see cref="fake_loading"/>).</summary>
    public SceneObject? loading_panel;

    /// <summary>The consent question, whose two buttons answer through <see cref="yes_consent"/>.</summary>
    public SceneObject? dialog;

    /// <summary>The object carrying the two release-date gates.</summary>
    public SceneObject? date_checker;

    /// <summary>The background load of the main menu.</summary>
    public SceneLoad? asyncOperation;

    /// <summary>Coin balance written on first start.</summary>
    public int default_coins = ReleaseCoins;

    protected override void Awake()
    {
        if (World.Current.Platform.IsDevelopmentBuild)
        {
            MakeTestingModeEnable();
            return;
        }
        default_coins = ReleaseCoins;
        can_ignour_country = false;
    }

    protected override void Start()
    {
        ignore_country = can_ignour_country;
        set_player_prefs();
        asyncOperation = Scenes.LoadAsync(SceneNames.MainMenu, allowActivation: false);
        if (AdService.Instance.HasConsentAnswer())
        {
            dialog?.SetActive(false);
            consent_taken();
        }
        else
        {
            dialog?.SetActive(true);
        }
    }

    public void MakeTestingModeEnable()
    {
        // The gates evaluate at their start, after this, so the earlier release year counts.
        if (SceneObject.Alive(date_checker) && !doNotAlterDateChecker)
        {
            var releaseGate = date_checker!.GetComponent<read_date>();
            if (releaseGate != null) releaseGate.expected_year = TestingReleaseYear;
            var starterGate = date_checker.GetComponent<read_date_starter>();
            if (starterGate != null) starterGate.expected_year = TestingReleaseYear;
        }
        can_ignour_country = true;
        default_coins = doNotIncreaseCoins ? ModestTestingCoins : TestingCoins;
    }

    /// <summary>The consent dialog's answer: true accepts, false declines. Stored by the ad service, so later launches skip the question.</summary>
    public void yes_consent(bool temp)
    {
        AdService.Instance.SetConsent(temp);
        dialog?.SetActive(false);
        consent_taken();
    }

    /// <summary>Starts the ad service, then the loading panel.</summary>
    public void consent_taken()
    {
        AdService.Instance.StartAds();
        start_loading();
    }

    /// <summary>Writes each start-up default whose key is absent, in this order.</summary>
    public void set_player_prefs() => WriteDefaults(default_coins);

    /// <summary>
    /// The start-up defaults, each written only when absent, with <paramref name="coins"/> as the
    /// first balance; also for launches that open a scene directly and skip the start-up scene.
    /// </summary>
    public static void WriteDefaults(int coins)
    {
        PrefDefaults.WriteStringIfAbsent(PrefKeys.WhichCountry, "");
        PrefDefaults.WriteFloatIfAbsent(PrefKeys.FakeLoadingTimeFactor, 6f);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.TotalCoins, coins);
        PrefDefaults.WriteFloatIfAbsent(PrefKeys.LevelEndTotalFps, 30f);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.YesNoRateUs, -1);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.InstantPowerKill, 1);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.PlayerMedic, 1);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.FirstTime, 0);
        PrefDefaults.WriteFloatIfAbsent(PrefKeys.MusicValue, 0.5f);
        PrefDefaults.WriteFloatIfAbsent(PrefKeys.SoundValue, 0.5f);
    }

    /// <summary>Shows the loading panel, which starts its timed bar.</summary>
    public void start_loading() => loading_panel?.SetActive(true);

    /// <summary>Lets the main menu become active: at once when its load is ready, else as soon as it is.</summary>
    public void now_start()
    {
        if (asyncOperation != null) asyncOperation.AllowActivation = true;
    }
}
