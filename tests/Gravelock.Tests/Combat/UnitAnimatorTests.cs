/*
 * Drives UnitAnimator on units built by UnitAnimatorFixture: a root with body and logic, and a
 * visual child with the animator. Calls go in on the child, directly or as messages by name, and
 * the results are read from the root's fake logic, its body, the effects made or the log. Further
 * tests cover the strike box, projectiles, the removal of dead units and the camera shake. Pushes
 * are run with frames of 0.02 s so that their steps can be counted.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Cameras;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public sealed class UnitAnimatorTests
{
    [Fact]
    public void Parameters_reach_the_animator_of_its_own_object()
    {
        using var t = new TestWorld();
        var unit = UnitAnimatorFixture.Unit("Player", r => r.AddComponent<FakePlayerCombat>());
        var animator = unit.GetComponent<Animator>()!;

        // The fixture's controller starts reload_weapon as true, so reading false below proves
        // that the write arrived.
        unit.SetAnimatorBool("reload_weapon", false);
        unit.SetAnimatorFloat("MovementSpeed", 2.5f);

        Assert.Same(animator, unit.animator);
        // True although the fixture left is_player at false: the two fields are separate and must
        // not be taken for one another.
        Assert.True(unit.isplayer);
        Assert.Equal(DIRECTION.Right, unit.currentDirection);
        Assert.False(animator.GetBool("reload_weapon"));
        Assert.Equal(2.5f, animator.GetFloat("MovementSpeed"));
        Assert.NotNull(unit.player_combat_script);
    }

    [Fact]
    public void Action_ends_and_hit_frames_reach_the_logic_of_the_unit_kind()
    {
        using var t = new TestWorld();
        var player = UnitAnimatorFixture.Unit("Player", r => r.AddComponent<FakePlayerCombat>());
        var enemy = UnitAnimatorFixture.Unit("Enemy", r => r.AddComponent<FakeEnemyLogic>());

        // Both kinds of unit get the same messages, and each must pass them to its own logic. The
        // lists compared below also fix the order of the calls.
        foreach (var unit in new[] { player, enemy })
        {
            // Sent by name, so renaming the receiving method would break this without a compile
            // error.
            unit.Owner.SendMessage("Check4Hit");
            unit.Owner.SendMessage("Ready");
        }
        enemy.Owner.SendMessage("EnemySpitAcid");
        player.Owner.SendMessage("reload_end");

        Assert.Equal(new[] { "CheckForHit", "Ready", "reload_end" }, player.Parent().GetComponent<FakePlayerCombat>()!.Calls);
        Assert.Equal(new[] { "CheckForHit", "Ready", "spit_Acid" }, enemy.Parent().GetComponent<FakeEnemyLogic>()!.Calls);
    }

    [Theory]
    [InlineData("Player", "no player combat component found on gameObject 'PlayerRoot'.")]
    [InlineData("Enemy", "no enemy AI component found on gameObject 'EnemyRoot'.")]
    public void A_hit_frame_without_logic_is_logged(string tag, string line)
    {
        using var t = new TestWorld();
        // Announced before the calls that log it. The pattern covers both wordings, and the exact
        // line is checked at the end.
        t.ExpectError("no .* component found");
        var unit = UnitAnimatorFixture.Unit(tag);

        unit.Check4Hit();
        // Without logic Ready has nobody to tell and must get through without throwing.
        unit.Ready();

        Assert.True(t.LogContains(line));
    }

    /// <summary>
    /// Facing left keeps the sign of the force and facing right turns it round: 3 gives 3 to the
    /// left and -3 to the right. A negative force pushes the other way.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, -1.5f, -1.5f)]
    [InlineData(DIRECTION.Left, 3f, 3f)]
    [InlineData(DIRECTION.Right, 3f, -3f)]
    public void A_push_sets_the_whole_velocity_along_the_facing_and_eases_off(DIRECTION facing, float force, float firstX)
    {
        using var t = new TestWorld();
        var unit = UnitAnimatorFixture.Unit("Enemy", r => r.AddComponent<FakeEnemyLogic>());
        var body = unit.Parent().GetComponent<Rigidbody>()!;
        t.Step();
        unit.SetDirection(facing);
        // A sideways and forward speed is set first to show that the push replaces the velocity
        // instead of adding to it: neither the 9 nor the 4 survives.
        body.Velocity = new Vector3(9f, 0f, 4f);

        unit.AddForce(force);
        t.World.RunFrame(0.02f);

        Assert.Equal(firstX, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Z);
        float previous = MathF.Abs(body.Velocity.X);
        // Starts at 1 for the frame already run. Of the ten that follow, six must be slower than
        // the one before, which makes seven. In the other four the speed no longer drops, so the
        // push has ended.
        int pushedSteps = 1;
        for (int frame = 0; frame < 10; frame++)
        {
            t.World.RunFrame(0.02f);
            float speed = MathF.Abs(body.Velocity.X);
            if (speed < previous) pushedSteps++;
            previous = speed;
        }
        Assert.Equal(7, pushedSteps);
    }

    [Fact]
    public void A_push_after_one_that_ended_starts_afresh_with_the_new_facing()
    {
        using var t = new TestWorld();
        var unit = UnitAnimatorFixture.Unit("Enemy", r => r.AddComponent<FakeEnemyLogic>());
        var body = unit.Parent().GetComponent<Rigidbody>()!;
        t.Step();
        // The last two rounds repeat the same facing, so a push has to start at full force again
        // even when nothing about it has changed.
        foreach (var (facing, firstX) in new[] { (DIRECTION.Right, -3f), (DIRECTION.Left, 3f), (DIRECTION.Left, 3f) })
        {
            unit.SetDirection(facing);
            body.Velocity = Vector3.Zero;
            unit.AddForce(3f);
            t.World.RunFrame(0.02f);
            Assert.Equal(firstX, body.Velocity.X, 3);
            // Again one for the frame already run. With the velocity zeroed before each frame, six
            // of the next ten must show a speed written by the push, and the last four stay at
            // zero.
            int pushedSteps = 1;
            for (int frame = 0; frame < 10; frame++)
            {
                body.Velocity = Vector3.Zero; // a push writes the velocity, a finished one leaves it
                t.World.RunFrame(0.02f);
                if (body.Velocity.X != 0f) pushedSteps++;
            }
            Assert.Equal(7, pushedSteps);
        }
    }

    [Fact]
    public void Effects_appear_above_the_unit_at_their_heights()
    {
        using var t = new TestWorld();
        var made = new List<Vector3>();
        var unit = UnitAnimatorFixture.Unit("Enemy", r => r.AddComponent<FakeEnemyLogic>());
        unit.HitEffect = UnitAnimatorFixture.Counted("hit", made);
        unit.DefendEffect = UnitAnimatorFixture.Counted("defend", made);
        unit.DustEffectLand = UnitAnimatorFixture.Counted("land", made);
        // The unit stands at height 2, so the expected positions show the offsets: 1.6 for a hit,
        // 1.3 for a defence and 0.13 for dust, with x and z unchanged.
        unit.Parent().Transform.Position = new Vector3(1f, 2f, 3f);

        unit.ShowHitEffect();
        unit.ShowDefendEffect();
        unit.ShowDustEffectLand();
        unit.ShowDustEffectJump(); // none set: nothing happens

        // The effects share one list, so this also checks the order in which they were made.
        Assert.Equal(new[] { new Vector3(1f, 3.6f, 3f), new Vector3(1f, 3.3f, 3f), new Vector3(1f, 2.13f, 3f) }, made);
    }

    [Fact]
    public void A_hit_box_strikes_every_target_in_front_once()
    {
        using var t = new TestWorld();
        // Builds a target with the given number of colliders. Two colliders on one object would
        // give two overlaps, yet it may be struck only once.
        StrikeTarget Target(float x, int colliders)
        {
            var o = new SceneObject("Target");
            o.Transform.Position = new Vector3(x, 1f, 0f);
            for (int i = 0; i < colliders; i++) o.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            return o.AddComponent<StrikeTarget>();
        }
        var inFront = Target(-1.5f, colliders: 2);
        var behind = Target(1.5f, colliders: 1);
        // The crate lies inside the box but has no IDamagable, so it must not be counted.
        var bare = new SceneObject("Crate");
        bare.Transform.Position = new Vector3(-1.5f, 1f, 0f);
        bare.AddComponent<BoxCollider>();
        t.Step();
        // Facing right reaches towards negative x: the centre is at 0 - 1.5 = -1.5 and the box
        // spans -2 to -1. The target at -1.5 is inside it, the one at 1.5 is not.
        var attack = new DamageObject(3, null) { CollSize = 1f, collDistance = 1.5f, collHeight = 1f };

        int struck = new AttackHitBox().Strike(Vector3.Zero, DIRECTION.Right, attack, 1f, Layers.AllMask);

        Assert.Equal(1, struck);
        Assert.Equal(1, inFront.Hits);
        Assert.Equal(0, behind.Hits);
        Assert.Equal(new Vector3(-1.5f, 1f, 0f), AttackHitBox.Center(Vector3.Zero, DIRECTION.Right, attack));
        // Half of the size 1 and half of the last argument 1 both give 0.5.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), AttackHitBox.HalfExtents(attack, 1f));
    }

    [Fact]
    public void A_projectile_of_the_player_is_aimed_and_placed_at_the_spawn_point()
    {
        using var t = new TestWorld();
        var attack = new DamageObject(2, null);
        var spawn = new SceneObject("Muzzle");
        spawn.Transform.Position = new Vector3(4f, 1.2f, 0f);
        // The combat logic shoots left while the unit below is turned right, so the bullet's
        // direction tells which of the two was used.
        var unit = UnitAnimatorFixture.Unit("Player", r => r.AddComponent<FakePlayerCombat>(c =>
        {
            c.CurrentWeaponAttack = attack;
            c.BulletSpawnPoint = spawn;
            c.ShotDirection = DIRECTION.Left;
        }));
        t.World.Templates.Register("ProjectileBullet", () =>
        {
            var o = new SceneObject("Bullet");
            o.AddComponent<FakeProjectile>();
            return o;
        });
        unit.SetDirection(DIRECTION.Right); // the movement's copy may lag behind the shot's facing

        unit.SpawnProjectile("ProjectileBullet");

        var bullet = SceneObject.FindComponent<FakeProjectile>()!;
        // FakeProjectile starts out as Up, so Left can only have come from the aiming.
        Assert.Equal(DIRECTION.Left, bullet.direction);
        Assert.Same(attack, bullet.Damage);
        Assert.Equal(spawn.Transform.Position, bullet.Transform.Position);
    }

    [Fact]
    public void A_projectile_of_a_unit_without_player_combat_is_made_but_neither_aimed_nor_placed()
    {
        using var t = new TestWorld();
        var unit = UnitAnimatorFixture.Unit("Enemy", r => r.AddComponent<FakeEnemyLogic>());
        // The unit stands away from the origin so that a bullet placed at the unit would be told
        // apart from one left where it was made.
        unit.Parent().Transform.Position = new Vector3(5f, 0f, 0f);
        t.World.Templates.Register("ProjectileBullet", () =>
        {
            var o = new SceneObject("Bullet");
            o.AddComponent<FakeProjectile>();
            return o;
        });

        unit.SpawnProjectile("ProjectileBullet");

        var bullet = SceneObject.FindComponent<FakeProjectile>()!;
        // Up is the starting value of FakeProjectile: the direction was not touched.
        Assert.Equal(DIRECTION.Up, bullet.direction);
        Assert.Null(bullet.Damage);
        Assert.Equal(Vector3.Zero, bullet.Transform.Position);
    }

    [Fact]
    public void A_dead_enemy_beams_out_and_is_removed_two_seconds_later()
    {
        using var t = new TestWorld();
        var unit = UnitAnimatorFixture.Unit("Enemy", r => r.AddComponent<FakeEnemyLogic>());
        var root = unit.Parent();
        t.Step();

        // The argument is the delay before the beam. Nothing is called at 0.45 s, do_it has been
        // called by 0.55 s, the unit still exists at 2.45 s and is gone by 2.65 s, which fits
        // removal at 0.5 + 2 = 2.5 s.
        unit.StartRoutine(unit.FlickerCoroutine(0.5f));
        t.StepSeconds(0.45f);
        Assert.Empty(root.GetComponent<FakeEnemyLogic>()!.Calls);
        t.StepSeconds(0.1f);
        Assert.Equal(new[] { "do_it" }, root.GetComponent<FakeEnemyLogic>()!.Calls);
        t.StepSeconds(1.9f);
        Assert.True(root.IsAlive);
        t.StepSeconds(0.2f);
        Assert.False(root.IsAlive);
    }

    [Fact]
    public void A_dead_player_blinks_faster_and_faster_for_two_seconds_then_is_removed()
    {
        using var t = new TestWorld();
        var unit = UnitAnimatorFixture.Unit("Player", r => r.AddComponent<FakePlayerCombat>(), isPlayer: true);
        // The blinking needs a renderer below the unit, since the fixture's visual has none of its
        // own.
        var mesh = new SceneObject("Body");
        mesh.Transform.SetParent(unit.Transform, keepWorldPlacement: false);
        var renderer = mesh.AddComponent<MeshRenderer>();
        var root = unit.Parent();
        t.Step();

        unit.StartRoutine(unit.FlickerCoroutine(0f));
        int early = 0, late = 0;
        bool last = renderer.Enabled;
        // Toggles are counted in the first 40 frames and in the last 40, from 70 to 109. The
        // windows are of equal length, so the counts can be compared directly. All 110 frames end
        // before the removal.
        for (int frame = 0; frame < 110; frame++)
        {
            t.Step();
            if (renderer.Enabled != last) { if (frame < 40) early++; else if (frame >= 70) late++; }
            last = renderer.Enabled;
        }
        Assert.True(late > early, $"toggles early {early}, late {late}");
        Assert.True(root.IsAlive);
        t.StepSeconds(0.25f);
        Assert.False(root.IsAlive);
        // The blinking must end on hidden, so the body does not show again as it is removed.
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void A_dead_player_without_renderers_is_removed_at_once()
    {
        using var t = new TestWorld();
        // No combat logic and no renderer: with nothing to blink, the two seconds are skipped and
        // a single frame is enough for the removal.
        var unit = UnitAnimatorFixture.Unit("Player", isPlayer: true);
        var root = unit.Parent();
        t.Step();

        unit.StartRoutine(unit.FlickerCoroutine(0f));
        t.Step();

        Assert.False(root.IsAlive);
    }

    [Fact]
    public void A_camera_shake_event_shakes_the_main_camera_and_is_skipped_without_one()
    {
        using var t = new TestWorld();
        var unit = UnitAnimatorFixture.Unit("Enemy", r => r.AddComponent<FakeEnemyLogic>());
        // No main camera exists yet, so this call must pass without an exception.
        unit.CamShake(1f);

        var rig = new SceneObject("GameCamera");
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetParent(rig.Transform, keepWorldPlacement: false);
        // A constant curve makes the result independent of how far the shake has run: 0.5 from the
        // curve times the intensity 2 gives the height of 1 checked below.
        eye.AddComponent<Game.Cameras.CamShake>(c => c.camShakeY = Curve.Constant(0.5f));
        t.Step();

        unit.Owner.SendMessage("CamShake", 2f);

        // The height is read relative to the rig, since the shake moves the camera within its
        // parent.
        Assert.Equal(1f, eye.Transform.LocalPosition.Y, 4);
    }
}
