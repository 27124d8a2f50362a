using Gravelock.Engine.Core;
using Gravelock.Game.App;

namespace Gravelock.Game.Content;

/// <summary>The country lookup's object: made once when the game starts, before its first scene, and kept across scene loads so it can ask again after each.</summary>
public static class CountryLookup
{
    public const string Name = "GeoData";

    /// <summary>The geo-IP service asked when the command line names none.</summary>
    public const string PublicService = "http://ip-api.com";

    public static GeoData Create(string serviceAddress)
    {
        var obj = new SceneObject(Name);
        obj.KeepAcrossLoads();
        return obj.AddComponent<GeoData>(g => g.service_address = serviceAddress ?? "");
    }
}
