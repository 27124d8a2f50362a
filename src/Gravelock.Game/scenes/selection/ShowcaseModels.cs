/*
 * Builds one hidden model per roster character and registers them with a characer_selection_env,
 * which Build returns. Build makes a single AnimatorController and a single run target, and Model
 * hands both to each character along with its body, collider, sound, figure and the two selection
 * scripts. Controller takes its flag names from constants on those scripts, so the parameters it
 * declares and the names the scripts expose stay the same.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;
using Gravelock.Game.Menu;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The character showcase of the menu street, tagged "characters": a model per character, all
/// hidden at first. A shown model drops in from above its spot, lands in dust with the landing
/// sound and idles in its guard.
/// </summary>
public static class ShowcaseModels
{
    /// <summary>
    /// Height of a model's origin above its spot at the start. The capsule's bottom is at that
    /// origin, so over ground level with the spot the body falls 2.4.
    /// </summary>
    public const float DropHeight = 2.4f;

    public static characer_selection_env Build(Vector3 spot, float yaw)
    {
        var root = new SceneObject("Character Showcase") { Tag = characer_selection_env.Tag };
        var env = root.AddComponent<characer_selection_env>();
        var runTarget = new SceneObject("Run Target");
        runTarget.Transform.Position = spot + new Vector3(8f, 0f, 0f);
        var controller = Controller();
        // Roster numbers start at 1, so a null fills entry 0 and characters[n] is character n.
        env.characters.Add(null);
        for (int n = 1; n <= CharacterRoster.Count; n++)
        {
            var model = Model(n, spot, yaw, controller, runTarget);
            // Model has already set a world position and yaw, which the parenting must keep.
            model.Transform.SetParent(root.Transform, keepWorldPlacement: true);
            model.SetActive(false);
            env.characters.Add(model);
        }
        return env;
    }

    private static SceneObject Model(int n, Vector3 spot, float yaw, AnimatorController controller, SceneObject runTarget)
    {
        var model = new SceneObject("Showcase " + CharacterRoster.Get(n).Name);
        model.Transform.Position = spot + new Vector3(0f, DropHeight, 0f);
        model.Transform.Rotation = Rotations.Yaw(yaw);
        // Only vertical movement stays free, so the model drops straight onto its spot and no
        // contact can tip or turn it.
        model.AddComponent<Rigidbody>(b => b.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionZ);
        model.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            // Half of the 1.8 height, so the capsule spans 0 to 1.8 above the origin and the model
            // comes to rest with its origin on the ground.
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        model.AddComponent<AudioSource>();
        model.AddComponent<Figure>(f => f.Definition = CharacterRoster.Get(n).Figure);
        model.AddComponent<Animator>(a => a.Controller = controller);
        model.AddComponent<character_selection_player_anim>(a =>
        {
            a.DustEffectLand = Templates.Get(PropTemplates.DustEffectLand);
            a.land_sound = GameSounds.Get(GameSounds.Landing);
            a.CollisionLayer = Layers.GetMask(GameLayers.Environment);
        });
        model.AddComponent<character_selection_player_movement>(m => m.target = runTarget);
        return model;
    }

    /// <summary>Falling, landing, then the guard; running while the flag "run" is set.</summary>
    private static AnimatorController Controller() =>
        new AnimatorControllerBuilder("showcase model")
            .Bool(character_selection_player_anim.LandFlag).Bool(character_selection_player_movement.RunFlag)
            .State(character_selection_player_anim.FallState, LocomotionClips.Fall())
            .State(FighterAnimationSet.LandState, LocomotionClips.Land())
            .State(FighterAnimationSet.IdleState, LocomotionClips.Idle())
            .State(FighterAnimationSet.WalkState, LocomotionClips.Walk(footsteps: false))
            .DefaultState(character_selection_player_anim.FallState)
            .Transition(character_selection_player_anim.FallState, FighterAnimationSet.LandState, 0.05f).When(character_selection_player_anim.LandFlag)
            .Transition(FighterAnimationSet.LandState, FighterAnimationSet.IdleState, 0.15f).AtExitTime(1f)
            .FromAnyState(FighterAnimationSet.WalkState, 0.1f).When(character_selection_player_movement.RunFlag)
            .Transition(FighterAnimationSet.WalkState, FighterAnimationSet.IdleState, 0.15f).WhenNot(character_selection_player_movement.RunFlag)
            .Build();
}
