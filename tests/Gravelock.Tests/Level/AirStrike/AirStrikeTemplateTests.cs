/*
 * Plays the whole preview scene and checks the strike in stages: delay, blasts, stop and clean-up.
 * Each step's length is built from the scene's and templates' own constants, so the stages follow
 * one another and cannot be reordered.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Enemies;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.AirStrike;

public sealed class AirStrikeTemplateTests
{
    [Fact]
    public void In_the_preview_the_strike_kills_the_thugs_in_its_blasts_as_they_go_off_and_the_rest_when_it_stops_then_clears_away()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(AirStrikeScene.Name);
        // Hooked up before the first frame, so the later count of one change for each thug covers
        // the whole strike and shows that no blast hit anyone twice.
        var healthChanges = StrikeFixture.CountHealthChanges();
        t.Step();
        var thugs = new List<SceneObject>();
        SceneObject.FindAllWithTag(GameTags.Enemy, thugs);

        t.StepSeconds(AirStrikeScene.StrikeDelay + 0.1f);
        var runner = StrikeFixture.Runner()!;
        Assert.True(runner.Starting);
        Assert.All(thugs, thug => Assert.Equal(GameTags.Enemy, thug.Tag));

        t.StepSeconds(AirStrikeTemplates.FirstBlast + AirStrikeTemplates.BlastSweep + 0.2f);
        Assert.False(runner.Stopping);
        // Some thugs are dead but the runner has not stopped, so these deaths come from the blasts
        // and not from the final sweep.
        Assert.Contains(thugs, thug => thug.Tag == GameTags.Dead);
        Assert.True(t.Sounds.CountOf(GameSounds.Explosion) > 0);
        Assert.Equal(1, t.Sounds.CountOf(GameSounds.Aircraft));

        t.StepSeconds(runner.Duration + 0.1f);
        Assert.True(runner.Stopping);
        Assert.All(thugs, thug => Assert.Equal(GameTags.Dead, thug.Tag));
        Assert.Equal(thugs.Count, healthChanges.Count);
        Assert.All(healthChanges.Values, changes => Assert.Equal(1, changes));

        t.StepSeconds(runner.StopTime + FireBaseScript.CleanupGrace + 0.1f);
        Assert.Null(StrikeFixture.Runner());
        Assert.Null(SceneObject.FindComponent<air_strike_movement>());
        // The dead thugs must be cleared away as well as the strike.
        Assert.Null(SceneObject.FindComponent<HealthSystem>());
    }
}
