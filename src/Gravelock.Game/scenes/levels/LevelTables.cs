namespace Gravelock.Game.Content;

/// <summary>
/// The per-level tuning of the wave sequencer, indexed by level number 1 to <see cref="LastLevel"/>
/// (entry 0 is unused): how many waves a level plays, how many enemies engage at once, and what
/// each wave holds, by the kinds of <see cref="EnemyRoster"/>. What rises with the level, and
/// nothing else does (the kinds' hit points and damage are their own, at every level):
/// - waves played: 2 at level 1, 8 by level 18, 10 from level 28 on;
/// - enemies engaging at once: 1 up to level 3, 2 from level 4, 3 from 14, 4 from 35;
/// - the gangs met and their shares, by tier: brawlers, then kickers (3), heavies (6), blockers
///   (10), spitters (15), lobbers (20), the heavy and acid kinds' share growing at 30, 40 and 50;
/// - the waves' size: a tier's first wave, one enemy more every third wave, at most six; the
///   first wave holds four from level 50.
/// The bot's soak (bench/soak.py) keeps the curve honest: with the starting character and gun it
/// wins the first twenty levels every time and fewer later, and none from level 50 on; with the
/// best character and gun and a stock of consumables it wins them all.
/// </summary>
public static class LevelTables
{
    public const int LastLevel = 60;
    /// <summary>Most spawn points in one wave.</summary>
    public const int MaxWaveSize = 6;

    /// <summary>Waves after the first before a wave holds one enemy more.</summary>
    public const int WavesPerSizeStep = 3;

    private static readonly int[] Chunks =
    {
        0,
        2, 2, 3, 3, 3, 4, 4, 4, 5, 5,
        5, 6, 6, 6, 7, 7, 7, 8, 8, 8,
        8, 8, 9, 9, 9, 9, 9, 10, 10, 10,
        10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
        10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
        10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
    };

    private static readonly int[] Attackers =
    {
        0,
        1, 1, 1, 2, 2, 2, 2, 2, 2, 2,
        2, 2, 2, 3, 3, 3, 3, 3, 3, 3,
        3, 3, 3, 3, 3, 3, 3, 3, 3, 3,
        3, 3, 3, 3, 4, 4, 4, 4, 4, 4,
        4, 4, 4, 4, 4, 4, 4, 4, 4, 4,
        4, 4, 4, 4, 4, 4, 4, 4, 4, 4,
    };

    /// <summary>
    /// From <paramref name="FromLevel"/> on: the size of a level's first wave (each
    /// <see cref="WavesPerSizeStep"/>th wave after it holds one more) and the share of each kind, as weights indexed by the roster's kind
    /// numbers (entry 0 unused).
    /// </summary>
    private readonly record struct Tier(int FromLevel, int FirstWaveSize, int[] Weights);

    private static readonly Tier[] Tiers =
    {
        new(1, 2, Mix((EnemyRoster.Brawler, 1))),
        new(3, 2, Mix((EnemyRoster.Brawler, 3), (EnemyRoster.Kicker, 1))),
        new(6, 3, Mix((EnemyRoster.Brawler, 3), (EnemyRoster.Kicker, 2), (EnemyRoster.Heavy, 1))),
        new(10, 3, Mix((EnemyRoster.Brawler, 2), (EnemyRoster.Kicker, 2), (EnemyRoster.Heavy, 1), (EnemyRoster.Blocker, 1))),
        new(15, 3, Mix((EnemyRoster.Brawler, 2), (EnemyRoster.Kicker, 2), (EnemyRoster.Heavy, 2), (EnemyRoster.Blocker, 1), (EnemyRoster.Spitter, 1))),
        new(20, 3, Mix((EnemyRoster.Brawler, 1), (EnemyRoster.Kicker, 2), (EnemyRoster.Heavy, 2), (EnemyRoster.Blocker, 2), (EnemyRoster.Spitter, 1), (EnemyRoster.Lobber, 1))),
        new(30, 3, Mix((EnemyRoster.Brawler, 1), (EnemyRoster.Kicker, 1), (EnemyRoster.Heavy, 2), (EnemyRoster.Blocker, 2), (EnemyRoster.Spitter, 1), (EnemyRoster.Lobber, 1))),
        new(40, 3, Mix((EnemyRoster.Brawler, 1), (EnemyRoster.Kicker, 1), (EnemyRoster.Heavy, 3), (EnemyRoster.Blocker, 2), (EnemyRoster.Spitter, 2), (EnemyRoster.Lobber, 1))),
        new(50, 4, Mix((EnemyRoster.Brawler, 1), (EnemyRoster.Kicker, 1), (EnemyRoster.Heavy, 3), (EnemyRoster.Blocker, 2), (EnemyRoster.Spitter, 2), (EnemyRoster.Lobber, 1))),
    };

    /// <summary>Weights indexed by kind number, from (kind, weight) pairs; kinds left out weigh 0.</summary>
    private static int[] Mix(params (int Kind, int Weight)[] shares)
    {
        var weights = new int[EnemyRoster.Kinds.Length];
        foreach (var (kind, weight) in shares) weights[kind] = weight;
        return weights;
    }

    /// <summary>Waves played per level: a copy for a wave sequencer's <c>number_of_chunks</c>.</summary>
    public static int[] NumberOfChunks() => (int[])Chunks.Clone();

    /// <summary>Enemies engaging at once per level: a copy for a wave sequencer's <c>max_attackers</c>.</summary>
    public static int[] MaxAttackers() => (int[])Attackers.Clone();

    /// <summary>
    /// The waves of <paramref name="level"/> (clamped to 1 to <see cref="LastLevel"/>), as many as it
    /// plays. Kinds are dealt in proportion to the level's weights, spread evenly through the waves;
    /// the level scene takes the waves' sizes from here, while the sequencer draws each enemy's kind
    /// from <see cref="EnemyKindPool"/>, so a level meets its kinds in these proportions on average.
    /// </summary>
    public static WavePlan[] Waves(int level)
    {
        level = Math.Clamp(level, 1, LastLevel);
        var tier = TierOf(level);
        var waves = new WavePlan[Chunks[level]];
        var credit = new int[tier.Weights.Length];
        for (int w = 0; w < waves.Length; w++)
        {
            var kinds = new int[Math.Min(tier.FirstWaveSize + w / WavesPerSizeStep, MaxWaveSize)];
            for (int i = 0; i < kinds.Length; i++) kinds[i] = NextKind(tier.Weights, credit);
            waves[w] = new WavePlan(kinds);
        }
        return waves;
    }

    /// <summary>
    /// Kind numbers for a level's enemy list, entry 0 unused, each kind repeated by its weight: a
    /// sequencer drawing uniformly from entries 1 and up then meets the kinds in the level's proportions.
    /// </summary>
    public static int[] EnemyKindPool(int level)
    {
        var weights = TierOf(Math.Clamp(level, 1, LastLevel)).Weights;
        var pool = new List<int> { 0 };
        for (int kind = 1; kind < weights.Length; kind++)
            for (int n = 0; n < weights[kind]; n++) pool.Add(kind);
        return pool.ToArray();
    }

    private static Tier TierOf(int level)
    {
        var tier = Tiers[0];
        for (int i = 1; i < Tiers.Length && Tiers[i].FromLevel <= level; i++) tier = Tiers[i];
        return tier;
    }

    /// <summary>Smooth weighted round robin: each kind gains its weight, the richest is dealt and pays the total.</summary>
    private static int NextKind(int[] weights, int[] credit)
    {
        int total = 0, best = 1;
        for (int kind = 1; kind < weights.Length; kind++)
        {
            credit[kind] += weights[kind];
            total += weights[kind];
            if (credit[kind] > credit[best]) best = kind;
        }
        credit[best] -= total;
        return best;
    }
}
