using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Cameras;

/// <summary>A hand-held sway: a large slow wander plus a small quick one around the start position.</summary>
public sealed class CameraShake : Component
{
    /// <summary>Metres and noise units per second of the slow wander.</summary>
    public float bigRadius = 3f, bigSpeed = 0.5f;

    /// <summary>Metres and noise units per second of the quick wander.</summary>
    public float smallRadius = 0.5f, smallSpeed = 2f;

    /// <summary>The position at start, swayed around.</summary>
    public Vector3 initPos;

    public Noise? noiseBigX, noiseBigY, noiseSmallX, noiseSmallY;

    protected override void Start()
    {
        initPos = Transform.Position;
        noiseBigX = new Noise(bigSpeed);
        noiseBigY = new Noise(bigSpeed);
        noiseSmallX = new Noise(smallSpeed);
        noiseSmallY = new Noise(smallSpeed);
    }

    protected override void Update()
    {
        float bigX = noiseBigX!.Update(), smallX = noiseSmallX!.Update();
        float bigY = noiseBigY!.Update(), smallY = noiseSmallY!.Update();
        Transform.Position = initPos + new Vector3(bigX * bigRadius + smallX * smallRadius, bigY * bigRadius + smallY * smallRadius, 0f);
    }
}
