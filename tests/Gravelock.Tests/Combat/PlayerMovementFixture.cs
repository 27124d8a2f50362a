/*
 * Builds the smallest scene in which PlayerMovement can run: a ground box, a camera rig that
 * records turns, and a player with body, capsule, state holder and animated visual. The
 * constructor steps three frames, so tests receive a player whose start-up has already run. Static
 * helpers add walls and a camera, and Hold feeds input frame by frame.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

/// <summary>Stands in for the camera rig and notes each turn it is told of.</summary>
public sealed class TurnRecorder : Component
{
    public readonly List<int> Turns = new();

    /// <summary>
    /// Called with -1 for a turn to the right and 1 for a turn to the left.
    /// </summary>
    public void change_direction(int i) => Turns.Add(i);
}

/// <summary>A ground box and a player built as the levels build it, with a camera rig to tell of turns.</summary>
public sealed class PlayerMovementFixture
{
    public readonly PlayerMovement Movement;
    public readonly Rigidbody Body;
    public readonly UnitState State;
    public readonly Animator Animator;
    public readonly TurnRecorder Rig;

    public PlayerMovementFixture(TestWorld t, Vector3? feet = null, Action<PlayerMovement>? configure = null)
    {
        // Must come first, since the layer names looked up below are resolved to numbers from it.
        GameLayers.Install();
        int environment = Layers.NameToLayer(GameLayers.Environment);
        // One unit high and centred at -0.5, so its top lies at y = 0, where the feet stand by
        // default.
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 6f));
        Rig = new SceneObject("CameraRig") { Tag = GameTags.CameraRig }.AddComponent<TurnRecorder>();

        var root = new SceneObject("Player") { Tag = "Player", Layer = Layers.NameToLayer(GameLayers.Player) };
        root.Transform.Position = feet ?? Vector3.Zero;
        Body = root.AddComponent<Rigidbody>();
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            // Half the height, which puts the capsule's bottom at the root's origin; the root's
            // position is therefore that of the feet.
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        State = root.AddComponent<UnitState>();
        var visual = new SceneObject("Visual");
        // Without keeping its world placement, the visual follows the root to wherever the feet
        // were set.
        visual.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        Animator = visual.AddComponent<Animator>(a => a.Controller = Controller());
        visual.AddComponent<UnitAnimator>(u => u.is_player = true);
        // Added last, because PlayerMovement looks for the animator, body, state holder and
        // capsule at start and logs an error for a missing one.
        Movement = root.AddComponent<PlayerMovement>(m =>
        {
            // The field is a bit mask, not a layer number: layer 3 becomes 8.
            m.CollisionLayer = 1 << environment;
            configure?.Invoke(m);
        });
        t.Step(3);
    }

    /// <summary>A static box on the environment layer.</summary>
    public static SceneObject Box(string name, Vector3 center, Vector3 size)
    {
        var box = new SceneObject(name) { Layer = Layers.NameToLayer(GameLayers.Environment) };
        box.Transform.Position = center;
        box.AddComponent<BoxCollider>(b => b.Size = size);
        return box;
    }

    /// <summary>A main camera at <paramref name="position"/> looking along +z.</summary>
    public static Camera MainCamera(Vector3 position)
    {
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = position;
        return cam.AddComponent<Camera>();
    }

    /// <summary>Sends the movement vector once a frame, as the input manager does.</summary>
    public static void Hold(TestWorld t, Vector2 dir, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Sent before the step, so the frame that follows already works with it.
            InputManager.InputEvent(dir);
            t.Step();
        }
    }

    /// <summary>
    /// Declares the parameters by the names under which the tests read them back, such as
    /// MovementSpeed and isGrounded.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorControllerBuilder("player")
        .Trigger("sit").Trigger("stand").Trigger("JumpUp")
        .Bool("isGrounded").Bool("Falling").Bool("JumpInProgress").Bool("JumpKickActive")
        .Float("MovementSpeed")
        .State("idle", null)
        .Build();
}
