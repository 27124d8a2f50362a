using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;

namespace Gravelock.Tests.Combat;

/// <summary>Stands in for the player's combat logic and notes what the animator asked of it.</summary>
public sealed class FakePlayerCombat : Component, IPlayerCombat
{
    public readonly List<string> Calls = new();
    public DamageObject? CurrentWeaponAttack { get; set; }
    public SceneObject? BulletSpawnPoint { get; set; }
    public Transform? WeaponBone { get; set; }
    public DIRECTION ShotDirection { get; set; } = DIRECTION.Right;

    public void Ready() => Calls.Add("Ready");
    public void CheckForHit() => Calls.Add("CheckForHit");
    public void reload_end() => Calls.Add("reload_end");
}

/// <summary>Stands in for an enemy's logic.</summary>
public sealed class FakeEnemyLogic : Component, IEnemyLogic
{
    public readonly List<string> Calls = new();
    public UNITSTATE enemyState { get; set; }

    public void Ready() => Calls.Add("Ready");
    public void CheckForHit() => Calls.Add("CheckForHit");
    public void spit_Acid() => Calls.Add("spit_Acid");
    public void FellOut() => Calls.Add("FellOut");
    public void do_it() => Calls.Add("do_it");
}

/// <summary>A bullet that notes how it was aimed.</summary>
public sealed class FakeProjectile : Component, IProjectile
{
    public DIRECTION direction { get; set; } = DIRECTION.Up;
    public DamageObject? Damage;

    public void SetDamage(DamageObject d) => Damage = d;
}

/// <summary>A target that counts the strikes it takes.</summary>
public sealed class StrikeTarget : Component, IDamagable
{
    public int Hits;

    public void Hit(DamageObject d) => Hits++;
}

public static class UnitAnimatorFixture
{
    public static AnimatorController Controller() => new AnimatorControllerBuilder("unit")
        .Trigger("Punch").Bool("reload_weapon", true).Float("MovementSpeed")
        .State("gp", null)
        .Build();

    /// <summary>A root tagged <paramref name="tag"/> with a body and a visual child carrying the animator.</summary>
    public static UnitAnimator Unit(string tag, Action<SceneObject>? addLogic = null, bool isPlayer = false)
    {
        var root = new SceneObject(tag + "Root") { Tag = tag };
        root.AddComponent<Rigidbody>(b => b.UseGravity = false);
        addLogic?.Invoke(root);
        var visual = new SceneObject("Visual");
        visual.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        visual.AddComponent<Animator>(a => a.Controller = Controller());
        return visual.AddComponent<UnitAnimator>(u => u.is_player = isPlayer);
    }

    public static SceneObject Parent(this UnitAnimator animator) => animator.Transform.Parent!.Owner;

    public static Template Counted(string name, List<Vector3> made) => new(name, () =>
    {
        var o = new SceneObject(name);
        o.AddComponent<Tally>(tally => tally.Made = made);
        return o;
    });
}

/// <summary>Notes where each copy of a template landed, once placed.</summary>
public sealed class Tally : Component
{
    public List<Vector3> Made = null!;

    protected override void Awake() => Made.Add(Transform.Position);
}
