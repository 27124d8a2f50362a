using Gravelock.Engine.Core;

namespace Gravelock.Game.Level;

/// <summary>
/// Builds the level's pooled copies ahead while it loads (enemies of its kinds, the fight's effects),
/// so that a fight that needs no more of them at once never builds one in its frames.
/// </summary>
public sealed class PoolWarmUp : Component
{
    /// <summary>The pooled templates to fill, and how many copies of each to keep ready, index by index.</summary>
    public Template?[] templates = Array.Empty<Template?>();
    public int[] counts = Array.Empty<int>();

    protected override void Start()
    {
        if (templates.Length != counts.Length)
            Log.Warning($"PoolWarmUp on {Owner.Name}: {templates.Length} templates but {counts.Length} counts; the templates without a count are not filled");
        int n = Math.Min(templates.Length, counts.Length);
        for (int i = 0; i < n; i++) templates[i]?.Prewarm(counts[i]);
    }
}
