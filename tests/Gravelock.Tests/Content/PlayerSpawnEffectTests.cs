/*
 * Plays one level start in a simulated world and checks the spawning effect by its lifetime:
 * parented to the player one second in, destroyed within four more. The reference from the first
 * check is kept, since a destroyed object can't be looked up by name.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

public sealed class PlayerSpawnEffectTests
{
    [Fact]
    public void The_player_beams_in_amid_rising_motes_that_clear_away_after()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        game_data.Instance.level_no = 1;
        t.World.Start(LevelScene.Name);
        t.Step();
        SceneObject.FindComponent<game_starter>()!.start_the_game();
        var player = SceneObject.FindWithTag("Player")!;

        t.StepSeconds(1f);
        var effect = SceneObject.Find(PropTemplates.SpawningEffect);
        Assert.NotNull(effect);
        Assert.Same(player.Transform, effect!.Transform.Parent);

        t.StepSeconds(4f);
        Assert.False(effect.IsAlive);
    }
}
