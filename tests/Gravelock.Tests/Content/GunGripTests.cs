using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Art;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>Pistols are fired from one hand, long guns from the shoulder with both.</summary>
public class GunGripTests
{
    [Theory]
    [InlineData(1, GunGrip.OneHand)]  // Street Nine, a pistol
    [InlineData(2, GunGrip.OneHand)]  // Twin Hornet, a machine pistol
    [InlineData(3, GunGrip.TwoHands)] // Breaker, a shotgun
    [InlineData(4, GunGrip.TwoHands)] // Night Rifle
    [InlineData(5, GunGrip.TwoHands)] // Thunder, a heavy rifle
    [InlineData(6, GunGrip.TwoHands)] // Nova Lance
    public void Each_gun_is_fired_with_the_shot_of_its_grip(int gun, GunGrip grip)
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);

        Assert.Equal(grip, GunCatalogue.Of(gun).Grip);
        string shot = grip == GunGrip.TwoHands ? FighterMoves.ShootLong : FighterMoves.Shoot;
        Assert.Equal(shot, GunCatalogue.Record(gun).damageObject!.animTrigger);
    }

    [Theory]
    [InlineData(1, FighterMoves.Shoot)]
    [InlineData(4, FighterMoves.ShootLong)]
    public void The_fighter_plays_that_shot_when_it_fires_in_a_level(int gun, string shot)
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        game_data.Instance.level_no = 1;
        game_data.Instance.set_ist_weapon_no(gun);
        t.World.Start(LevelScene.Name);
        t.Step();
        SceneObject.FindComponent<game_starter>()!.start_the_game();
        t.StepSeconds(2.5f); // the beam-in

        t.Tap(Key.Z);
        t.Step(2);

        var animator = SceneObject.FindWithTag("Player")!.GetComponentInChildren<Animator>()!;
        Assert.Equal(shot, animator.GetCurrentStateInfo().Name);
    }
}
