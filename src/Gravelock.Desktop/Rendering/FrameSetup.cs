using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Gravelock.Engine.Rendering.Camera;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// What every surface of a frame is drawn with: the main camera as raylib's view, its clip range,
/// and the scene's light and fog (a plain white light from above, and fog beyond the far clip,
/// when the scene has no light). Directions and positions are in raylib's space.
/// </summary>
internal readonly record struct FrameSetup(
    Camera3D View, Vector2 ClipRange, DirectionalLight? Light,
    Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 FogColor, Vector2 FogRange)
{
    public static FrameSetup Of(EngineCamera camera, int width, int height)
    {
        var light = SceneObject.FindComponent<DirectionalLight>();
        var eye = camera.Transform;
        var view = new Camera3D
        {
            Position = RaylibSpace.Point(eye.Position),
            Target = RaylibSpace.Point(eye.Position + eye.Forward),
            Up = RaylibSpace.Direction(eye.Up),
            FovY = Math.Clamp(camera.FieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        float near = MathF.Max(camera.NearClip, 0.001f);
        var clip = new Vector2(near, MathF.Max(camera.FarClip, near + 0.01f));
        var fogColor = light?.FogColor ?? camera.Background;
        var fogRange = light != null ? new Vector2(light.FogStart, light.FogEnd) : new Vector2(camera.FarClip * 2f, camera.FarClip * 3f);
        var lightDirection = light != null ? RaylibSpace.Direction(light.Transform.Forward) : new Vector3(0.3f, -1f, -0.4f);
        var lightColor = light != null ? RaylibSpace.Rgb(light.Color) * light.Intensity : new Vector3(0.8f);
        var ambient = light != null ? RaylibSpace.Rgb(light.Ambient) : new Vector3(0.35f);
        return new FrameSetup(view, clip, light, lightDirection, lightColor, ambient, RaylibSpace.Rgb(fogColor), fogRange);
    }
}
