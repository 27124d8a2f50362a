using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Names;
using Gravelock.Tests.Combat;

namespace Gravelock.Tests.Enemies;

/// <summary>
/// A fixture enemy on a street: ground, a player target that keeps the strikes it takes, and
/// enemies with a body, capsule, hit points, AI and a visual child whose animator has a state per
/// trigger, so the journal reads as the triggers fired.
/// </summary>
public sealed class EnemyFixture
{
    public static readonly string[] AttackTriggers = { "Jab", "Hook", "Kick" };

    private static readonly string[] Triggers =
    {
        "Idle", "Hit1", "Hit2", "Defend", "KnockDown_Up", "KnockDown_Down", "KnockDown_End",
        "GroundHit", "StandUp", "Death", "Jab", "Hook", "Kick",
    };

    public readonly EnemyAI AI;
    public readonly HealthSystem Health;
    public readonly UnitAnimator UnitAnimator;
    public readonly Animator Animator;
    public readonly TriggerJournal Journal = new();

    public SceneObject Root => AI.Owner;

    public EnemyFixture(Vector3 position, Action<EnemyAI>? configure = null)
    {
        var root = new SceneObject("Enemy") { Tag = "Enemy", Layer = Layers.NameToLayer(GameLayers.Enemy) };
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody>(b => b.Constraints = BodyConstraints.FreezeRotation);
        var capsule = root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        Health = root.AddComponent<HealthSystem>(h => h.MaxHp = h.CurrentHp = 100);

        var visual = new SceneObject("Visual");
        visual.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        Animator = visual.AddComponent<Animator>(a => a.Controller = Controller(Journal));
        UnitAnimator = visual.AddComponent<UnitAnimator>();

        AI = root.AddComponent<EnemyAI>(ai =>
        {
            ai.enableAI = true;
            ai.Tuning = new EnemyTuning { randomizeValues = false, lookaheadDistance = 0.3f, KnockdownTimeout = 1f };
            ai.rb = body;
            ai.capsule = capsule;
            ai.animator = UnitAnimator;
            ai.GFX = visual;
            ai.CollisionLayer = EnvironmentMask;
            ai.AttackList = new[] { Attack(AttackTriggers[0]), Attack(AttackTriggers[1]), Attack(AttackTriggers[2]) };
            configure?.Invoke(ai);
        });
    }

    /// <summary>An enemy whose loop never decides: it keeps whatever state a test gives it.</summary>
    public static EnemyFixture Puppet(Vector3 position, Action<EnemyAI>? configure = null) => new(position, ai =>
    {
        ai.ActiveAIStates.Clear();
        configure?.Invoke(ai);
    });

    /// <summary>Index of the attack under way in the attack list, −1 for none.</summary>
    public int AttackUnderWay => AI.lastAttack == null ? -1 : Array.IndexOf(AI.AttackList, AI.lastAttack);

    public static int EnvironmentMask => 1 << Layers.NameToLayer(GameLayers.Environment);

    /// <summary>The layers and a stretch of street from x = −20 to 20, 6 m deep.</summary>
    public static void Street()
    {
        GameLayers.Install();
        PlayerMovementFixture.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 6f));
    }

    /// <summary>A player stand-in at <paramref name="position"/> that keeps every strike it takes.</summary>
    public static RecordingTarget Player(Vector3 position)
    {
        var player = new SceneObject("Player") { Tag = "Player", Layer = Layers.NameToLayer(GameLayers.Player) };
        player.Transform.Position = position;
        player.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        player.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        return player.AddComponent<RecordingTarget>();
    }

    public static DamageObject Attack(string trigger) => new(5, null)
    {
        animTrigger = trigger,
        duration = 0.5f,
        CollSize = 1f,
        collDistance = 0.8f,
        collHeight = 1f,
    };

    /// <summary>A strike on an enemy from <paramref name="inflictor"/>.</summary>
    public static DamageObject Strike(SceneObject? inflictor, int damage = 10, bool knockDown = false, bool ground = false, bool unblockable = false) =>
        new(damage, inflictor) { knockDown = knockDown, isGroundAttack = ground, DefenceOverride = unblockable, collHeight = 1f };

    private static AnimatorController Controller(TriggerJournal journal)
    {
        var builder = new AnimatorControllerBuilder("enemy").Bool("isDead").Float("MovementSpeed");
        foreach (var trigger in Triggers) builder.Trigger(trigger);
        builder.State("Start", null).WithBehaviour(journal);
        foreach (var trigger in Triggers) builder.State(trigger, null, loop: true).WithBehaviour(journal);
        foreach (var trigger in Triggers) builder.FromAnyState(trigger, 0f).When(trigger);
        return builder.Build();
    }
}
