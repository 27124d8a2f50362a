using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The level street as the environment template "levels[1]" (its pieces stand at their places in
/// the street, not under the template's object): a long block of shops between two
/// fences, a pit near the far end with its kill zone, crates and barrels that hide drops, a bat
/// lying in the road and a soda by the kerb; the opening levels lay a few props of their own
/// besides (<see cref="LevelTables.StreetProps"/>), for the level being played.
/// </summary>
public static class LevelEnvironment
{
    public const string Street = "LevelStreet";

    /// <summary>Environment templates by number; entry 0 unused.</summary>
    public static readonly string[] levels = { "", Street };

    public static readonly ArenaLayout Layout = new(-26f, 24f)
    {
        PitFrom = -22f,
        PitTo = -19.5f,
        Shops = new[] { -16f, -9.5f, -3f, 3.5f, 10f, 16.5f, 22f },
        Lamps = new[] { -13f, -6f, 0.5f, 7f, 13.5f, 20f },
    };

    public static void Install(World world) => world.Templates.Register(Street, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(Street);
        StreetArena.Build(Layout);
        var pit = StreetArena.PitZone(Layout);
        PropTemplates.KillZone(pit.Centre, pit.Size, restartOnEnemyKill: false);
        Place(PropTemplates.Crate, new Vector3(8.2f, 0f, -1.0f));
        Place(PropTemplates.Crate, new Vector3(7.3f, 0f, 1.0f));
        Place(PropTemplates.OilBarrel, new Vector3(-4f, 0f, -1.0f));
        Place(PropTemplates.Crate, new Vector3(-12.5f, 0f, 1.0f));
        Place(PropTemplates.OilBarrel, new Vector3(-14f, 0f, -1.0f));
        Place(PropTemplates.PickupBat, new Vector3(2f, 0f, 0f));
        Place(PropTemplates.PickupSoda, new Vector3(-9f, 0f, 0f));
        foreach (var prop in LevelTables.StreetProps(game_data.Instance.level_no))
            Place(prop.Template, new Vector3(prop.X, 0f, prop.Z));
        return root;
    }

    private static void Place(string template, Vector3 at) => Templates.Instantiate(template, at, Quaternion.Identity);
}
