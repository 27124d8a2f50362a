using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Game.Audio;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// Runs a strike effect through its phases: a start phase of <see cref="StartTime"/> seconds while
/// its fire builds up, running until <see cref="Duration"/> is used up, then a stop phase in which
/// the fire dies down over <see cref="StopTime"/> seconds. Stopping kills every enemy still
/// standing; the effect object goes <see cref="StopTime"/> + 2 s after the stop began.
/// </summary>
public class FireBaseScript : Component
{
    /// <summary>Damage no enemy survives.</summary>
    public const int StrikeDamage = 600000;
    /// <summary>Seconds the effect object outlives its stop phase.</summary>
    public const float CleanupGrace = 2f;

    /// <summary>Seconds of the start phase.</summary>
    public float StartTime = 1f;
    /// <summary>Seconds of the stop phase.</summary>
    public float StopTime = 2f;
    /// <summary>Seconds the effect keeps running, counted down every frame from its creation.</summary>
    public float Duration = 3f;
    /// <summary>Metres per second given at start to bodies within <see cref="ForceRadius"/>, away from the effect.</summary>
    public float ForceAmount;
    /// <summary>Metres.</summary>
    public float ForceRadius;
    /// <summary>Launched from the launcher as a projectile rather than placed as an area strike.</summary>
    public bool IsProjectile;
    /// <summary>Named sound played where the effect starts; empty for none.</summary>
    public string SFX = "";

    /// <summary>Within the first <see cref="StartTime"/> seconds.</summary>
    public bool Starting { get; private set; }
    /// <summary>The stop phase has begun.</summary>
    public bool Stopping { get; private set; }

    private static readonly Collider[] PushBuffer = new Collider[64];

    private readonly List<ParticleSystem> _particles = new();
    private readonly List<SceneObject> _enemies = new();
    private float _elapsed;

    /// <summary>False for an effect that runs until stopped from outside, whatever its duration.</summary>
    protected virtual bool StopsWhenDurationEnds => true;

    private readonly List<FireCollisionForwardScript> _forwarders = new();
    private float _durationAsBuilt;

    protected override void Awake() => _durationAsBuilt = Duration;

    /// <summary>A pooled strike used again runs its phases from the start, once its launcher has placed it.</summary>
    protected override void OnReuse()
    {
        Duration = _durationAsBuilt;
        _elapsed = 0f;
        Starting = false;
        Stopping = false;
        StartAgain();
    }

    protected override void Start()
    {
        Starting = StartTime > 0f;
        GlobalAudioPlayer.PlaySFXAtPosition(SFX, Transform.Position);
        PushBodiesOutward();
        _particles.Clear();
        Owner.GetComponentsInChildren(_particles, includeInactive: true);
        for (int i = 0; i < _particles.Count; i++) _particles[i].Play();
        _forwarders.Clear();
        Owner.GetComponentsInChildren(_forwarders, includeInactive: true);
        for (int i = 0; i < _forwarders.Count; i++) _forwarders[i].FireBaseScript = this;
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        Duration -= dt;
        _elapsed += dt;
        if (Starting)
        {
            if (_elapsed < StartTime) return;
            Starting = false;
        }
        if (!Stopping && StopsWhenDurationEnds && Duration <= 0f) Stop();
    }

    /// <summary>Begins the stop phase, once: the fire stops emitting and every enemy left is killed.</summary>
    public void Stop()
    {
        if (Stopping) return;
        Stopping = true;
        Starting = false;
        for (int i = 0; i < _particles.Count; i++)
            if (_particles[i].IsAlive) _particles[i].Stop();
        StartRoutine(CleanUp(), nameof(CleanUp));
    }

    /// <summary>What the effect itself does when its fire touches <paramref name="other"/>; nothing for an area strike.</summary>
    public virtual void HandleCollision(SceneObject other) { }

    private IEnumerator<Wait> CleanUp()
    {
        KillEveryEnemy();
        yield return Wait.Seconds(StopTime + CleanupGrace);
        Owner.Destroy();
    }

    private void KillEveryEnemy()
    {
        _enemies.Clear();
        SceneObject.FindAllWithTag(GameTags.Enemy, _enemies);
        for (int i = 0; i < _enemies.Count; i++)
        {
            var health = _enemies[i].GetComponent<HealthSystem>();
            if (health != null) health.SubstractHealth(StrikeDamage);
            else Log.Warning($"{Owner.Name}: enemy {_enemies[i].Name} has no HealthSystem and survives the strike");
        }
    }

    private void PushBodiesOutward()
    {
        if (ForceAmount == 0f || ForceRadius <= 0f) return;
        var centre = Transform.Position;
        int count = PhysicsQueries.OverlapSphereNonAlloc(centre, ForceRadius, PushBuffer, includeTriggers: false);
        for (int i = 0; i < count; i++)
        {
            var body = PushBuffer[i].AttachedBody;
            PushBuffer[i] = null!;
            if (body == null || body.IsKinematic) continue;
            var away = body.Transform.Position - centre;
            away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
            body.AddForce(away * ForceAmount, ForceMode.VelocityChange);
        }
    }
}
