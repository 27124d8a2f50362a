using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.Effects;

/// <summary>
/// Emits, moves and ends particles after its <see cref="Settings"/>; the drawing only reads
/// <see cref="Particles"/>. Particles fly out along the object's up axis (see <see cref="EmitterShape"/>),
/// so an effect placed with no rotation sprays upward. Simulated in the late update, after every
/// other component has moved its object this frame. Particles live in a fixed array of
/// <see cref="ParticleSystemSettings.MaxParticles"/>, kept in emission order, so a running system
/// allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Sent to the system's object, with the hit scene object as argument, when a particle hits a collider.</summary>
    public const string CollisionMessage = "OnParticleCollision";

    // Bounced particles restart this far off the surface, so the next ray does not start inside it.
    private const float BounceSkin = 1e-3f;

    private readonly EmissionSchedule _schedule = new();
    private Particle[] _particles = Array.Empty<Particle>();
    private SceneObject?[] _hits = Array.Empty<SceneObject?>();
    private int _count;
    private int _hitCount;
    private bool _playing;
    private bool _running; // played or emitted and not yet ended: the end is seen once
    private Vector3 _lastEmitterPosition;
    private bool _lastPositionKnown; // false until the first update after Play: a builder may still move the object
    private RandomSource _random = null!;
    private GameClock _clock = null!;
    private PhysicsWorld _physics = null!;

    public ParticleSystemSettings Settings { get; set; } = new();

    /// <summary>Emitting, or waiting out its start delay: from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping duration.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing, or particles are left; false once the system has ended.</summary>
    public bool IsRunning => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first; valid until the system next updates.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    protected override void Awake()
    {
        _random = World.Current.Random;
        _clock = World.Current.Clock;
        _physics = World.Current.Physics;
        FitCapacity();
        if (Settings.PlayOnAwake) Play();
    }

    /// <summary>A pooled effect used again starts as a fresh one would: empty, and playing if it plays on awake.</summary>
    protected override void OnReuse()
    {
        _count = 0;
        _hitCount = 0;
        _playing = false;
        _running = false;
        _lastPositionKnown = false;
        if (Settings.PlayOnAwake) Play();
    }

    /// <summary>Starts emitting from the start delay; does nothing while already playing.</summary>
    public void Play()
    {
        if (_playing) return;
        FitCapacity();
        _playing = true;
        _running = true;
        _schedule.Restart(Settings.StartDelay);
        _lastPositionKnown = false;
    }

    /// <summary>Stops emitting; live particles go on until their lifetime ends.</summary>
    public void Stop() => _playing = false;

    /// <summary>Removes every live particle at once; emission goes on if playing.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now at the object, playing or not; those beyond the capacity are dropped.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        FitCapacity();
        _running = true;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count; i++) Spawn(position, rotation);
    }

    protected override void LateUpdate()
    {
        var settings = Settings;
        if (_particles.Length != settings.MaxParticles) FitCapacity();
        float dt = settings.UseUnscaledTime ? _clock.UnscaledDeltaTime : _clock.FrameDeltaTime;
        var position = Transform.Position;
        var rotation = Transform.Rotation;

        if (_count > 0) Simulate(settings, dt, position, rotation);

        if (_playing)
        {
            int due = _schedule.Advance(dt, settings);
            if (_schedule.Finished) _playing = false;
            // Spread this frame's particles along the object's path so a fast emitter leaves no gaps.
            var from = settings.SimulationSpace == SimulationSpace.World && _lastPositionKnown ? _lastEmitterPosition : position;
            for (int i = 0; i < due; i++) Spawn(Vector3.Lerp(from, position, (i + 1f) / due), rotation);
        }
        _lastEmitterPosition = position;
        _lastPositionKnown = true;

        if (_hitCount > 0) ReportHits();

        if (_running && !IsRunning)
        {
            _running = false;
            if (settings.DestroyObjectOnEnd) Owner.Destroy();
        }
    }

    private void Simulate(ParticleSystemSettings settings, float dt, Vector3 position, Quaternion rotation)
    {
        bool local = settings.SimulationSpace == SimulationSpace.Local;
        var inverse = Quaternion.Inverse(rotation);
        var gravity = _physics.Gravity * settings.GravityModifier;
        if (local) gravity = Vector3.Transform(gravity, inverse);
        float keep = settings.Drag > 0f ? MathF.Exp(-settings.Drag * dt) : 1f;
        int mask = settings.CollidesWith;
        var sizeRamp = settings.SizeOverLifetime;
        var colorRamp = settings.ColorOverLifetime;

        var particles = _particles;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;

            p.Velocity = (p.Velocity + gravity * dt) * keep;
            var from = p.SimPosition;
            var to = from + p.Velocity * dt;
            if (mask != 0)
            {
                var worldFrom = local ? position + Vector3.Transform(from, rotation) : from;
                var worldTo = local ? position + Vector3.Transform(to, rotation) : to;
                var worldVelocity = local ? Vector3.Transform(p.Velocity, rotation) : p.Velocity;
                if (Collide(settings, ref p, worldFrom, ref worldTo, ref worldVelocity, mask))
                {
                    if (!settings.BounceOnCollision) continue;
                    to = local ? Vector3.Transform(worldTo - position, inverse) : worldTo;
                    p.Velocity = local ? Vector3.Transform(worldVelocity, inverse) : worldVelocity;
                }
            }
            p.SimPosition = to;
            p.Position = local ? position + Vector3.Transform(to, rotation) : to;

            float t = p.Age / p.Lifetime;
            p.Size = sizeRamp != null ? p.StartSize * sizeRamp.Evaluate(t) : p.StartSize;
            p.Color = colorRamp != null ? Multiply(p.StartColor, colorRamp.Evaluate(t)) : p.StartColor;
            particles[kept++] = p;
        }
        _count = kept;
    }

    /// <summary>
    /// Tests the move from <paramref name="from"/> to <paramref name="to"/> (world) against the masked
    /// colliders. A particle's first hit is queued for the collision message; a bounce rewrites
    /// <paramref name="to"/> and <paramref name="velocity"/> (world).
    /// </summary>
    private bool Collide(ParticleSystemSettings settings, ref Particle p, Vector3 from, ref Vector3 to, ref Vector3 velocity, int mask)
    {
        var move = to - from;
        float length = move.Length();
        if (length < 1e-6f) return false;
        if (!PhysicsQueries.Raycast(from, move / length, out var hit, length, mask, includeTriggers: false)) return false;

        if (!p.Collided)
        {
            p.Collided = true;
            _hits[_hitCount++] = hit.Collider.Owner;
        }
        if (settings.BounceOnCollision)
        {
            float into = Vector3.Dot(velocity, hit.Normal);
            if (into < 0f) velocity -= (1f + Math.Clamp(settings.Bounciness, 0f, 1f)) * into * hit.Normal;
            to = hit.Point + hit.Normal * BounceSkin;
        }
        return true;
    }

    /// <summary>Sends the queued hits once the particle array is settled, so a receiver may emit, clear or destroy freely.</summary>
    private void ReportHits()
    {
        var hits = _hits; // a receiver that resizes the system swaps the array
        int count = _hitCount;
        _hitCount = 0;
        for (int i = 0; i < count; i++)
        {
            var other = hits[i];
            hits[i] = null;
            if (other != null) Owner.SendMessage(CollisionMessage, other);
        }
    }

    private void Spawn(Vector3 emitterPosition, Quaternion rotation)
    {
        if (_count >= _particles.Length) return;
        var settings = Settings;
        EmitterShapes.Sample(settings, _random, out var point, out var direction);
        float speed = settings.StartSpeed.Pick(_random);
        float lifetime = settings.Lifetime.Pick(_random);
        float size = settings.StartSize.Pick(_random);
        var worldPoint = emitterPosition + Vector3.Transform(point, rotation);
        bool local = settings.SimulationSpace == SimulationSpace.Local;

        ref var p = ref _particles[_count++];
        p.SimPosition = local ? point : worldPoint; // a local emitter is always at its object: no spread
        p.Position = worldPoint;
        p.Velocity = (local ? direction : Vector3.Transform(direction, rotation)) * speed;
        p.Age = 0f;
        p.Lifetime = lifetime;
        p.StartSize = size;
        p.StartColor = settings.StartColor;
        p.Size = settings.SizeOverLifetime != null ? size * settings.SizeOverLifetime.Evaluate(0f) : size;
        p.Color = settings.ColorOverLifetime != null ? Multiply(p.StartColor, settings.ColorOverLifetime.Evaluate(0f)) : p.StartColor;
        p.Collided = false;
    }

    /// <summary>Sizes the particle array to the settings' maximum, keeping the oldest live particles.</summary>
    private void FitCapacity()
    {
        int capacity = Settings.MaxParticles;
        if (_particles.Length == capacity) return;
        var particles = new Particle[capacity];
        _count = Math.Min(_count, capacity);
        Array.Copy(_particles, particles, _count);
        _particles = particles;
        _hits = new SceneObject?[capacity];
        _hitCount = 0;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
