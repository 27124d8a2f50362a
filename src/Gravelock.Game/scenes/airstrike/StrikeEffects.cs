/*
 * Assembles the strike's particle objects in code, each hung under the strike or the jet by Piece.
 * AirStrikeTemplates calls MarkerFlare and Blast while it builds the template, and StrikeJet calls
 * Exhaust for its model. A bomb's delay goes both to its StrikeBlast timer, which handles the
 * sound, camera jolt and reach, and to the start delays of its particles; the two clocks run side
 * by side, so they must get the same value. Fireball and ground fire go through Deadly, which
 * makes them collide with enemies, while sparks, smoke, flares and exhaust are only for show.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The particle pieces of the air strike: red marker smoke while the jet comes in, then at each
/// bomb a fireball, sparks, burning ground fire and a column of smoke. The fire kills the enemies
/// it touches through a contact forwarder. Every piece waits for the strike to start it.
/// </summary>
public static class StrikeEffects
{
    /// <summary>Metres around a bomb its blast catches.</summary>
    public const float ReachRadius = 1.9f;

    /// <summary>
    /// The three fire colours run from hottest to coolest, and the fireball's gradient ends on the
    /// red at alpha 0 so that particles fade out instead of vanishing.
    /// </summary>
    private static readonly Color FireCore = Color.FromBytes(255, 236, 150);
    private static readonly Color FireOrange = Color.FromBytes(255, 140, 30);
    private static readonly Color FireRed = Color.FromBytes(200, 50, 20);

    /// <summary>A bomb at <paramref name="local"/> under <paramref name="strike"/>, going off <paramref name="delay"/> seconds after the strike appears.</summary>
    public static void Blast(SceneObject strike, Vector3 local, float delay, float scale)
    {
        // The scale widens the reach, fireball, ground fire and smoke, but leaves the sparks,
        // delays and burst counts alone. At 1.25 the reach grows from 1.9 m to 2.375 m.
        var blast = Piece("Blast", strike, local);
        // The blast's reach: switched on when the bomb goes off, it catches whoever stands in it.
        var reach = blast.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = ReachRadius * scale;
            // The centre is raised to catch standing bodies: at scale 1 the sphere spans from 1.1
            // m below the bomb to 2.7 m above it.
            c.Center = new Vector3(0f, 0.8f, 0f);
        });
        // Left on, the trigger would catch enemies as soon as the strike appears, before any bomb
        // has gone off. StrikeBlast enables it at the blast and turns it off again when a pooled
        // strike is reused.
        reach.Enabled = false;
        // Serves the reach trigger on this object; the deadly particle pieces below carry
        // forwarders of their own.
        blast.AddComponent<FireCollisionForwardScript>();
        blast.AddComponent<StrikeBlast>(b =>
        {
            b.Delay = delay;
            b.Reach = reach;
        });

        // A single burst of 16 with no steady emission, so the fireball is over within 0.95 s of
        // the bang: with a delay of 1.9 it is gone by 2.85. Strong drag stops the outward rush
        // early, and the negative gravity lets the fire rise.
        Deadly(Piece("Fireball", blast, Vector3.Zero), new ParticleSystemSettings
        {
            Looping = false,
            Duration = 0.3f,
            StartDelay = delay,
            EmissionRate = 0f,
            Bursts = new[] { new ParticleBurst(0f, 16) },
            MaxParticles = 20,
            Lifetime = new ValueRange(0.5f, 0.95f),
            StartSpeed = new ValueRange(2.5f * scale, 5.5f * scale),
            StartSize = new ValueRange(1.1f * scale, 2f * scale),
            StartColor = FireCore.WithAlpha(0.75f),
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.6f,
            GravityModifier = -0.25f,
            Drag = 3.2f,
            SizeOverLifetime = new Ramp((0f, 0.5f), (0.25f, 1.1f), (1f, 1.45f)),
            ColorOverLifetime = new Gradient((0f, Color.White), (0.25f, FireOrange), (0.7f, FireRed.WithAlpha(0.55f)), (1f, FireRed.WithAlpha(0f))),
            Additive = true,
        });

        // Sparks are thrown fast in a wide cone and pulled back down by positive gravity. They
        // have no collision mask or forwarder, so they hurt nobody.
        Piece("Sparks", blast, new Vector3(0f, 0.3f, 0f)).AddComponent<ParticleSystem>(p => p.Settings = new ParticleSystemSettings
        {
            PlayOnAwake = false,
            Looping = false,
            Duration = 0.2f,
            StartDelay = delay,
            EmissionRate = 0f,
            Bursts = new[] { new ParticleBurst(0f, 26) },
            MaxParticles = 30,
            Lifetime = new ValueRange(0.5f, 1.1f),
            StartSpeed = new ValueRange(7f, 13f),
            StartSize = new ValueRange(0.08f, 0.18f),
            StartColor = FireCore,
            ConeAngle = 70f,
            GravityModifier = 1.4f,
            Drag = 0.8f,
            ColorOverLifetime = Gradient.Between(Color.White, FireOrange.WithAlpha(0f)),
            Additive = true,
        });

        // Looping is not turned off here, unlike in the two bursts above, so the fire keeps
        // burning after the bang. At scale 1.25 it emits 25 a second for at most 0.9 s each, about
        // 23 alive, well under the cap of 50.
        Deadly(Piece("Ground Fire", blast, new Vector3(0f, 0.05f, 0f)), new ParticleSystemSettings
        {
            StartDelay = delay + 0.15f,
            EmissionRate = 20f * scale,
            MaxParticles = 50,
            Lifetime = new ValueRange(0.45f, 0.9f),
            StartSpeed = new ValueRange(1.2f, 2.6f),
            StartSize = new ValueRange(0.6f * scale, 1.1f * scale),
            StartColor = FireCore.WithAlpha(0.6f),
            ConeAngle = 18f,
            ShapeRadius = 1.1f * scale,
            GravityModifier = -0.15f,
            SizeOverLifetime = new Ramp((0f, 0.6f), (0.3f, 1f), (1f, 0.25f)),
            ColorOverLifetime = new Gradient((0f, FireOrange.WithAlpha(0.2f)), (0.15f, Color.White), (0.5f, FireOrange), (1f, FireRed.WithAlpha(0f))),
            Additive = true,
        });

        // Starts just after the fireball and fades in from alpha 0 over the first 12% of each
        // particle's life, so the column does not pop into view. At scale 1.25, 15 a second living
        // up to 3.4 s makes 51, close to the cap of 60; raise the cap along with the rate or
        // lifetime.
        Piece("Smoke", blast, new Vector3(0f, 0.8f, 0f)).AddComponent<ParticleSystem>(p => p.Settings = new ParticleSystemSettings
        {
            PlayOnAwake = false,
            StartDelay = delay + 0.1f,
            EmissionRate = 12f * scale,
            MaxParticles = 60,
            Lifetime = new ValueRange(2.2f, 3.4f),
            StartSpeed = new ValueRange(1.2f, 2.2f),
            StartSize = new ValueRange(1.3f * scale, 2.2f * scale),
            StartColor = Color.FromBytes(58, 50, 50, 200),
            ConeAngle = 16f,
            ShapeRadius = 0.8f,
            GravityModifier = -0.06f,
            Drag = 0.4f,
            SizeOverLifetime = Ramp.Linear(0.7f, 2.4f),
            ColorOverLifetime = new Gradient((0f, Color.FromBytes(255, 200, 150, 0)), (0.12f, Color.FromBytes(255, 255, 255, 210)), (1f, Color.FromBytes(160, 150, 160, 0))),
        });
    }

    /// <summary>Red smoke from a marker flare at <paramref name="local"/>: where the jet will drop its bombs.</summary>
    public static void MarkerFlare(SceneObject strike, Vector3 local)
    {
        // An empty holder for the flame and its smoke. Neither has a start delay, so both mark the
        // street from the strike's start, ahead of the first bomb.
        var flare = Piece("Marker Flare", strike, local);
        Piece("Flare", flare, Vector3.Zero).AddComponent<ParticleSystem>(p => p.Settings = new ParticleSystemSettings
        {
            PlayOnAwake = false,
            EmissionRate = 30f,
            MaxParticles = 40,
            Lifetime = new ValueRange(0.2f, 0.45f),
            StartSpeed = new ValueRange(0.3f, 0.9f),
            StartSize = new ValueRange(0.25f, 0.5f),
            StartColor = Color.FromBytes(255, 70, 50),
            ConeAngle = 40f,
            ColorOverLifetime = Gradient.Between(Color.White, Color.FromBytes(255, 40, 20, 0)),
            Additive = true,
        });
        Piece("Red Smoke", flare, new Vector3(0f, 0.2f, 0f)).AddComponent<ParticleSystem>(p => p.Settings = new ParticleSystemSettings
        {
            PlayOnAwake = false,
            EmissionRate = 14f,
            MaxParticles = 60,
            Lifetime = new ValueRange(1.6f, 2.4f),
            StartSpeed = new ValueRange(1.2f, 1.9f),
            StartSize = new ValueRange(0.45f, 0.8f),
            StartColor = Color.FromBytes(214, 60, 56, 190),
            ConeAngle = 12f,
            GravityModifier = -0.05f,
            Drag = 0.3f,
            SizeOverLifetime = Ramp.Linear(0.6f, 2.8f),
            ColorOverLifetime = Gradient.Between(Color.White, Color.FromBytes(190, 130, 150, 0)),
        });
    }

    /// <summary>The jet's engine exhaust: a glow at the nozzle and a streak of smoke left hanging in the air.</summary>
    public static void Exhaust(SceneObject jet, Vector3 local)
    {
        // The high rate keeps the streak unbroken behind a fast jet, and the low start speed keeps
        // it thin. 600 a second for up to 1.4 s gives 840 particles, which is why the cap is so
        // much higher than elsewhere.
        Piece("Contrail", jet, local).AddComponent<ParticleSystem>(p => p.Settings = new ParticleSystemSettings
        {
            PlayOnAwake = false,
            EmissionRate = 600f,
            MaxParticles = 1000,
            Lifetime = new ValueRange(0.8f, 1.4f),
            StartSpeed = new ValueRange(0.1f, 0.4f),
            StartSize = new ValueRange(0.5f, 0.8f),
            StartColor = Color.FromBytes(236, 230, 236, 150),
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.15f,
            SizeOverLifetime = Ramp.Linear(0.7f, 3f),
            ColorOverLifetime = new Gradient((0f, Color.FromBytes(255, 190, 120, 255)), (0.1f, Color.White), (1f, Color.FromBytes(200, 190, 210, 0))),
        });
    }

    /// <summary>Fire that kills the enemies its particles touch.</summary>
    private static void Deadly(SceneObject piece, ParticleSystemSettings settings)
    {
        // Set here for both fire pieces, so their settings above leave it out; the fire must wait
        // for the strike to start it.
        settings.PlayOnAwake = false;
        // Only the enemy layer is in the mask, so the particles pass through the player and the
        // street.
        settings.CollidesWith = Layers.GetMask(GameLayers.Enemy);
        piece.AddComponent<ParticleSystem>(p => p.Settings = settings);
        piece.AddComponent<FireCollisionForwardScript>();
    }

    private static SceneObject Piece(string name, SceneObject parent, Vector3 local)
    {
        // The layer is copied from the parent, so the one set on the strike reaches nested pieces
        // too. Set it on the root before adding pieces, as later changes there are not passed down
        // by this method.
        var piece = new SceneObject(name) { Layer = parent.Layer };
        piece.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        // Set after parenting, so that the offset is measured from the parent and moves with it.
        piece.Transform.LocalPosition = local;
        return piece;
    }
}
