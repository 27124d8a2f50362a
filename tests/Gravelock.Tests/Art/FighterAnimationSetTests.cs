/*
 * Checks that the player's and the enemies' animator controllers declare the parameters listed
 * here, each with the right name and kind. Two data methods list name and kind pairs, and KindOf
 * looks each one up in a freshly built controller. A last test builds both sets inside a TestWorld
 * and reads its log for complaints.
 */
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Game.Art;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Art;

public sealed class FighterAnimationSetTests
{
    // Kinds by name: the engine keeps its parameter kinds to itself.
    public static TheoryData<string, string> PlayerParameters()
    {
        var data = new TheoryData<string, string>
        {
            { "Hit1", "Trigger" }, { "Hit2", "Trigger" },
            { "KnockDown_Up", "Trigger" }, { "KnockDown_Down", "Trigger" }, { "KnockDown_End", "Trigger" },
            { "StandUp", "Trigger" }, { "Pickup", "Trigger" }, { "acidhit", "Trigger" },
            { "sit", "Trigger" }, { "stand", "Trigger" }, { "JumpUp", "Trigger" },
            { "Defend", "Bool" }, { "Death", "Bool" }, { "isGrounded", "Bool" },
            { "Falling", "Bool" }, { "JumpInProgress", "Bool" }, { "JumpKickActive", "Bool" },
            { "reload_weapon", "Bool" }, { "MovementSpeed", "Float" },
        };
        foreach (var m in FighterMoves.All)
            if (m.Kind != MoveKind.Spit) data.Add(m.Trigger, "Trigger");
        return data;
    }

    public static TheoryData<string, string> EnemyParameters()
    {
        var data = new TheoryData<string, string>
        {
            { "Idle", "Trigger" }, { "Hit1", "Trigger" }, { "Hit2", "Trigger" },
            { "Defend", "Trigger" }, { "KnockDown_Up", "Trigger" }, { "KnockDown_Down", "Trigger" },
            { "KnockDown_End", "Trigger" }, { "GroundHit", "Trigger" }, { "StandUp", "Trigger" },
            { "Death", "Trigger" }, { "isDead", "Bool" }, { "MovementSpeed", "Float" },
        };
        // These names are written out instead of read from the table, so a move that vanished from
        // the table would still fail here.
        foreach (var trigger in new[] { "Jab", "Cross", "Hook", "Uppercut", "Elbow", "Backfist", "Haymaker", "FrontKick", "LowKick",
                     "Roundhouse", "SpinKick", "Knee", "SideKick", "AxeKick", "WeaponSwing", "WeaponStab", "Spit" })
            data.Add(trigger, "Trigger");
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayerParameters))]
    public void The_player_set_has_every_parameter_its_code_sets(string name, string kind) =>
        Assert.Equal(kind, KindOf(FighterAnimationSet.Player(), name));

    [Theory]
    [MemberData(nameof(EnemyParameters))]
    public void The_enemy_set_has_every_parameter_its_code_sets(string name, string kind) =>
        Assert.Equal(kind, KindOf(FighterAnimationSet.Enemy(), name));

    [Fact]
    public void Both_sets_build_without_a_dropped_transition_or_a_bad_key()
    {
        // The world has to be open before the sets are built, since its log is where a problem
        // during building is looked for.
        using var t = new TestWorld();

        FighterAnimationSet.Player();
        FighterAnimationSet.Enemy();

        // Anything above or beside Info fails the test, whatever its text says.
        Assert.DoesNotContain(t.Log.Entries, e => e.Level != LogLevel.Info);
    }

    private static string? KindOf(AnimatorController controller, string name)
    {
        foreach (var p in controller.Parameters)
            if (p.Name == name) return p.Kind.ToString();
        // A missing parameter gives null, which equals no expected kind, so absence and a wrong
        // kind both fail the same assertion.
        return null;
    }
}
