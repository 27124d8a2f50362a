using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Frame;

/// <summary>The level's player stays in the camera's view at the street's ends, walking or knocked there.</summary>
public sealed class PlayerOnScreenTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)] // a narrower window shows less of the street than the fences enclose
    public void Knocked_down_against_the_screen_left_end_of_the_street_the_player_stays_in_view(int width, int height)
    {
        using var t = new TestWorld();
        UiScreen.Resize(width, height);
        GameContent.Install(t.World);
        game_data.Instance.level_no = 1;
        t.World.Start(LevelScene.Name);
        t.Step();
        SceneObject.FindComponent<game_starter>()!.start_the_game();
        t.StepSeconds(2.5f);
        var player = SceneObject.FindWithTag("Player")!;
        player.GetComponent<HealthSystem>()!.invulnerable = true;
        var combat = player.GetComponent<PlayerCombat>()!;
        var attacker = new SceneObject("Attacker");

        // Screen left is +x: walk there, then take knockdowns from behind that throw the player on.
        for (int f = 0; f < 360; f++)
        {
            InputManager.InputEvent(new Vector2(-1f, 0f));
            t.Step();
        }
        for (int blow = 0; blow < 3; blow++)
        {
            attacker.Transform.Position = player.Transform.Position - new Vector3(1f, 0f, 0f);
            combat.Hit(new DamageObject(1, attacker) { knockDown = true });
            for (int f = 0; f < 150; f++)
            {
                t.Step();
                var seen = Camera.Main!.WorldToScreenPoint(player.Transform.Position);
                Assert.InRange(seen.X, 0f, width);
            }
        }
    }
}
