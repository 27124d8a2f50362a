using Gravelock.Engine.Core;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// How many copies of each pooled template a level builds ahead while it loads: the most a fight
/// has up at once, so its frames never build one. Enemies: a largest wave's worth of each kind the
/// level deals (the sequencer may draw one kind for a whole wave), and as many again while the
/// last wave's dead still beam out as the next one comes in.
/// </summary>
public static class LevelPools
{
    /// <summary>The fight's effects and shots, with the copies a busy fight has up at once.</summary>
    private static readonly (string Template, int Count)[] Effects =
    {
        (PropTemplates.HitEffect, 8),
        (PropTemplates.DefendEffect, 4),
        (PropTemplates.DustEffectLand, 8),
        (PropTemplates.DustEffectJump, 2),
        (PropTemplates.AcidHitEffect, 12),
        (PropTemplates.MuzzleFlash, 3),
        (PropTemplates.PickupSparkle, 2),
        (PropTemplates.HealSparkle, 2),
        (PropTemplates.BloodSplash, 8),
        (PropTemplates.BloodSpray, LevelTables.MaxWaveSize),
        (PropTemplates.BloodPool, 2 * LevelTables.MaxWaveSize),
        (PropTemplates.ProjectileBullet, 8),
        (AcidTemplates.Stream, 4),
        (AcidTemplates.Ball, 4),
        (AirStrikeTemplates.AirStrike, 1),
    };

    /// <summary>The crates and barrels of the street itself (see LevelEnvironment); a level may add more.</summary>
    private const int StreetCrates = 3, StreetBarrels = 2;

    /// <summary>Adds to <paramref name="level"/> the warm-up that fills the pools of level <paramref name="levelNo"/>.</summary>
    public static PoolWarmUp AddWarmUp(SceneObject level, int levelNo)
    {
        var templates = new List<Template?>();
        var counts = new List<int>();
        foreach (var (name, count) in Effects)
        {
            templates.Add(Templates.Get(name));
            counts.Add(count);
        }
        // One burst for each crate and barrel the level's street has, and a soda for each crate.
        int crates = StreetCrates, barrels = StreetBarrels;
        foreach (var prop in LevelTables.StreetProps(levelNo))
        {
            if (prop.Template == PropTemplates.Crate) crates++;
            else if (prop.Template == PropTemplates.OilBarrel) barrels++;
        }
        templates.Add(Templates.Get(PropTemplates.CrateDebris));
        counts.Add(crates);
        templates.Add(Templates.Get(PropTemplates.BarrelDebris));
        counts.Add(barrels);
        templates.Add(Templates.Get(PropTemplates.PickupSoda)); // what a crate may hold
        counts.Add(crates);

        int largestWave = 0;
        foreach (var wave in LevelTables.Waves(levelNo)) largestWave = Math.Max(largestWave, wave.Size);
        var kinds = LevelTables.EnemyKindPool(levelNo);
        for (int i = 1; i < kinds.Length; i++)
        {
            var template = Templates.Get(EnemyTemplates.enemies_prefab[kinds[i]]);
            if (templates.Contains(template)) continue;
            templates.Add(template);
            counts.Add(2 * largestWave);
        }
        return level.AddComponent<PoolWarmUp>(w =>
        {
            w.templates = templates.ToArray();
            w.counts = counts.ToArray();
        });
    }
}
