namespace Gravelock.Game.Content;

/// <summary>
/// The per-level tuning of the wave sequencer, indexed by level number 1 to <see cref="LastLevel"/>
/// (entry 0 is unused): how many waves a level plays, how many enemies engage at once, what each
/// wave holds, by the kinds of <see cref="EnemyRoster"/>, and what the street holds besides its own props.
/// The first <see cref="OpeningLevels"/> levels are written out one by one, each bringing something
/// the one before did not (see <see cref="Opening"/>). From there on what rises with the level, and
/// nothing else does (the kinds' hit points and damage are their own, at every level):
/// - waves played: 5 at level 11, 8 by level 18, 10 from level 28 on;
/// - enemies engaging at once: 2 up to level 13, 3 from 14, 4 from 35;
/// - the gangs met and their shares, by tier: brawlers, kickers, heavies and blockers, then
///   spitters (15), lobbers (20), the heavy and acid kinds' share growing at 30, 40 and 50;
/// - the waves' size: a tier's first wave, one enemy more every third wave, at most six; the
///   first wave holds four from level 50.
/// The bot's soak (bench/soak.py) keeps the curve honest: with the starting character and gun it
/// wins the first twenty levels every time and fewer later, and none from level 50 on; with the
/// best character and gun and a stock of consumables it wins them all.
/// </summary>
public static class LevelTables
{
    public const int LastLevel = 60;

    /// <summary>Levels written out one by one; the tiers take over after them.</summary>
    public const int OpeningLevels = 10;

    /// <summary>Most spawn points in one wave.</summary>
    public const int MaxWaveSize = 6;

    /// <summary>Waves after the first before a wave holds one enemy more, from the tiers on.</summary>
    public const int WavesPerSizeStep = 3;

    /// <summary>A level of the opening: its waves' sizes, how many engage at once, the kinds' shares, and the props it adds to the street.</summary>
    private readonly record struct OpeningLevel(int[] WaveSizes, int Attackers, int[] Weights, StreetProp[] Street);

    private const int B = EnemyRoster.Brawler, K = EnemyRoster.Kicker, H = EnemyRoster.Heavy,
        G = EnemyRoster.Blocker, S = EnemyRoster.Spitter;

    /// <summary>
    /// Levels 1 to <see cref="OpeningLevels"/>, entry 0 unused. Each line says what is new to the
    /// player there; a kind's first level gives it the larger share, so it is met for certain.
    /// </summary>
    private static readonly OpeningLevel[] Opening =
    {
        default,
        // 1: the lesson (the tips show on the first play): one brawler alone, then two, one at a time.
        new([1, 2, 2], 1, Mix((B, 1)), []),
        // 2: the Vipers' kickers, faster and longer of reach; a pipe to pick up.
        new([2, 2, 3], 1, Mix((B, 1), (K, 2)), [new(PropTemplates.PickupPipe, 11f, 0.8f)]),
        // 3: two at once for the first time; two more crates to break for drops.
        new([2, 3, 3], 2, Mix((B, 2), (K, 1)), [new(PropTemplates.Crate, 4.5f, 1.2f), new(PropTemplates.Crate, -7f, -1.2f)]),
        // 4: the Iron Dogs' heavies, who knock down; a fourth wave; a medic kit by the kerb.
        new([2, 3, 3, 3], 2, Mix((B, 1), (K, 1), (H, 2)), [new(PropTemplates.PickupMedkit, -1f, -1.4f)]),
        // 5: the three gangs together in fuller waves; a knife.
        new([3, 3, 3, 4], 2, Mix((B, 2), (K, 2), (H, 1)), [new(PropTemplates.PickupKnife, 9f, -0.8f)]),
        // 6: the Steel Guard's blockers, who must be broken open; a pipe and an oil barrel.
        new([2, 3, 3, 4], 2, Mix((B, 1), (K, 1), (H, 1), (G, 2)),
            [new(PropTemplates.PickupPipe, 10.5f, 0.8f), new(PropTemplates.OilBarrel, 1f, 1.2f)]),
        // 7: five waves, the Vipers in force; a second bat and a crate.
        new([2, 3, 3, 4, 4], 2, Mix((B, 2), (K, 3)), [new(PropTemplates.PickupBat, 12f, -0.6f), new(PropTemplates.Crate, -2f, 1.2f)]),
        // 8: heavies and blockers in the same waves; a knife and a medic kit.
        new([3, 3, 3, 4, 4], 2, Mix((B, 2), (K, 1), (H, 1), (G, 1)),
            [new(PropTemplates.PickupKnife, 10f, 0.6f), new(PropTemplates.PickupMedkit, -6f, -1.4f)]),
        // 9: the Toxics' spitters, whose acid reaches from afar: a first taste of them.
        new([2, 3, 3, 4, 4], 2, Mix((B, 2), (K, 2), (H, 1), (S, 2)), []),
        // 10: every melee gang in the fullest waves yet; two oil barrels.
        new([3, 3, 4, 4, 5], 2, Mix((B, 2), (K, 2), (H, 1), (G, 1)),
            [new(PropTemplates.OilBarrel, 6f, 1.2f), new(PropTemplates.OilBarrel, -9.5f, -1.2f)]),
    };

    /// <summary>Waves played from level <see cref="OpeningLevels"/> + 1 on.</summary>
    private static readonly int[] LaterChunks =
    {
        5, 6, 6, 6, 7, 7, 7, 8, 8, 8,
        8, 8, 9, 9, 9, 9, 9, 10, 10, 10,
        10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
        10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
        10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
    };

    /// <summary>Enemies engaging at once from level <see cref="OpeningLevels"/> + 1 on.</summary>
    private static readonly int[] LaterAttackers =
    {
        2, 2, 2, 3, 3, 3, 3, 3, 3, 3,
        3, 3, 3, 3, 3, 3, 3, 3, 3, 3,
        3, 3, 3, 3, 4, 4, 4, 4, 4, 4,
        4, 4, 4, 4, 4, 4, 4, 4, 4, 4,
        4, 4, 4, 4, 4, 4, 4, 4, 4, 4,
    };

    private static readonly int[] Chunks = PerLevel(static o => o.WaveSizes.Length, LaterChunks);
    private static readonly int[] Attackers = PerLevel(static o => o.Attackers, LaterAttackers);

    /// <summary>
    /// From <paramref name="FromLevel"/> on, after the opening: the size of a level's first wave (each
    /// <see cref="WavesPerSizeStep"/>th wave after it holds one more) and the share of each kind, as weights indexed by the roster's kind
    /// numbers (entry 0 unused).
    /// </summary>
    private readonly record struct Tier(int FromLevel, int FirstWaveSize, int[] Weights);

    private static readonly Tier[] Tiers =
    {
        new(11, 3, Mix((EnemyRoster.Brawler, 2), (EnemyRoster.Kicker, 2), (EnemyRoster.Heavy, 1), (EnemyRoster.Blocker, 1))),
        new(15, 3, Mix((EnemyRoster.Brawler, 2), (EnemyRoster.Kicker, 2), (EnemyRoster.Heavy, 2), (EnemyRoster.Blocker, 1), (EnemyRoster.Spitter, 1))),
        new(20, 3, Mix((EnemyRoster.Brawler, 1), (EnemyRoster.Kicker, 2), (EnemyRoster.Heavy, 2), (EnemyRoster.Blocker, 2), (EnemyRoster.Spitter, 1), (EnemyRoster.Lobber, 1))),
        new(30, 3, Mix((EnemyRoster.Brawler, 1), (EnemyRoster.Kicker, 1), (EnemyRoster.Heavy, 2), (EnemyRoster.Blocker, 2), (EnemyRoster.Spitter, 1), (EnemyRoster.Lobber, 1))),
        new(40, 3, Mix((EnemyRoster.Brawler, 1), (EnemyRoster.Kicker, 1), (EnemyRoster.Heavy, 3), (EnemyRoster.Blocker, 2), (EnemyRoster.Spitter, 2), (EnemyRoster.Lobber, 1))),
        new(50, 4, Mix((EnemyRoster.Brawler, 1), (EnemyRoster.Kicker, 1), (EnemyRoster.Heavy, 3), (EnemyRoster.Blocker, 2), (EnemyRoster.Spitter, 2), (EnemyRoster.Lobber, 1))),
    };

    /// <summary>A per-level array, entry 0 unused: the opening's values, then <paramref name="later"/>.</summary>
    private static int[] PerLevel(Func<OpeningLevel, int> opening, int[] later)
    {
        var values = new int[LastLevel + 1];
        for (int level = 1; level <= LastLevel; level++)
            values[level] = level <= OpeningLevels ? opening(Opening[level]) : later[level - OpeningLevels - 1];
        return values;
    }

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
        var weights = WeightsOf(level);
        var waves = new WavePlan[Chunks[level]];
        var credit = new int[weights.Length];
        for (int w = 0; w < waves.Length; w++)
        {
            var kinds = new int[WaveSize(level, w)];
            for (int i = 0; i < kinds.Length; i++) kinds[i] = NextKind(weights, credit);
            waves[w] = new WavePlan(kinds);
        }
        return waves;
    }

    /// <summary>The props <paramref name="level"/> adds to the street; none after the opening.</summary>
    public static IReadOnlyList<StreetProp> StreetProps(int level) =>
        level >= 1 && level <= OpeningLevels ? Opening[level].Street : Array.Empty<StreetProp>();

    /// <summary>
    /// Kind numbers for a level's enemy list, entry 0 unused, each kind repeated by its weight: a
    /// sequencer drawing uniformly from entries 1 and up then meets the kinds in the level's proportions.
    /// </summary>
    public static int[] EnemyKindPool(int level)
    {
        var weights = WeightsOf(Math.Clamp(level, 1, LastLevel));
        var pool = new List<int> { 0 };
        for (int kind = 1; kind < weights.Length; kind++)
            for (int n = 0; n < weights[kind]; n++) pool.Add(kind);
        return pool.ToArray();
    }

    private static int[] WeightsOf(int level) => level <= OpeningLevels ? Opening[level].Weights : TierOf(level).Weights;

    private static int WaveSize(int level, int wave) => level <= OpeningLevels
        ? Opening[level].WaveSizes[wave]
        : Math.Min(TierOf(level).FirstWaveSize + wave / WavesPerSizeStep, MaxWaveSize);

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
