using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Cameras;

/// <summary>A smooth wander from -1 to 1: a walk through two-dimensional Perlin noise from a random seed.</summary>
public sealed class Noise
{
    /// <summary>Where in the noise the walk is; starts at random in [0, 1) on each axis.</summary>
    public Vector2 seed;

    /// <summary>Noise units walked per second of game time on each axis.</summary>
    public float speed;

    public Noise(float speed)
    {
        this.speed = speed;
        seed = new Vector2(Rng.Value, Rng.Value);
    }

    /// <summary>Walks one frame on and returns the value there, -1 to 1.</summary>
    public float Update()
    {
        seed += Vector2.One * (speed * Clock.DeltaTime);
        return 2f * PerlinNoise.Sample(seed.X, seed.Y) - 1f;
    }
}
