using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.App;

/// <summary>
/// The start-up scene's controller: writes the preference defaults that are missing, loads the
/// main menu in the background from the first frame with its activation held, and shows the
/// loading panel, whose timed bar releases the menu through <see cref="now_start"/>. A
/// development build runs in testing mode: a large coin balance and no country restriction.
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

    /// <summary>The panel carrying the timed bar (<see cref="fake_loading"/>).</summary>
    public SceneObject? loading_panel;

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
        start_loading();
    }

    public void MakeTestingModeEnable()
    {
        can_ignour_country = true;
        // The release-date gates open in testing mode: their release year goes back to 2010.
        var releaseGate = SceneObject.FindComponent<read_date>();
        if (releaseGate != null) releaseGate.expected_year = TestingReleaseYear;
        var starterGate = SceneObject.FindComponent<read_date_starter>();
        if (starterGate != null) starterGate.expected_year = TestingReleaseYear;
        default_coins = doNotIncreaseCoins ? ModestTestingCoins : TestingCoins;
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
