using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// Runs the props scene: every <see cref="Beat"/> seconds it smashes the next prop from the side
/// or sets it up again, fires a bullet, drops a soda into the pit now and then and sweeps away what
/// the props dropped; each effect goes off once a beat, staggered; the hopper jumps on the spot.
/// </summary>
public sealed class PropsShowcase : Component
{
    /// <summary>Seconds between beats.</summary>
    public float Beat = 1.2f;

    public (string Template, Vector3 At)[] Props = Array.Empty<(string, Vector3)>();
    public (string Template, Vector3 At)[] Effects = Array.Empty<(string, Vector3)>();
    public Vector3 Muzzle;
    public Vector3 PitDrop;
    public Transform? Hopper;

    private const float HopHeight = 0.9f, HopRate = 0.8f;
    private readonly List<HealthPickup> _health = new();
    private readonly List<WeaponPickup> _weapons = new();
    private SceneObject?[] _standing = Array.Empty<SceneObject?>();
    private SceneObject _striker = null!;
    private int _beat;

    protected override void Start()
    {
        _striker = new SceneObject("Striker");
        _standing = new SceneObject?[Props.Length];
        for (int i = 0; i < Props.Length; i++) _standing[i] = Templates.Instantiate(Props[i].Template, Props[i].At, Quaternion.Identity);
        StartRoutine(Beats(), nameof(Beats));
        for (int i = 0; i < Effects.Length; i++) StartRoutine(Repeat(Effects[i].Template, Effects[i].At, Beat * i / Effects.Length));
    }

    protected override void Update()
    {
        if (Hopper == null) return;
        var p = Hopper.Position;
        Hopper.Position = new Vector3(p.X, HopHeight * MathF.Max(0f, MathF.Sin(Clock.Time * HopRate * MathF.Tau)), p.Z);
    }

    private IEnumerator<Wait> Beats()
    {
        while (true)
        {
            yield return Wait.Seconds(Beat);
            _beat++;
            Smash();
            Fire();
            if (_beat % 3 == 0) Templates.Instantiate(PropTemplates.PickupSoda, PitDrop, Quaternion.Identity);
        }
    }

    /// <summary>Sets off one effect every beat, <paramref name="offset"/> seconds into it, so some effect is always going off.</summary>
    private IEnumerator<Wait> Repeat(string template, Vector3 at, float offset)
    {
        yield return Wait.Seconds(offset);
        while (true)
        {
            Templates.Instantiate(template, at, Quaternion.Identity);
            yield return Wait.Seconds(Beat);
        }
    }

    /// <summary>Strikes the next prop from alternate sides, or sets it up again once its debris has gone.</summary>
    private void Smash()
    {
        if (Props.Length == 0) return;
        int i = _beat % Props.Length;
        if (SceneObject.Alive(_standing[i]))
        {
            SweepDrops();
            var at = Props[i].At;
            _striker.Transform.Position = at + new Vector3(_beat % 2 == 0 ? 1f : -1f, 0f, 0f);
            _standing[i]!.GetComponent<IDamagable>()?.Hit(new DamageObject(0, _striker));
        }
        else
        {
            _standing[i] = Templates.Instantiate(Props[i].Template, Props[i].At, Quaternion.Identity);
        }
    }

    private void Fire()
    {
        var bullet = Templates.Instantiate(PropTemplates.ProjectileBullet, Muzzle, Quaternion.Identity);
        var projectile = bullet?.GetComponent<IProjectile>();
        if (projectile != null) projectile.direction = _beat % 2 == 0 ? DIRECTION.Right : DIRECTION.Left;
    }

    /// <summary>Items the props dropped, lying behind the row of pickups, are cleared before the next smash.</summary>
    private void SweepDrops()
    {
        SceneObject.FindComponents(_health);
        SceneObject.FindComponents(_weapons);
        foreach (var h in _health) if (h.Transform.Position.Z < -1f) h.Owner.Destroy();
        foreach (var w in _weapons) if (w.Transform.Position.Z < -1f) w.Owner.Destroy();
        _health.Clear();
        _weapons.Clear();
    }
}
