using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;

namespace Gravelock.Game.Cameras;

/// <summary>
/// Tilts its object up and down with the vertical look axis, slower while aiming; a gun's recoil
/// kicks it up.
/// </summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class camerarotate : Component
#pragma warning restore CS8981
{
    /// <summary>Degrees per unit of axis, before smooth, speed and frame time; set from the two below each frame.</summary>
    public float sensitivityY = 6f;

    /// <summary>Tilt limits in degrees; positive looks up.</summary>
    public float minimumY = -70f, maximumY = 70f;

    /// <summary>Current tilt in degrees; positive looks up.</summary>
    public float rotationY;

    public float aimSens = 2f, normalSens = 6f;
    public float speed = 1f;
    public float smooth = 0.5f;

    /// <summary>Kicks the tilt up by frame time × recoil × 20 degrees; the limits apply from the next frame.</summary>
    public void dorecoil(float recoil) => rotationY += Clock.DeltaTime * recoil * 20f;

    protected override void Update()
    {
        var input = World.Current.Input;
        sensitivityY = input.Axis(InputAxes.Aim) != 0f ? aimSens : normalSens;
        rotationY += input.Axis(InputAxes.MouseY) * sensitivityY * smooth * Clock.DeltaTime * speed;
        // Not Math.Clamp: crossed limits from the scene must not throw; the upper one wins.
        if (rotationY < minimumY) rotationY = minimumY;
        if (rotationY > maximumY) rotationY = maximumY;
        var euler = Transform.LocalEulerAngles;
        // Pitch is positive downwards in the engine's Euler angles, so looking up is a negative pitch.
        Transform.LocalEulerAngles = new Vector3(-rotationY, euler.Y, 0f);
    }
}
