/*
 * Launches air strikes in a fresh TestWorld and checks where the strike appears and which layers
 * it collides with. The tests build an effect template with StrikeFixture.Effect, whose type
 * argument picks the runner variant, and give it to a launcher from StrikeFixture.Launcher. After
 * the launch they look the spawned runner up in the scene with StrikeFixture.Runner.
 * GameLayers.Install comes before layer names are turned into masks, and the last test covers a
 * launcher that was given no effect.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Tests.Combat;
using Gravelock.Tests.Enemies;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.AirStrike;

public sealed class DemoScriptTests
{
    private static readonly Vector3 LauncherAt = new(1f, 2f, 3f);
    private static readonly Quaternion LauncherTurn = Rotations.FromEuler(new Vector3(30f, 90f, 0f));

    [Theory]
    [InlineData("area", true)]
    [InlineData("area", false)]
    [InlineData("projectile", true)]
    [InlineData("constant", true)]
    public void The_strike_is_placed_by_its_kind(string kind, bool withPlayer)
    {
        using var t = new TestWorld();
        GameLayers.Install();
        if (withPlayer) EnemyFixture.Player(new Vector3(7f, 0.5f, -1f));
        PlayerMovementFixture.MainCamera(new Vector3(0f, 3f, 10f));
        var effect = kind switch
        {
            "projectile" => StrikeFixture.Effect<FireProjectileScript>(),
            "constant" => StrikeFixture.Effect<FireConstantBaseScript>(),
            _ => StrikeFixture.Effect<FireBaseScript>(),
        };
        var launcher = StrikeFixture.Launcher(effect, LauncherAt, LauncherTurn);

        // Sent by name, so this also proves that the launcher answers the string "StartCurrent";
        // other tests call the method directly.
        launcher.SendMessage("StartCurrent");

        var placed = StrikeFixture.Runner()!.Transform;
        var launcherTransform = launcher.Transform;
        // An area strike goes five units below the player's x: 7 − 5 = 2, with y and z kept.
        // Without a player it takes the main camera's position, and in both cases it ignores the
        // launcher's turn. A projectile starts one unit along each of the launcher's own three
        // axes.
        var (position, rotation) = kind switch
        {
            "projectile" => (LauncherAt + launcherTransform.Forward + launcherTransform.Right + launcherTransform.Up, LauncherTurn),
            // Five metres ahead along the launcher's heading, its pitch ignored: yaw 90 points along +x.
            "constant" => (LauncherAt + new Vector3(5f, 0f, 0f), LauncherTurn),
            _ => (withPlayer ? new Vector3(2f, 0.5f, -1f) : new Vector3(0f, 3f, 10f), Quaternion.Identity),
        };
        Assert.True(Vector3.Distance(position, placed.Position) < 1e-4f, $"placed at {placed.Position}, expected {position}");
        // A quaternion and its negation describe the same turn, hence the absolute value of the
        // dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, placed.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_projectile_does_not_collide_with_the_fire_layer_but_an_area_strike_keeps_its_layers()
    {
        using var t = new TestWorld();
        GameLayers.Install();
        int fire = 1 << Layers.NameToLayer(GameLayers.FireLayer);
        int enemy = 1 << Layers.NameToLayer(GameLayers.Enemy);

        StrikeFixture.Launcher(StrikeFixture.Effect<FireProjectileScript>()).BeginEffect();
        var projectile = StrikeFixture.Runner()!.Owner;
        // The template's particles collide with both layers, so the launch itself must have
        // removed the fire bit.
        Assert.Equal(enemy, projectile.GetComponentInChildren<ParticleSystem>()!.Settings.CollidesWith);
        Assert.Equal(fire, projectile.GetComponentInChildren<BoxCollider>()!.ExcludeLayers);
        // Runner() searches the whole scene, so the projectile has to be gone before the second
        // launch or it could be found again in place of the area strike.
        projectile.Destroy();
        t.Step();

        StrikeFixture.Launcher(StrikeFixture.Effect<FireBaseScript>()).BeginEffect();
        var area = StrikeFixture.Runner()!.Owner;
        Assert.Equal(enemy | fire, area.GetComponentInChildren<ParticleSystem>()!.Settings.CollidesWith);
        Assert.Equal(0, area.GetComponentInChildren<BoxCollider>()!.ExcludeLayers);
    }

    [Fact]
    public void A_launcher_without_an_effect_logs_and_launches_nothing()
    {
        using var t = new TestWorld();

        StrikeFixture.Launcher(null).StartCurrent();

        Assert.Null(StrikeFixture.Runner());
        Assert.True(t.LogContains("has no Fire_Prefab to launch"));
    }
}
