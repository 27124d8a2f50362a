namespace Gravelock.Engine.Physics;

/// <summary>Which collider pairs collide, which trigger, and which ignore each other.</summary>
internal static class PairRules
{
    /// <summary>Layer of the collider's object; a number outside 0 to 31 counts as Default.</summary>
    public static int LayerOf(Collider c)
    {
        int layer = c.Owner.Layer;
        return (uint)layer < LayerTable.Count ? layer : Layers.Default;
    }

    public static bool Detects(Collider c) => c.Body == null || c.Body.DetectCollisions;

    /// <summary>
    /// Neither collider is switched off, they do not share a body, the layer matrix lets their
    /// layers meet and neither excludes the other's layer.
    /// </summary>
    public static bool Meet(Collider a, Collider b, LayerTable layers)
    {
        if (a.Body != null && a.Body == b.Body) return false;
        if (!Detects(a) || !Detects(b)) return false;
        int la = LayerOf(a), lb = LayerOf(b);
        if (!layers.Collide(la, lb)) return false;
        return (Excluded(a) & (1 << lb)) == 0 && (Excluded(b) & (1 << la)) == 0;
    }

    /// <summary>Two solid colliders with a dynamic body on at least one side.</summary>
    public static bool Solid(Collider a, Collider b) =>
        !a.IsTrigger && !b.IsTrigger && (IsDynamic(a) || IsDynamic(b));

    /// <summary>At least one trigger, and a body (dynamic or kinematic) on at least one side.</summary>
    public static bool Trigger(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger) && (a.Body != null || b.Body != null);

    public static bool IsDynamic(Collider c) => c.Body != null && c.Body.IsDynamic;

    private static int Excluded(Collider c) => c.ExcludeLayers | (c.Body?.ExcludeLayers ?? 0);
}
