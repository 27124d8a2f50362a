/*
 * Picks the account's page on the older server and runs its fetch as a routine, whose failure
 * callback raises the flag the scene-load handler checks.
 */
using Gravelock.Engine.Core;

namespace Gravelock.Game.Ads;

/// <summary>The older variant: fetches once at start, and after a scene load only when an earlier fetch failed.</summary>
public sealed class remote_more_games : Component
{
    public old_account_is account_name_is = old_account_is.ironmoth;
    public string serverUrl = MoreGamesServers.OlderServer + "/1.html";
    public string account_string = "";
    public bool can_fetch_url;

    /// <summary>
    /// Kept so that OnDestroy removes the same delegate Awake added; a newly written lambda would
    /// not match it.
    /// </summary>
    private Action<string>? _onSceneLoaded;

    protected override void Awake()
    {
        _onSceneLoaded = _ => { if (can_fetch_url) Fetch(); };
        World.Current.Scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void Start() => Fetch();

    protected override void OnDestroy()
    {
        if (_onSceneLoaded != null) World.Current.Scenes.SceneLoaded -= _onSceneLoaded;
    }

    private void Fetch()
    {
        // With no page, nothing is requested and both serverUrl and can_fetch_url keep their
        // values.
        if (MoreGamesServers.PickPage(MoreGamesServers.OlderServer, account_name_is, ref account_string) is not { } page) return;
        serverUrl = page;
        StartRoutine(MoreGamesFetch.Run(serverUrl, fetched => { if (!fetched) can_fetch_url = true; }));
    }
}
