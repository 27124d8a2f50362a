using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// Every piece around the fight on one strip of street, to look at: weapons and health lying
/// about, crates and barrels that are smashed in turn and come back, the fight's effects going off
/// in a row, bullets flying, a pit whose kill zone swallows what drops in, and three fighters
/// holding the melee weapons, the middle one hopping over its blob shadow. Run it with
/// <c>--scene props</c>.
/// </summary>
public static class PropsScene
{
    public const string Name = SceneNames.Props;

    public static readonly ArenaLayout Layout = new(-9f, 9f)
    {
        PitFrom = 5.6f,
        PitTo = 7.8f,
        Shops = new[] { -6f, 0f, 6.5f },
        Lamps = new[] { -3f, 3.5f },
    };

    public static void Build()
    {
        Camera();
        StreetArena.Build(Layout);
        var (pitCentre, pitSize) = StreetArena.PitZone(Layout);
        PropTemplates.KillZone(pitCentre, pitSize);

        Place(PropTemplates.PickupBat, new Vector3(4.7f, 0f, 0.4f));
        Place(PropTemplates.PickupPipe, new Vector3(3.6f, 0f, 0.4f));
        Place(PropTemplates.PickupKnife, new Vector3(2.6f, 0f, 0.4f));
        Place(PropTemplates.PickupSoda, new Vector3(1.6f, 0f, 0.4f));
        Place(PropTemplates.PickupMedkit, new Vector3(0.6f, 0f, 0.4f));

        var showcase = new SceneObject("Props Showcase").AddComponent<PropsShowcase>(s =>
        {
            s.Props = new[]
            {
                (PropTemplates.Crate, new Vector3(4.3f, 0f, -1.6f)),
                (PropTemplates.Crate, new Vector3(3.1f, 0f, -1.7f)),
                (PropTemplates.OilBarrel, new Vector3(1.8f, 0f, -1.6f)),
                (PropTemplates.OilBarrel, new Vector3(0.7f, 0f, -1.7f)),
            };
            s.Effects = new[]
            {
                (PropTemplates.HitEffect, new Vector3(3.9f, 1.4f, 2.2f)),
                (PropTemplates.DefendEffect, new Vector3(2.8f, 1.3f, 2.2f)),
                (PropTemplates.DustEffectLand, new Vector3(1.8f, 0.05f, 2.2f)),
                (PropTemplates.DustEffectJump, new Vector3(0.8f, 0.05f, 2.2f)),
                (PropTemplates.AcidHitEffect, new Vector3(-0.2f, 1.2f, 2.2f)),
                (PropTemplates.BloodSplash, new Vector3(-1.2f, 1.2f, 2.2f)),
                (PropTemplates.BloodSpray, new Vector3(-2.1f, 2.2f, 2.2f)),
                (PropTemplates.BloodPool, new Vector3(-2.6f, -0.1f, 2.3f)),
            };
            s.Muzzle = new Vector3(0.2f, 1.3f, 0.9f);
            s.PitDrop = new Vector3(6.7f, 2.5f, 0.6f);
        });

        Fighter("Batter", new Vector3(-0.8f, 0f, -1.2f), PropTemplates.HandBat, character: 1, hop: false);
        showcase.Hopper = Fighter("Hopper", new Vector3(-2.2f, 0f, -1.2f), PropTemplates.HandPipe, character: 2, hop: true);
        Fighter("Stabber", new Vector3(-3.6f, 0f, -1.2f), PropTemplates.HandKnife, character: 4, hop: false);
    }

    private static void Camera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.Background = Color.FromBytes(44, 30, 70);
            c.FieldOfView = 40f;
        });
        camera.Transform.Position = new Vector3(0.4f, 2.1f, 8.4f);
        camera.Transform.LookAt(new Vector3(0.4f, 0.9f, -0.4f));
    }

    private static void Place(string template, Vector3 at) => Templates.Instantiate(template, at, Quaternion.Identity);

    /// <summary>Roster character <paramref name="character"/> facing screen left with a weapon in its right hand; with <paramref name="hop"/> it carries a blob shadow.</summary>
    private static Transform Fighter(string name, Vector3 at, string hand, int character, bool hop)
    {
        var root = new SceneObject(name);
        root.Transform.Position = at;
        root.Transform.Rotation = Rotations.Yaw(90f);
        root.AddComponent<Figure>(f => f.Definition = CharacterRoster.Get(character).Figure);
        var bone = UnitVisual.Socket(root, "Weapon Bone", Bone.HandR, GunModel.InHand);
        Templates.Get(hand)?.InstantiateUnder(bone.Transform);
        if (hop) PropTemplates.AddBlobShadow(root, UnitVisual.Socket(root, "Pelvis", Bone.Pelvis, Vector3.Zero).Transform);
        return root.Transform;
    }
}
