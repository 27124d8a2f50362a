using System.Numerics;
using Gravelock.Engine.Physics;

namespace Gravelock.Game.Combat;

/// <summary>
/// The box an attack strikes: axis-aligned, in front of the attacker, sized by the attack record.
/// Each attacker keeps one, so the query buffers are reused from strike to strike.
/// </summary>
public sealed class AttackHitBox
{
    private readonly Collider[] _found = new Collider[32];
    private readonly List<IDamagable> _struck = new(8);

    /// <summary>Centre of the box for an attacker at <paramref name="origin"/> facing <paramref name="dir"/>.</summary>
    public static Vector3 Center(Vector3 origin, DIRECTION dir, DamageObject d) =>
        origin + new Vector3(d.collDistance * (int)dir, d.collHeight, 0f);

    /// <summary>Half of the box's full extents (size, size, <paramref name="depth"/>), metres.</summary>
    public static Vector3 HalfExtents(DamageObject d, float depth) => new(d.CollSize * 0.5f, d.CollSize * 0.5f, depth * 0.5f);

    /// <summary>
    /// Calls <see cref="IDamagable.Hit"/> once on every target with a collider in the box on the
    /// layers of <paramref name="layerMask"/>, however many of its colliders the box overlaps;
    /// <paramref name="spared"/> (the attacker itself) is never struck. Those it lands on and the
    /// striker are then held by their impact pause.
    /// </summary>
    /// <returns>How many targets were struck.</returns>
    public int Strike(Vector3 origin, DIRECTION dir, DamageObject d, float depth, int layerMask, IDamagable? spared = null)
    {
        int count = PhysicsQueries.OverlapBoxNonAlloc(Center(origin, dir, d), HalfExtents(d, depth), _found, layerMask);
        _struck.Clear();
        for (int i = 0; i < count; i++)
        {
            var target = _found[i].GetComponent<IDamagable>();
            _found[i] = null!;
            if (target == null || target == spared || _struck.Contains(target)) continue;
            _struck.Add(target);
        }
        // Struck after the walk: a hit may move or destroy colliders the walk still needs.
        int struck = _struck.Count;
        for (int i = 0; i < struck && i < _struck.Count; i++) _struck[i].Hit(d);
        ImpactPause.AfterBlow(d, _struck, struck);
        _struck.Clear();
        return struck;
    }
}
