namespace Gravelock.Game.Ads;

/// <summary>The ad networks a request may prefer; the numbers are the service's own.</summary>
public enum AdNetwork
{
    Admob = 0,
    Vungle = 1,
    AdColony = 2,
    Chartboost = 3,
    /// <summary>The engine maker's own network.</summary>
    EngineNetwork = 4,
    Heyzap = 5,
    AppLovin = 6,
    Facebook = 7,
}
