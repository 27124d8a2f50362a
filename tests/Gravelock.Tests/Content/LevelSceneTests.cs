/*
 * Plays the street level in a headless test world and checks its debris pools, enemy waves, air
 * strike and a full run by the bot. A shared setup picks the level and starts the scene, then
 * either begins the fight directly or leaves that to the bot. Game state is read through static
 * managers and scene lookups, so it is looked up after the setup.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Enemies;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

public class LevelSceneTests
{
    private static void Start(TestWorld t, int level, bool bot)
    {
        GameContent.Install(t.World);
        game_data.Instance.level_no = level;
        // Subscribed before the scene starts, so the bot is added as soon as it loads. No start
        // call follows for the bot, which has to begin the fight itself.
        if (bot) t.World.Scenes.SceneLoaded += _ => new SceneObject("Bot").AddComponent<AutoPlayer>();
        t.World.Start(LevelScene.Name);
        t.Step();
        if (!bot) SceneObject.FindComponent<game_starter>()!.start_the_game();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(10)]
    public void Every_crate_and_barrel_of_the_street_has_its_debris_built_ahead(int level)
    {
        using var t = new TestWorld();
        Start(t, level, bot: false);
        t.Step();
        var props = new List<BreakableObject>();
        SceneObject.FindComponents(props);
        foreach (var debris in new[] { PropTemplates.CrateDebris, PropTemplates.BarrelDebris })
        {
            var template = Templates.Get(debris)!;
            // Counts the props whose debris is this very template; the check above zero keeps the
            // pool check from passing on a street without any.
            int bursts = props.Count(p => ReferenceEquals(p.destroyedGO, template));
            Assert.True(bursts > 0);
            // Enough must be kept for all of them to break at once: five crates need five.
            Assert.True(template.KeptCount >= bursts, $"{debris}: {template.KeptCount} kept for {bursts} props");
        }
    }

    [Fact]
    public void The_bot_wins_level_one_through_the_on_screen_controls()
    {
        using var t = new TestWorld(seed: 5);
        Start(t, 1, bot: true);

        // Gives the bot up to 90 seconds and stops early once it asks to quit.
        for (int i = 0; i < 90 && !t.World.Platform.QuitRequested; i++) t.StepSeconds(1f);

        Assert.True(GameManager.is_game_ended);
        int enemies = 0;
        // The expected kills are the sum of the level's wave sizes, so a win with an enemy left
        // over fails.
        foreach (var wave in LevelTables.Waves(1)) enemies += wave.Size;
        Assert.Equal(enemies, GameManager.total_enemies_killed);
        Assert.True(t.LogContains("autoplay: level 1 won"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void The_first_wave_comes_in_from_off_screen_and_only_the_allowed_number_engage(int level)
    {
        using var t = new TestWorld();
        Start(t, level, bot: false);
        t.StepSeconds(0.5f);
        // Called before activeEnemies is read, here and in the air strike test, to bring that list
        // up to date.
        EnemyManager.getActiveEnemies();
        var player = SceneObject.FindWithTag("Player")!;
        Assert.Equal(LevelTables.Waves(level)[0].Size, EnemyManager.activeEnemies.Count);
        foreach (var e in EnemyManager.activeEnemies)
        {
            var offset = e.Transform.Position - player.Transform.Position;
            // Either is enough: more than 7 to one side of the player, or a z offset below the
            // arena's far edge.
            Assert.True(MathF.Abs(offset.X) > 7f || offset.Z < StreetArena.FarZ, $"{e.Name} appeared in view at {offset}");
        }

        t.StepSeconds(2f);
        int engaging = 0;
        foreach (var e in EnemyManager.activeEnemies)
            if (e.GetComponent<EnemyAI>()!.enemyTactic == ENEMYTACTIC.ENGAGE) engaging++;
        // With three attackers allowed but two enemies present, two must engage.
        Assert.Equal(Math.Min(LevelTables.MaxAttackers()[level], EnemyManager.activeEnemies.Count), engaging);
    }

    [Fact]
    public void Enemies_that_crowd_the_player_do_not_push_it_off_its_line()
    {
        using var t = new TestWorld(seed: 3);
        Start(t, 12, bot: false);
        var player = SceneObject.FindWithTag("Player")!;
        float farthest = 0f;
        for (int i = 0; i < 20 * 60; i++)
        {
            t.Step();
            // Checked after each of the 1,200 steps, so a push that is later undone still counts.
            farthest = MathF.Max(farthest, MathF.Abs(player.Transform.Position.Z));
        }
        Assert.Equal(0f, farthest);
    }

    [Fact]
    public void The_air_strike_key_clears_the_street()
    {
        using var t = new TestWorld();
        Start(t, 12, bot: false);
        t.StepSeconds(3f);
        EnemyManager.getActiveEnemies();
        // Holds the enemies themselves, so they can still be checked after dying, whatever happens
        // to the active list.
        var onStreet = new List<EnemyAI>();
        foreach (var e in EnemyManager.activeEnemies) onStreet.Add(e.GetComponent<EnemyAI>()!);
        // The check on all of them would pass on an empty list.
        Assert.NotEmpty(onStreet);

        t.Tap(Engine.Input.Key.V);
        t.StepSeconds(6f);

        Assert.All(onStreet, e => Assert.True(e.isDead, e.Name + " survived the strike"));
        // By now 8.1 seconds have passed since the key, and the bar must have been hidden.
        t.StepSeconds(2.1f);
        var enemyBar = SceneObject.Find(FightStatus.EnemyBarName)!.GetComponent<HealthBar>()!;
        Assert.False(enemyBar.enemy_grey_bar!.Enabled, "the last struck enemy's bar stayed up");
    }
}
