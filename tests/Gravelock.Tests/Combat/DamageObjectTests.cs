/*
 * Pins the values a DamageObject has when only its damage and inflictor are given, so a changed
 * default shows up here before it alters attacks that leave the field unset.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public class DamageObjectTests
{
    [Fact]
    public void A_new_record_carries_its_damage_and_inflictor_and_defaults_everything_else()
    {
        using var t = new TestWorld();
        var attacker = new SceneObject("attacker");

        var d = new DamageObject(5, attacker);

        Assert.Equal(5, d.damage);
        Assert.Same(attacker, d.inflictor);
        Assert.Equal(1f, d.duration);
        Assert.Equal(0.5f, d.comboResetTime);
        Assert.Equal("", d.animTrigger);
        Assert.Equal("", d.hitSFX);
        // One assertion covers four flags, so a failure means that at least one starts as true.
        Assert.False(d.knockDown || d.slowMotionEffect || d.DefenceOverride || d.isGroundAttack);
        Assert.Equal(0f, d.CollSize);
        Assert.Equal(0f, d.collDistance);
        Assert.Equal(0f, d.collHeight);
    }
}
