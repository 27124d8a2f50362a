/*
 * Checks the animator's named parameters: their defaults, the values set on them, and the handling
 * of wrong names and types. Bad names used at run time and bad transitions found while building
 * both end as warnings in the world's log rather than as exceptions. The tests create the
 * TestWorld first, then count the entries in t.Log.
 */
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Animation;

public class AnimatorParameterTests
{
    private static AnimatorController Controller() => new AnimatorControllerBuilder("fighter")
        .Trigger("JumpUp").Bool("isGrounded", true).Float("MovementSpeed", 0.5f).Int("Combo", 3)
        .State("Idle", null)
        .Build();

    [Fact]
    public void Parameters_start_at_their_defaults_and_keep_what_is_set()
    {
        using var t = new TestWorld();
        var (animator, _) = Rig.Animated(Controller());
        Assert.True(animator.GetBool("isGrounded"));
        Assert.Equal(0.5f, animator.GetFloat("MovementSpeed"));
        Assert.Equal(3, animator.GetInteger("Combo"));

        animator.SetBool("isGrounded", false);
        animator.SetFloat("MovementSpeed", 4.25f);
        animator.SetInteger("Combo", -1);
        // A frame passes between setting and reading, so the values must also survive the
        // animator's own update.
        t.Step();

        Assert.False(animator.GetBool("isGrounded"));
        Assert.Equal(4.25f, animator.GetFloat("MovementSpeed"));
        Assert.Equal(-1, animator.GetInteger("Combo"));
    }

    [Fact]
    public void An_unknown_or_mistyped_name_is_logged_once_per_name_however_often_it_is_used()
    {
        using var t = new TestWorld();
        var (animator, _) = Rig.Animated(Controller());

        // Forty faulty calls in ten frames must leave three warnings. "Speed" is unknown and used
        // by two setters but counts once, "isGrounded" exists but is a Bool and not a trigger, and
        // "Nowhere" is not a state.
        for (int frame = 0; frame < 10; frame++)
        {
            animator.SetFloat("Speed", 1f);
            animator.SetTrigger("Speed");
            animator.SetTrigger("isGrounded");
            animator.Play("Nowhere");
            t.Step();
        }

        var warnings = t.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'Speed'"));
        Assert.Contains(warnings, w => w.Contains("'isGrounded'") && w.Contains("Bool"));
        Assert.Contains(warnings, w => w.Contains("'Nowhere'"));
        // Reading an unknown float gives 0. The warnings were copied into a list before this call,
        // so it cannot affect their count.
        Assert.Equal(0f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void Faulty_transitions_are_left_out_with_a_warning_when_the_controller_is_built()
    {
        using var t = new TestWorld();
        // Five faults in turn: a target state that does not exist, an unknown parameter, a
        // greater-than test on a Bool, an equality test on a Float, and a transition with neither
        // a condition nor an exit time.
        var controller = new AnimatorControllerBuilder("c")
            .Bool("flag").Float("speed")
            .State("A", null).State("B", null)
            .Transition("A", "Missing", 0f).When("flag")
            .Transition("A", "B", 0f).When("nothing")
            .Transition("A", "B", 0f).WhenGreater("flag", 1f)
            .Transition("A", "B", 0f).WhenEquals("speed", 1)
            .Transition("A", "B", 0f)
            .Build();
        var (animator, _) = Rig.Animated(controller);
        // Gives the parameters values that would satisfy the mistyped conditions, so staying in A
        // shows that the transitions are really gone and not merely waiting.
        animator.SetBool("flag", true);
        animator.SetFloat("speed", 1f);

        t.Step(3);

        Assert.Equal(5, t.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("left out")));
        Assert.Equal("A", animator.GetCurrentStateInfo().Name);
    }
}
