namespace Gravelock.Game.Progression;

/// <summary>
/// What a gun's upgrade levels are worth in a fight. Level 1 (and a level never bought, 0) is the
/// gun as it comes; each level above it adds a modest gain, up to <see cref="TopLevel"/>.
/// </summary>
public static class GunUpgrades
{
    /// <summary>The highest level that counts; a stored level above it counts as this one.</summary>
    public const int TopLevel = 5;

    /// <summary>Share of bullet damage each damage level adds.</summary>
    public const float DamagePerLevel = 0.15f;

    /// <summary>Rounds each clip-size level adds to a clip.</summary>
    public const int RoundsPerLevel = 5;

    /// <summary>Share of the time between shots each fire-rate level takes off.</summary>
    public const float QuickerPerLevel = 0.06f;

    /// <summary>A bullet's <paramref name="damage"/> at damage level <paramref name="level"/>, rounded to whole hit points.</summary>
    public static int Damage(int damage, int level) => Gained(level) == 0 ? damage : (int)MathF.Round(damage * (1f + DamagePerLevel * Gained(level)));

    /// <summary>The rounds clip-size level <paramref name="level"/> adds to a clip.</summary>
    public static int ExtraRounds(int level) => RoundsPerLevel * Gained(level);

    /// <summary>Seconds between shots, <paramref name="interval"/> for the gun as it comes, at fire-rate level <paramref name="level"/>.</summary>
    public static float ShotInterval(float interval, int level) => Gained(level) == 0 ? interval : interval * (1f - QuickerPerLevel * Gained(level));

    /// <summary>Levels bought above the first, 0 to <see cref="TopLevel"/> − 1.</summary>
    private static int Gained(int level) => Math.Clamp(level, 1, TopLevel) - 1;
}
