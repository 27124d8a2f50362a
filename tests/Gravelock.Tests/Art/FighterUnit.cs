/*
 * Builds a test unit through UnitAnimatorFixture with a fake logic component on it, then gives its
 * Animator the controller under test. Tests set parameters on the Animator, step the world, and
 * read back the state name and the calls the fake received. The call list is handed over once, at
 * construction, and fills as the world steps, so it can be read again after each step.
 */
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Tests.Combat;

namespace Gravelock.Tests.Art;

/// <summary>A unit with a fighters' controller on its visual child, under the real unit animator and stand-in logic that notes what reached it.</summary>
internal sealed class FighterUnit
{
    public readonly Animator Animator;
    public readonly UnitAnimator UnitAnimator;
    public readonly List<string> Calls;

    private FighterUnit(UnitAnimator unit, List<string> calls)
    {
        UnitAnimator = unit;
        Animator = unit.GetComponent<Animator>()!;
        Calls = calls;
    }

    public static FighterUnit Player(AnimatorController controller)
    {
        // Set by the callback, which Unit runs before it returns; the read of Calls below depends
        // on that.
        FakePlayerCombat? logic = null;
        var unit = UnitAnimatorFixture.Unit("Player", r => logic = r.AddComponent<FakePlayerCombat>(), isPlayer: true);
        unit.GetComponent<Animator>()!.Controller = controller;
        return new FighterUnit(unit, logic!.Calls);
    }

    public static FighterUnit Enemy(AnimatorController controller)
    {
        FakeEnemyLogic? logic = null;
        var unit = UnitAnimatorFixture.Unit("Enemy", r => logic = r.AddComponent<FakeEnemyLogic>());
        unit.GetComponent<Animator>()!.Controller = controller;
        return new FighterUnit(unit, logic!.Calls);
    }

    public string State => Animator.GetCurrentStateInfo().Name;

    public int Count(string call) => Calls.FindAll(c => c == call).Count;
}
