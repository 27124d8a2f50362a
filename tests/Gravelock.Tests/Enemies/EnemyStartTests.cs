/*
 * Checks what an enemy settles at start-up: its name, sight distance, target, whether it can
 * defend while attacking, and which layers its attacks strike. The puppet gets its names and
 * tuning first, and where start-up itself is under test one step runs it before the results are
 * read. The name tests also call GetRandomName directly, to see which names it can draw.
 */
using System.Numerics;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Enemies;

public sealed class EnemyStartTests
{
    /// <summary>A long names list, one a line.</summary>
    private const string StreetNames =
            "Rook\n" +
            "Brick\n" +
            "Vandal\n" +
            "Jinx\n" +
            "Knuckles\n" +
            "Razor\n" +
            "Slab\n" +
            "Viper\n" +
            "Tank\n" +
            "Dozer\n" +
            "Mongrel\n" +
            "Spike\n" +
            "Gutter\n" +
            "Crowbar\n" +
            "Skid\n" +
            "Rust\n" +
            "Hatchet\n" +
            "Ozzie\n" +
            "Big Lou\n" +
            "Deacon";

    /// <summary>
    /// Both \r\n and \n end a line, and blank lines at either end are dropped. A null in the second
    /// column goes with the long list, where more than 10 of the 20 names must turn up in 200
    /// draws.
    /// </summary>
    [Theory]
    [InlineData("A\r\nB", new[] { "A", "B" })]
    [InlineData("\nSolo\n", new[] { "Solo" })]
    [InlineData(StreetNames, null)]
    public void A_random_name_is_one_of_the_lines_and_never_an_empty_one(string names, string[]? only)
    {
        using var t = new TestWorld(seed: 3);
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        var enemy = EnemyFixture.Puppet(new Vector3(5f, 0f, 0f), ai =>
        {
            ai.pickARandomName = true;
            ai.enemyNamesList = names;
        });
        t.Step();
        Assert.NotEqual("", enemy.AI.enemyName);
        Assert.Equal(enemy.AI.enemyName, ((IUnitDisplayName)enemy.AI).DisplayName);

        var drawn = new HashSet<string>();
        for (int i = 0; i < 200; i++) drawn.Add(enemy.AI.GetRandomName());

        Assert.DoesNotContain("", drawn);
        // A set has no fixed order, so both sides are sorted before they are compared.
        if (only != null) Assert.Equal(only.Order(), drawn.Order());
        else Assert.True(drawn.Count > 10, $"{drawn.Count} names drawn");
    }

    /// <summary>
    /// A list of nothing but line breaks counts as no names, the same as null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("\r\n\r\n")]
    public void Without_names_to_draw_the_name_stays_empty(string? names)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        var enemy = EnemyFixture.Puppet(Vector3.Zero, ai => ai.enemyNamesList = names);

        Assert.Equal("", enemy.AI.GetRandomName());
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void Start_up_sets_the_sight_the_target_the_defence_during_attacks_and_the_layers_struck(bool canHitEnemies, bool canHitProps, bool canDefendDuringAttack)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        var player = EnemyFixture.Player(Vector3.Zero).Owner;
        var enemy = EnemyFixture.Puppet(new Vector3(5f, 0f, 0f), ai =>
        {
            // The sight of 3 given here is replaced with 14000 at start-up, so setting it has no
            // lasting effect.
            ai.Tuning = ai.Tuning with { sightDistance = 3f, canHitEnemies = canHitEnemies, canHitDestroyableObjects = canHitProps, canDefendDuringAttack = canDefendDuringAttack };
        });
        t.Step();

        Assert.Equal(14000f, enemy.AI.Tuning.sightDistance);
        Assert.Same(player, enemy.AI.target);
        Assert.Equal(canDefendDuringAttack, enemy.AI.defendableStates.Contains(UNITSTATE.ATTACK));
        // The mask has one bit per layer. The player's bit is expected in each row, and the other
        // two are added by their flags.
        int expected = 1 << Layers.NameToLayer(GameLayers.Player);
        if (canHitEnemies) expected |= 1 << Layers.NameToLayer(GameLayers.Enemy);
        if (canHitProps) expected |= 1 << Layers.NameToLayer(GameLayers.DestroyableObject);
        Assert.Equal(expected, enemy.AI.HitLayerMask);
    }
}
