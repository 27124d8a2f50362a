namespace Gravelock.Game.Enemies;

/// <summary>The names text the enemy templates give <see cref="EnemyActions.enemyNamesList"/>: one name per line.</summary>
public static class EnemyNames
{
    public const string Street =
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
}
