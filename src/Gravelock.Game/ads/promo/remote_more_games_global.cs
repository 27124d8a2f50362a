using Gravelock.Engine.Core;

namespace Gravelock.Game.Ads;

/// <summary>
/// On Android, fetches the second more-games address from one of the account's three pages on the
/// maker's server, at start and after every scene load. A fetch still running is left to finish.
/// </summary>
public sealed class remote_more_games_global : Component
{
    public account_is account_name_is = account_is.ironmoth;
    public string serverUrl = "";
    public string account_string = "";

    private Action<string>? _onSceneLoaded;

    protected override void Awake()
    {
        _onSceneLoaded = _ => Fetch();
        World.Current.Scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void Start() => Fetch();

    protected override void OnDestroy()
    {
        if (_onSceneLoaded != null) World.Current.Scenes.SceneLoaded -= _onSceneLoaded;
    }

    private void Fetch()
    {
        if (MoreGamesServers.PickPage(MoreGamesServers.Server, account_name_is, ref account_string) is not { } page) return;
        serverUrl = page;
        StartRoutine(MoreGamesFetch.Run(serverUrl));
    }
}
