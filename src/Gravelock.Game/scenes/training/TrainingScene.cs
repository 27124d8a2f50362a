using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// A street to try every move on: the selected character beams in between a pit (screen left)
/// and a row of standing dummies (screen right), with crates and barrels to smash, a weapon and a
/// health pickup. Falling into the pit restarts the scene. Run it with <c>--scene training</c>.
/// </summary>
public static class TrainingScene
{
    public const string Name = SceneNames.Training;

    public static readonly ArenaLayout Layout = new(-16f, 16f)
    {
        PitFrom = 8.5f,
        PitTo = 11f,
        Shops = new[] { -11f, -5f, 1f, 6f, 13.5f },
        Lamps = new[] { -8f, -2f, 4f, 14f },
    };

    public static readonly Vector3 PlayerSpawn = new(5f, 0.05f, 0f);

    // Pickups lie on the player's line (it walks along x only); props stand a metre off it, in
    // reach of strikes and near enough that what they drop can be picked up.

    public static void Build()
    {
        StreetArena.Build(Layout);
        var level = LevelTemplates.PlayableLevel();
        level.AddComponent<LevelKeys>();

        int character = game_data.Instance.get_ist_character_no();
        string template = PlayerTemplates.PlayerPrefab[character >= 1 && character <= CharacterRoster.Count ? character : 1];
        Templates.Instantiate(template, PlayerSpawn, Quaternion.Identity);

        Templates.Instantiate(DummyTemplates.Dummy, new Vector3(2.6f, 0.05f, 0.3f), Quaternion.Identity);
        Templates.Instantiate(DummyTemplates.Dummy, new Vector3(0.9f, 0.05f, -1.3f), Quaternion.Identity);
        Templates.Instantiate(DummyTemplates.GuardDummy, new Vector3(-1.1f, 0.05f, 0.9f), Quaternion.Identity);

        var pit = StreetArena.PitZone(Layout);
        PropTemplates.KillZone(pit.Centre, pit.Size);
        Place(PropTemplates.PickupBat, new Vector3(6.8f, 0f, 0f));
        Place(PropTemplates.PickupMedkit, new Vector3(-7.2f, 0f, 0f));
        Place(PropTemplates.Crate, new Vector3(-4.4f, 0f, -1.0f));
        Place(PropTemplates.Crate, new Vector3(-5.4f, 0f, 1.0f));
        Place(PropTemplates.OilBarrel, new Vector3(-9.4f, 0f, -1.0f));
        Place(PropTemplates.OilBarrel, new Vector3(13f, 0f, 1.0f));
    }

    private static void Place(string template, Vector3 at) => Templates.Instantiate(template, at, Quaternion.Identity);
}
