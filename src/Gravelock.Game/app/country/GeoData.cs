using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Game.Ads;
using Gravelock.Game.Progression;

namespace Gravelock.Game.App;

/// <summary>
/// The country lookup: asks the geo-IP service at <see cref="service_address"/> for the player's
/// country when it is created, and again after every scene load while the stored country is the
/// restricted one, and stores the answer as "which_country". A failed request (no service
/// address, no connection, a timeout, an HTTP error, a reply over <see cref="MaxReplyBytes"/>)
/// stores the restricted country, so adverts and promotions stay off until a lookup succeeds; a
/// reply that names no country changes nothing. The request runs in the background and is looked
/// at once per frame.
/// </summary>
public sealed class GeoData : Component
{
    /// <summary>The service's path that answers with JSON.</summary>
    public const string Endpoint = "/json/";

    /// <summary>Longest reply read, in bytes; the service's answer is a few hundred.</summary>
    public const int MaxReplyBytes = 16 * 1024;

    private const string LookupRoutine = "lookup";

    /// <summary>The service's address, such as "http://host:port"; empty turns the lookup off, which counts as a failed lookup.</summary>
    public string service_address = "";

    public const float DefaultTimeoutSeconds = 5f;

    /// <summary>Seconds a lookup may take, connecting and reading together (held within 0.05 to 60).</summary>
    public float timeout_seconds = DefaultTimeoutSeconds;

    /// <summary>A lookup is under way.</summary>
    public bool IsLooking { get; private set; }

    private Action<string>? _onSceneLoaded;

    protected override void Awake()
    {
        _onSceneLoaded = _ => { if (Prefs.GetString(PrefKeys.WhichCountry) == CountryGate.RestrictedCountry) StartLookup(); };
        World.Current.Scenes.SceneLoaded += _onSceneLoaded;
        StartLookup();
    }

    protected override void OnDisable() => IsLooking = false; // its routine stops with it

    protected override void OnDestroy()
    {
        if (_onSceneLoaded != null) World.Current.Scenes.SceneLoaded -= _onSceneLoaded;
    }

    /// <summary>Starts the lookup routine unless one is already running.</summary>
    public void StartLookup()
    {
        if (IsLooking || !IsActiveAndEnabled) return;
        IsLooking = true;
        StartRoutine(Lookup(), LookupRoutine);
    }

    private IEnumerator<Wait> Lookup()
    {
        if (service_address.Trim().Length == 0)
        {
            IsLooking = false;
            Failed("it is off (no service address)");
            yield break;
        }
        float seconds = float.IsFinite(timeout_seconds) ? Math.Clamp(timeout_seconds, 0.05f, 60f) : DefaultTimeoutSeconds;
        var request = HttpTextGet.Start(service_address.Trim().TrimEnd('/') + Endpoint, TimeSpan.FromSeconds(seconds), MaxReplyBytes);
        while (!request.IsDone) yield return Wait.Frame;
        IsLooking = false;
        if (request.Outcome != HttpOutcome.Succeeded)
        {
            Failed(request.Error);
            yield break;
        }
        string? country = CountryReply.Read(request.Text, out string why);
        if (country == null)
        {
            Log.Info($"country lookup: {why}; the stored country stays '{Prefs.GetString(PrefKeys.WhichCountry)}'");
            yield break;
        }
        Prefs.SetString(PrefKeys.WhichCountry, country);
        Log.Info($"country lookup: '{country}'");
    }

    private static void Failed(string why)
    {
        Prefs.SetString(PrefKeys.WhichCountry, CountryGate.RestrictedCountry);
        Log.Info($"country lookup failed: {why}; counted as '{CountryGate.RestrictedCountry}'");
    }
}
