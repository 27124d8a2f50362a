/*
 * Builds the scene that the player combat and defence tests share: ground, a player with physics,
 * movement and combat, and targets that record strikes. The constructor steps three frames, so a
 * test gets components that have started and a player on the ground. Tests then send actions with
 * `Press`, or call the combat component directly, and read the attack step or the target's list.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

/// <summary>A target that keeps every attack record it is struck with.</summary>
public sealed class RecordingTarget : Component, IDamagable
{
    /// <summary>
    /// Holds the records themselves in the order they landed, so tests can compare them by
    /// reference.
    /// </summary>
    public readonly List<DamageObject> Struck = new();

    public void Hit(DamageObject d) => Struck.Add(d);
}

/// <summary>A grounded player with movement and combat, three punch and three kick steps, facing +x.</summary>
public sealed class PlayerCombatFixture
{
    public readonly PlayerCombat Combat;
    public readonly UnitState State;
    public readonly UnitAnimator UnitAnimator;
    public readonly SceneObject Player;

    public PlayerCombatFixture(TestWorld t, Action<PlayerCombat>? configure = null)
    {
        // The layers must exist before the name lookups below.
        GameLayers.Install();
        // One unit high and centred at −0.5, so its top lies at y = 0, where the player's capsule
        // ends (0.9 − 1.8 / 2).
        PlayerMovementFixture.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 6f));
        Player = new SceneObject("Player") { Tag = "Player", Layer = Layers.NameToLayer(GameLayers.Player) };
        Player.AddComponent<Rigidbody>();
        Player.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        State = Player.AddComponent<UnitState>();
        var visual = new SceneObject("Visual");
        visual.Transform.SetParent(Player.Transform, keepWorldPlacement: false);
        visual.AddComponent<Animator>(a => a.Controller = Controller());
        UnitAnimator = visual.AddComponent<UnitAnimator>(u => u.is_player = true);
        Player.AddComponent<PlayerMovement>(m => m.CollisionLayer = 1 << Layers.NameToLayer(GameLayers.Environment));
        Combat = Player.AddComponent<PlayerCombat>(c =>
        {
            // Only the third step of each combo knocks down, which lets a test recognise the end
            // of a chain from the strike record.
            c.PunchCombo = new() { Step("P1"), Step("P2"), Step("P3", knockDown: true) };
            c.KickCombo = new() { Step("K1"), Step("K2"), Step("K3", knockDown: true) };
            c.JumpKickData = Step("JK");
            c.GroundPunchData = Step("GP");
            c.GroundKickData = Step("GK");
            configure?.Invoke(c);
        });
        t.Step(3);
        // `DIRECTION.Left` is the facing toward +x: a target at x = 1 is in front.
        Combat.currentDirection = DIRECTION.Left;
    }

    /// <summary>
    /// The trigger must also be declared in `Controller`. The duration and reset time add up to 0.9
    /// s, and the combo tests choose their press times around that sum.
    /// </summary>
    public static DamageObject Step(string trigger, bool knockDown = false) => new(10, null)
    {
        animTrigger = trigger,
        duration = 0.4f,
        comboResetTime = 0.5f,
        knockDown = knockDown,
        CollSize = 1f,
        collDistance = 1f,
        collHeight = 1f,
    };

    /// <summary>A struck-record target on the enemy layer, its box centred at (<paramref name="x"/>, 1, 0).</summary>
    public static RecordingTarget Target(string name, float x, float height = 1f)
    {
        var o = new SceneObject(name) { Layer = Layers.NameToLayer(GameLayers.Enemy) };
        o.Transform.Position = new Vector3(x, 1f, 0f);
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, height, 0.5f));
        return o.AddComponent<RecordingTarget>();
    }

    public static void Press(TestWorld t, INPUTACTION action)
    {
        // Raises the static event directly, so no input manager is needed. The step after it means
        // that each press also costs one frame.
        InputManager.CombatInputEvent(action);
        t.Step();
    }

    /// <summary>The index of the current attack in <paramref name="combo"/>, −1 when it is none of them.</summary>
    public int StepOf(List<DamageObject> combo) => Combat.lastAttack == null ? -1 : combo.IndexOf(Combat.lastAttack);

    /// <summary>
    /// Declares a single state, so no attack clip plays; an attack ends through its timed call or
    /// when a test calls `Ready`.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorControllerBuilder("player")
        .Trigger("sit").Trigger("stand").Trigger("JumpUp")
        .Trigger("P1").Trigger("P2").Trigger("P3").Trigger("K1").Trigger("K2").Trigger("K3")
        .Trigger("JK").Trigger("GP").Trigger("GK")
        .Bool("isGrounded").Bool("Falling").Bool("JumpInProgress").Bool("JumpKickActive")
        .Float("MovementSpeed")
        .State("idle", null)
        .Build();
}
