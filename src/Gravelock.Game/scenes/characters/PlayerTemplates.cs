using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The playable characters as templates "Player1" to "Player4": the logic on the root (body,
/// capsule, state, health, movement, combat, beam), the figure and its animator on a visual child
/// turned to strike along x, the gun in the right hand. Each copy carries the gun selected in the
/// store at the moment it is made, with that gun's stored upgrade levels.
/// </summary>
public static class PlayerTemplates
{
    public const string Prefix = "Player";
    /// <summary>
    /// Metres of street depth the player's strikes cover: engaging enemies stand up to their attack
    /// range off the player's line, and the player cannot step in depth.
    /// </summary>
    public const float StrikeDepth = 3f;

    /// <summary>Template names by character number; entry 0 unused.</summary>
    public static readonly string[] PlayerPrefab = UnitBody.NumberedNames(Prefix, CharacterRoster.Count);

    public static void Install(World world)
    {
        // One animation set per character, at its tempo, built with its first copy, serves every copy.
        for (int n = 1; n <= CharacterRoster.Count; n++)
        {
            var profile = CharacterRoster.Get(n);
            AnimatorController? controller = null;
            world.Templates.Register(PlayerPrefab[n], () => Build(profile, controller ??= FighterAnimationSet.Player(profile.Tempo)));
        }
    }


    private static SceneObject Build(CharacterProfile profile, AnimatorController controller)
    {
        var root = UnitBody.Create(profile.Name, GameTags.Player, GameLayers.Player);
        // The player walks along its line: bodies it bumps into must not push it off it, away
        // from the depth the enemies spread over and out to the street's edge.
        root.GetComponent<Rigidbody>()!.Constraints |= BodyConstraints.FreezePositionZ;
        root.AddComponent<AudioSource>();
        root.AddComponent<UnitState>();
        root.AddComponent<HealthSystem>(h =>
        {
            h.is_player = true;
            h.MaxHp = profile.HitPoints;
            h.CurrentHp = profile.HitPoints;
        });

        var visual = UnitVisual.Create(root, profile.Figure, controller, isPlayer: true, profile.BeamColor, startsHidden: true);
        var unitAnimator = visual.GetComponent<UnitAnimator>()!;
        var weaponBone = UnitVisual.Socket(visual, "Weapon Bone", Bone.HandR, GunModel.InHand);
        int gunNo = SelectedGun();
        game_data.Instance.copy_weapon_upgrades(gunNo);
        var gun = GunCatalogue.Of(gunNo);
        // Fixed where the aimed gun's muzzle is, so a shot fired from the guard leaves the barrel it is aimed with.
        var muzzle = new SceneObject("Bullet Spawn Point");
        muzzle.Transform.SetParent(visual.Transform, keepWorldPlacement: false);
        muzzle.Transform.LocalPosition = GunModel.AimedMuzzle(gun, profile.Figure);

        root.AddComponent<PlayerMovement>(m =>
        {
            m.animator = unitAnimator;
            // Built looking along +z, that is facing right: shots before the first step fly too.
            m.currentDirection = DIRECTION.Right;
            m.walkSpeed = profile.WalkSpeed;
            m.ZSpeed = profile.DepthSpeed;
            m.AirMaxSpeed = profile.AirSpeed;
            m.CollisionLayer = Layers.GetMask(GameLayers.Environment);
            m.jumpUpVoice = SoundNames.JumpUp;
            m.jumpLandVoice = SoundNames.Land;
        });
        root.AddComponent<PlayerCombat>(c =>
        {
            c.animator = unitAnimator;
            c.currentDirection = DIRECTION.Right;
            c.Tuning = profile.Tuning;
            c.PunchCombo = Records(profile.Punches, profile.Tempo);
            c.KickCombo = Records(profile.Kicks, profile.Tempo);
            c.JumpKickData = profile.JumpKick.ToRecord(profile.Tempo);
            c.GroundPunchData = profile.GroundPunch.ToRecord(profile.Tempo);
            c.GroundKickData = profile.GroundKick.ToRecord(profile.Tempo);
            c.gun = GunCatalogue.Record(gunNo);
            c.weaponBone = weaponBone.Transform;
            c.bullet_Spawn_Point = muzzle;
            c.reload_sound = GameSounds.Get(GameSounds.Reload);
            c.emptyGun_sound = GameSounds.Get(GameSounds.EmptyClick);
            c.spawn_Sound = GameSounds.Get(GameSounds.Beam);
            c.Spawning_Effect = Templates.Get(PropTemplates.SpawningEffect);
            c.Acid_Hit_Effect = Templates.Get(PropTemplates.AcidHitEffect);
        });
        root.AddComponent<KeepInCameraView>();
        root.AddComponent<BeamController>(b => b.EffectLength = 2.2f);
        root.AddComponent<ImpactPause>();
        return root;
    }

    private static List<DamageObject> Records(AttackSpec[] attacks, float tempo)
    {
        var list = new List<DamageObject>(attacks.Length);
        foreach (var attack in attacks) list.Add(attack.ToRecord(tempo));
        return list;
    }

    private static int SelectedGun()
    {
        int n = game_data.Instance.get_ist_weapon_no();
        return n == 0 ? 1 : n;
    }
}
