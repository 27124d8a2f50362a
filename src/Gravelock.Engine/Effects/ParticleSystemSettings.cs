using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.Effects;

/// <summary>
/// The authored values of a particle system, set by a scene or template builder. A system reads
/// them as it runs, so one settings object may be shared by every copy of an effect as long as
/// nothing changes it during play.
/// </summary>
public sealed class ParticleSystemSettings
{
    public const float MinDuration = 0.01f;

    private float _duration = 1f;
    private int _maxParticles = 100;

    // ---- timing ----

    /// <summary>Seconds of one emission cycle, at least <see cref="MinDuration"/>.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? MathF.Max(value, MinDuration) : _duration;
    }

    /// <summary>Start a new cycle when one ends; otherwise emission stops after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between <see cref="ParticleSystem.Play"/> and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Play as soon as the component is created.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Run on real time rather than game time, so the effect ignores slow motion and pauses.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Destroy the object once the system has ended: emission over (or stopped) and no particle left.</summary>
    public bool DestroyObjectOnEnd { get; set; }

    // ---- emission ----

    /// <summary>Particles per second while the cycle runs.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particle counts emitted at times in each cycle.</summary>
    public ParticleBurst[] Bursts { get; set; } = Array.Empty<ParticleBurst>();

    /// <summary>Most particles alive at once, at least 1; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(value, 1);
    }

    // ---- start values ----

    /// <summary>Seconds each particle lives.</summary>
    public ValueRange Lifetime { get; set; } = new(1f, 1f);

    /// <summary>Metres per second along the start direction.</summary>
    public ValueRange StartSpeed { get; set; } = new(2f, 2f);

    /// <summary>Diameter in metres.</summary>
    public ValueRange StartSize { get; set; } = new(0.2f, 0.2f);

    public Color StartColor { get; set; } = Color.White;

    // ---- shape ----

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Half-angle of the cone around the object's up axis, degrees from 0 (a straight jet) to 180.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the cone's base disc or of the sphere particles start in, metres; 0 starts them all at the object.</summary>
    public float ShapeRadius { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    // ---- motion ----

    /// <summary>Share of the world's gravity (9.81 m/s² down unless a scene changes it) that pulls the particles; negative floats them up.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Speed lost per second: velocity is multiplied by e^(−drag × seconds).</summary>
    public float Drag { get; set; }

    /// <summary>Size factor over the particle's life (0 to 1); null keeps the start size.</summary>
    public Ramp? SizeOverLifetime { get; set; }

    /// <summary>Colour factor over the particle's life (0 to 1), multiplied into the start colour; null keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    // ---- drawing ----

    /// <summary>The drawing adds the particles' light to what lies behind (fire, sparks, flashes) instead of blending over it.</summary>
    public bool Additive { get; set; }

    // ---- collision ----

    /// <summary>
    /// Physics layers the particles collide with, as a layer mask; 0 (the default) turns collision off.
    /// Each particle's move is cast as a ray against the solid colliders (triggers are passed through);
    /// a particle that hits one sends <see cref="ParticleSystem.CollisionMessage"/> to the system's own
    /// object with the hit object as argument, once per particle.
    /// </summary>
    public int CollidesWith { get; set; }

    /// <summary>A colliding particle bounces off instead of dying.</summary>
    public bool BounceOnCollision { get; set; }

    /// <summary>Share of the speed into the surface kept by a bounce, 0 to 1.</summary>
    public float Bounciness { get; set; } = 0.5f;
}
