using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Combat;

/// <summary>
/// The hold of a landed melee strike, on a unit's root: striker and struck freeze for a few frames,
/// heavier blows longer, a blow that lands on several shorter. While held the unit's animation stands
/// still, its body does not move, and its routines, delayed calls and own clocks (<see cref="IHeldTimers"/>)
/// wait, so no combo window or recovery runs down meanwhile. Off when <see cref="PrefKeys.ImpactPause"/> is 0.
/// Bullets and acid strike without it: only the melee hit tests call <see cref="AfterBlow(DamageObject, List{IDamagable}, int)"/>.
/// </summary>
public sealed class ImpactPause : Component
{
    /// <summary>Holds are counted in frames of a 60 fps game.</summary>
    public const float FrameSeconds = 1f / 60f;
    public const float PlainFrames = 2f, PlainFramesPerDamage = 1f / 20f, PlainFramesMost = 4f;
    public const float HeavyFrames = 6f, HeavyFramesPerDamage = 1f / 60f, HeavyFramesMost = 8f;

    private static readonly ImpactPause?[] Landed = new ImpactPause?[32];

    private bool _bound;
    private Animator? _animator;
    private Rigidbody? _body;
    private IHeldTimers? _clocks;

    private float _remaining;
    private float _animatorSpeed = 1f;
    private bool _wasKinematic;
    private DamageObject? _struckBy;
    private int _struckFrame = -1;

    /// <summary>The unit is held.</summary>
    public bool Holding { get; private set; }

    /// <summary>The impact pause is switched on; a store without the key has it on.</summary>
    public static bool SwitchedOn => Prefs.GetInt(PrefKeys.ImpactPause, 1) != 0;

    /// <summary>Seconds a blow of <paramref name="d"/> that landed on <paramref name="landed"/> units holds them and its striker.</summary>
    public static float HoldSeconds(DamageObject d, int landed)
    {
        float frames = d.knockDown
            ? MathF.Min(HeavyFramesMost, HeavyFrames + d.damage * HeavyFramesPerDamage)
            : MathF.Min(PlainFramesMost, PlainFrames + d.damage * PlainFramesPerDamage);
        if (landed > 1) frames = MathF.Max(1f, frames / (1f + 0.5f * (landed - 1)));
        return frames * FrameSeconds;
    }

    /// <summary>The unit's reaction took <paramref name="d"/>: it was hurt, not blocked or ignored.</summary>
    public void Struck(DamageObject d)
    {
        _struckBy = d;
        _struckFrame = Clock.FrameCount;
    }

    private bool WasStruckBy(DamageObject d) => ReferenceEquals(_struckBy, d) && _struckFrame == Clock.FrameCount;

    /// <summary>After a melee blow of <paramref name="d"/> at the first <paramref name="count"/> of <paramref name="struck"/>: holds those it landed on, and its striker.</summary>
    public static void AfterBlow(DamageObject d, List<IDamagable> struck, int count)
    {
        int n = 0;
        for (int i = 0; i < count && i < struck.Count; i++)
        {
            var pause = Of(struck[i]);
            if (pause != null && pause.WasStruckBy(d) && n < Landed.Length) Landed[n++] = pause;
        }
        HoldLanded(d, n);
    }

    /// <summary>After a melee blow of <paramref name="d"/> at one <paramref name="target"/>.</summary>
    public static void AfterBlow(DamageObject d, IDamagable target)
    {
        var pause = Of(target);
        if (pause == null || !pause.WasStruckBy(d)) return;
        Landed[0] = pause;
        HoldLanded(d, 1);
    }

    private static void HoldLanded(DamageObject d, int n)
    {
        if (n == 0) return;
        float seconds = SwitchedOn ? HoldSeconds(d, n) : 0f;
        StrikeLog.Landed(d, n, seconds);
        for (int i = 0; i < n; i++)
        {
            Landed[i]!.Hold(seconds);
            Landed[i] = null;
        }
        if (SceneObject.Alive(d.inflictor)) d.inflictor!.GetComponent<ImpactPause>()?.Hold(seconds);
    }

    private static ImpactPause? Of(IDamagable target) => (target as Component)?.GetComponent<ImpactPause>();

    /// <summary>Holds the unit for at least <paramref name="seconds"/> from now.</summary>
    public void Hold(float seconds)
    {
        if (!(seconds > 0f) || !SwitchedOn || !Owner.IsAlive || !Owner.ActiveInHierarchy) return;
        if (!Holding) Begin();
        _remaining = MathF.Max(_remaining, seconds);
    }

    private void Begin()
    {
        Bind();
        Holding = true;
        Owner.TimersHeld = true;
        if (_animator != null)
        {
            _animatorSpeed = _animator.Speed;
            _animator.Speed = 0f;
        }
        if (_body != null)
        {
            _wasKinematic = _body.IsKinematic;
            _body.IsKinematic = true;
        }
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        _animator = GetComponentInChildren<Animator>();
        _body = GetComponent<Rigidbody>();
        _clocks = GetComponent<IHeldTimers>();
    }

    // Each held frame moves every clock of the unit on by the frame's time; a frame held for
    // less than half its length is let go.
    protected override void Update()
    {
        if (!Holding) return;
        float dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        if (_remaining <= dt * 0.5f)
        {
            Release();
            return;
        }
        _remaining -= dt;
        Owner.PostponeTimers(dt);
        _clocks?.PostponeClocks(dt);
    }

    private void Release()
    {
        if (!Holding) return;
        Holding = false;
        _remaining = 0f;
        Owner.TimersHeld = false;
        if (_animator != null) _animator.Speed = _animatorSpeed;
        if (_body != null) _body.IsKinematic = _wasKinematic;
    }

    protected override void OnDisable() => Release();
}
