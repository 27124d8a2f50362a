/*
 * Tests the player's arrival by beam and the `BeamController` behind it. `PlayerCombat` starts the
 * beam after a delay and later has the in-level controls shown; the controller passes beam
 * commands on to the `BeamEffect` components it gathered on the unit and its children.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public sealed class PlayerDefenceSpawnTests
{
    public sealed class ShowRecorder : Component
    {
        public int Shown;

        public void ShowInGameControls() => Shown++;
    }

    [Fact]
    public void The_player_beams_in_after_three_quarters_of_a_second_and_the_controls_show_even_after_an_early_strike()
    {
        using var t = new TestWorld();
        var gui = new SceneObject("Gui") { Tag = GameTags.IngameGui }.AddComponent<ShowRecorder>();
        var f = new PlayerCombatFixture(t);
        var beams = f.Player.AddComponent<BeamController>();
        var body = new SceneObject("Body");
        body.Transform.SetParent(f.Player.Transform, keepWorldPlacement: false);
        // Starts at 1 so that the 3 read below must come from the beam-in.
        var beam = body.AddComponent<BeamEffect>(b => b.EffectLength = 1f);

        t.StepSeconds(0.6f);
        Assert.Equal(BeamPhase.Shown, beam.Phase);
        t.StepSeconds(0.2f);
        Assert.Equal(BeamPhase.BeamingIn, beam.Phase);
        Assert.Equal((1, 3f), (beams.BeamObjects.Count, beam.EffectLength));

        var attacker = new SceneObject("Attacker");
        f.Combat.Hit(new DamageObject(1, attacker));
        // The controls are due between 2.1 and 2.3 s of stepping, and the strike at about 0.8 s
        // must not cancel or delay them.
        t.StepSeconds(1.3f);
        Assert.Equal(0, gui.Shown);
        t.StepSeconds(0.2f);
        Assert.Equal(1, gui.Shown);
    }

    [Fact]
    public void Beaming_out_dissolves_every_gathered_beam()
    {
        using var t = new TestWorld();
        var unit = new SceneObject("Unit");
        var beams = unit.AddComponent<BeamController>();
        var beam = unit.AddComponent<BeamEffect>();
        // Gives the controller a frame to gather the beam before it is used.
        t.Step();
        beams.BeamIn();
        beams.do_it();
        // `do_it` beams out but keeps the object, while `BeamOut(true)` also marks it for
        // destruction at the end.
        Assert.Equal((BeamPhase.BeamingOut, false), (beam.Phase, beam.DestroysAtEnd));
        beams.BeamOut(true);
        Assert.True(beam.DestroysAtEnd);
    }
}
