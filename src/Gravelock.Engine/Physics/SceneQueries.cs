/*
 * Answers overlap and ray queries by walking the physics world's collider registry in index order.
 * Each query calls SyncBodies before reading the registry, discards colliders whose registered
 * bounds miss the query's bounds, then applies the trigger, pair-rule and layer filter, and leaves
 * the exact shape test for last because it depends on the others having passed. Working buffers
 * live on the instance and are reused between calls, so queries on one instance must not overlap
 * in time. CastAll leaves its hits in the shared buffer, and its caller has to copy them out and
 * clear them before the next cast.
 */
using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>
/// Overlap tests and ray casts against one world's registered colliders. Overlaps come back in
/// registration order, ray hits nearest first (registration order among equal distances).
/// </summary>
internal sealed class SceneQueries
{
    private readonly PhysicsWorld _physics;
    private readonly List<Collider> _found = new();
    /// <summary>
    /// The length of one makes Overlap stop at the first match, which is all Any needs.
    /// </summary>
    private readonly Collider[] _one = new Collider[1];
    /// <summary>
    /// Grows by doubling and keeps its size; the ray methods that copy from it clear the used part
    /// so it holds no colliders between queries.
    /// </summary>
    private RaycastHit[] _hits = new RaycastHit[16];

    public SceneQueries(PhysicsWorld physics) => _physics = physics;

    /// <summary>Fills <paramref name="results"/> from the start; returns how many it holds (the first ones found when more overlap).</summary>
    public int Overlap(in QueryVolume volume, Collider[]? results, int mask, bool triggers)
    {
        if (results == null)
        {
            _physics.World.Log.Write(LogLevel.Warning, "overlap query without a results array");
            return 0;
        }
        _physics.SyncBodies();
        var registry = _physics.Registry;
        Vector3 min = volume.Min, max = volume.Max;
        int count = 0;
        // A full array ends the search, so an empty one gives 0 without testing anything. Slots
        // past the returned count keep their old contents.
        for (int i = 0; i < registry.Count && count < results.Length; i++)
        {
            if (!registry.Touches(i, min, max)) continue;
            var c = registry[i];
            if (Accepts(c, mask, triggers) && volume.Touches(c.Shape)) results[count++] = c;
        }
        return count;
    }

    public bool Any(in QueryVolume volume, int mask, bool triggers)
    {
        bool any = Overlap(volume, _one, mask, triggers) > 0;
        // Drops the reference so this field does not keep a collider alive after the query.
        _one[0] = null!;
        return any;
    }

    public Collider[] OverlapAll(in QueryVolume volume, int mask, bool triggers)
    {
        _physics.SyncBodies();
        var registry = _physics.Registry;
        Vector3 min = volume.Min, max = volume.Max;
        _found.Clear();
        for (int i = 0; i < registry.Count; i++)
        {
            if (!registry.Touches(i, min, max)) continue;
            var c = registry[i];
            if (Accepts(c, mask, triggers) && volume.Touches(c.Shape)) _found.Add(c);
        }
        var all = _found.ToArray();
        // Releases the colliders but keeps the list's capacity for the next query.
        _found.Clear();
        return all;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, bool triggers)
    {
        hit = default;
        // Once the direction has unit length, t is a distance along the ray and can be compared
        // with maxDistance.
        if (!Normalise(ref direction, maxDistance)) return false;
        _physics.SyncBodies();
        var registry = _physics.Registry;
        Reach(origin, direction, maxDistance, out var min, out var max);
        bool found = false;
        for (int i = 0; i < registry.Count; i++)
        {
            if (!registry.Touches(i, min, max)) continue;
            var c = registry[i];
            if (!Accepts(c, mask, triggers)) continue;
            if (!RayTests.Cast(c.Shape, origin, direction, out float t, out var normal) || t > maxDistance) continue;
            // An equal distance does not replace the hit: with distances 5, 3 and 3 in registry
            // order, the second collider is reported.
            if (found && t >= hit.Distance) continue;
            hit = new RaycastHit { Point = origin + direction * t, Normal = normal, Distance = t, Collider = c };
            found = true;
        }
        return found;
    }

    /// <summary>Every hit, nearest first, into an internal buffer; returns the count.</summary>
    public int CastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        int count = 0;
        if (!Normalise(ref direction, maxDistance)) return 0;
        _physics.SyncBodies();
        var registry = _physics.Registry;
        Reach(origin, direction, maxDistance, out var min, out var max);
        for (int i = 0; i < registry.Count; i++)
        {
            if (!registry.Touches(i, min, max)) continue;
            var c = registry[i];
            if (!Accepts(c, mask, triggers)) continue;
            if (!RayTests.Cast(c.Shape, origin, direction, out float t, out var normal) || t > maxDistance) continue;
            if (count == _hits.Length) Array.Resize(ref _hits, count * 2);
            var hit = new RaycastHit { Point = origin + direction * t, Normal = normal, Distance = t, Collider = c };
            // Insertion keeps equal distances in registration order.
            int j = count - 1;
            // With 2 and 5 stored and another 2 arriving, 5 moves up and the loop stops at the
            // equal 2, so the new hit lands between them.
            for (; j >= 0 && _hits[j].Distance > t; j--) _hits[j + 1] = _hits[j];
            _hits[j + 1] = hit;
            count++;
        }
        return count;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        int count = CastAll(origin, direction, maxDistance, mask, triggers);
        var all = _hits.AsSpan(0, count).ToArray();
        Array.Clear(_hits, 0, count);
        return all;
    }

    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[]? results, float maxDistance, int mask, bool triggers)
    {
        if (results == null)
        {
            _physics.World.Log.Write(LogLevel.Warning, "ray cast without a results array");
            return 0;
        }
        // All hits are gathered before cutting to the array's length, so a short array receives
        // the nearest ones rather than the first registered.
        int count = CastAll(origin, direction, maxDistance, mask, triggers);
        int kept = Math.Min(count, results.Length);
        _hits.AsSpan(0, kept).CopyTo(results);
        // Clears count entries, not kept, since hits that did not fit also hold collider
        // references.
        Array.Clear(_hits, 0, count);
        return kept;
    }

    /// <summary>
    /// The layer is a bit position: a collider on layer 3 passes only if the mask contains 1
    /// &lt;&lt; 3, which is 8.
    /// </summary>
    private static bool Accepts(Collider c, int mask, bool triggers) =>
        (triggers || !c.IsTrigger) && PairRules.Detects(c) && (mask & (1 << PairRules.LayerOf(c))) != 0;

    private static bool Normalise(ref Vector3 direction, float maxDistance)
    {
        float length = direction.Length();
        // The negated comparisons also reject NaN, which fails every ordered comparison. A
        // maxDistance of zero or infinity is accepted.
        if (!(length > 0f) || !float.IsFinite(length) || !(maxDistance >= 0f)) return false;
        direction /= length;
        return true;
    }

    // Bounds of the ray's reach, to skip most colliders before the exact test.
    private static void Reach(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 min, out Vector3 max)
    {
        var end = new Vector3(
            Far(origin.X, direction.X, maxDistance),
            Far(origin.Y, direction.Y, maxDistance),
            Far(origin.Z, direction.Z, maxDistance));
        // A negative direction puts the end below the origin, so the corners are sorted per axis:
        // origin 2, direction -1 and distance 5 span -3 to 2.
        min = Vector3.Min(origin, end);
        max = Vector3.Max(origin, end);
    }

    // An axis the ray does not move along stays at the origin, also for an endless ray (0 × ∞ would be NaN).
    private static float Far(float origin, float direction, float distance) =>
        direction == 0f ? origin : origin + direction * distance;
}
