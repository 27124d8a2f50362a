/*
 * Drives HealthBar through real HealthSystem units and reads what its widgets show. MakeDisplay
 * wires one bar to its images, name and slider, then a test changes a unit's health and the
 * broadcast reaches the bar. The isPlayer flag decides whether the bar follows the player or the
 * enemies. The last test covers a separate percentage bar, health_bar_controller, which is driven
 * by a message instead.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public sealed class HealthBarTests
{
    private sealed class Display
    {
        public HealthBar Bar = null!;
        public Image PlayerFill = null!, EnemyFill = null!, Grey = null!;
        public Text Name = null!;
        public Slider Slider = null!;
    }

    /// <summary>
    /// The enemy fill and the grey backing start disabled, so a test that finds them enabled knows
    /// the bar did it. The widgets are made first because the bar's fields refer to them.
    /// </summary>
    private static Display MakeDisplay(bool isPlayer)
    {
        var canvas = Canvas.Create("Hud");
        var root = canvas.GetComponent<RectTransform>()!;
        var d = new Display
        {
            PlayerFill = Image.Create("PlayerFill", root, null, Engine.Rendering.Color.White),
            EnemyFill = Image.Create("EnemyFill", root, null, Engine.Rendering.Color.White),
            Grey = Image.Create("Grey", root, null, Engine.Rendering.Color.White),
            Name = Text.Create("Name", root, "", 20f),
        };
        d.Slider = RectTransform.Create("HpSlider", root).Owner.AddComponent<Slider>();
        d.EnemyFill.Enabled = false;
        d.Grey.Enabled = false;
        d.Bar = new SceneObject("HealthBar").AddComponent<HealthBar>(b =>
        {
            b.isPlayer = isPlayer;
            b.player_image_bar_to_fill = d.PlayerFill;
            b.enemy_image_bar_to_fill = d.EnemyFill;
            b.enemy_grey_bar = d.Grey;
            b.nameField = d.Name;
            b.HpSlider = d.Slider;
        });
        return d;
    }

    /// <summary>
    /// NamedUnit supplies the name the bar displays. Maximum health stays at the fixture's 20, so
    /// an enemy given 10 hit points starts half full.
    /// </summary>
    private static HealthSystem NamedEnemy(string name, int hp)
    {
        var enemy = HealthFixture.Unit("Enemy", hp);
        enemy.Owner.AddComponent<NamedUnit>(n => n.DisplayName = name);
        return enemy;
    }

    [Fact]
    public void The_player_display_follows_the_player_only()
    {
        using var t = new TestWorld();
        var d = MakeDisplay(isPlayer: true);
        var player = HealthFixture.Unit("Player", 20, isPlayer: true);
        var enemy = NamedEnemy("Rex", 20);

        // The player drops to 15 of 20, or 0.75. The enemy's hit would leave 0.25 if this bar
        // listened to it.
        player.SubstractHealth(5);
        enemy.SubstractHealth(15);

        Assert.Equal(0.75f, d.PlayerFill.FillAmount, 5);
        Assert.False(d.EnemyFill.Enabled);
        Assert.Equal("", d.Name.Value);
    }

    [Fact]
    public void The_enemy_display_shows_the_enemy_that_changed_last_and_ignores_the_player()
    {
        using var t = new TestWorld();
        var d = MakeDisplay(isPlayer: false);
        // Remembered so that the end of the test can show the player's own hit left this image
        // untouched.
        float playerFill = d.PlayerFill.FillAmount;
        var first = NamedEnemy("Rex", 20);
        var second = NamedEnemy("Vex", 10);
        var player = HealthFixture.Unit("Player", 20, isPlayer: true);

        first.SubstractHealth(5);
        Assert.True(d.Grey.Enabled);
        Assert.True(d.EnemyFill.Enabled);
        Assert.Equal(0.75f, d.EnemyFill.FillAmount, 5);
        Assert.Equal("Rex", d.Name.Value);

        // Vex falls from 10 to 2 of 20, which is 0.1. The player's later hit would show 0.5 if the
        // enemy bar took it.
        second.SubstractHealth(8);
        player.SubstractHealth(10);
        Assert.Equal(0.1f, d.EnemyFill.FillAmount, 5);
        Assert.Equal("Vex", d.Name.Value);
        Assert.Equal(playerFill, d.PlayerFill.FillAmount);
    }

    [Fact]
    public void An_enemy_bar_retires_two_seconds_after_its_enemy_reaches_zero_and_stays_retired()
    {
        using var t = new TestWorld();
        var d = MakeDisplay(isPlayer: false);
        var enemy = NamedEnemy("Rex", 4);
        t.Step();

        enemy.SubstractHealth(4);
        // The checks at 1.9 and 2.1 seconds bracket the two-second delay without depending on the
        // exact frame.
        t.StepSeconds(1.9f);
        Assert.True(d.Slider.Owner.ActiveSelf);
        Assert.Equal("Rex", d.Name.Value);

        t.StepSeconds(0.2f);
        Assert.False(d.Slider.Owner.ActiveSelf);
        Assert.False(d.Grey.Enabled);
        Assert.Equal("", d.Name.Value);

        // A later enemy still updates the name, but the slider object stays inactive once the bar
        // has retired.
        NamedEnemy("Vex", 10).SubstractHealth(1);
        Assert.False(d.Slider.Owner.ActiveSelf);
        Assert.Equal("Vex", d.Name.Value);
    }

    [Fact]
    public void A_disabled_display_stops_listening()
    {
        using var t = new TestWorld();
        var d = MakeDisplay(isPlayer: true);
        var player = HealthFixture.Unit("Player", 20, isPlayer: true);
        player.SubstractHealth(10);

        // Health goes on to 5 of 20, so a bar still listening would show 0.25 instead of 0.5.
        d.Bar.Enabled = false;
        player.SubstractHealth(5);

        Assert.Equal(0.5f, d.PlayerFill.FillAmount, 5);
    }

    /// <summary>
    /// The percentage is clamped to 0 to 100 and becomes the x scale. The position shifts by (scale
    /// - 1) * 1.5 to hold the left end still: 50 gives -0.5 * 1.5 = -0.75.
    /// </summary>
    [Theory]
    [InlineData(100, 1f, 0f)]
    [InlineData(50, 0.5f, -0.75f)]
    [InlineData(0, 0f, -1.5f)]
    [InlineData(150, 1f, 0f)]
    [InlineData(-20, 0f, -1.5f)]
    public void The_percentage_bar_shrinks_toward_its_left_end(int percentage, float scale, float x)
    {
        using var t = new TestWorld();
        var fg = new SceneObject("Foreground");
        var bar = new SceneObject("Bar");
        var controller = bar.AddComponent<health_bar_controller>(c => c.fg_object = fg);

        // The method is reached by its name as text, so renaming change_health breaks callers
        // without a compile error.
        bar.SendMessage("change_health", percentage);

        Assert.Equal(new Vector3(scale, 1f, 1f), fg.Transform.LocalScale);
        Assert.Equal(x, fg.Transform.LocalPosition.X, 5);
        Assert.Equal(0f, fg.Transform.LocalPosition.Y);
        // The image is left unset, which shows that the bar works with the foreground object
        // alone.
        Assert.Null(controller.fg_image_bar);
    }
}
