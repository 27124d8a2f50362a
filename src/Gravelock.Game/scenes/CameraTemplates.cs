using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Cameras;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The level camera: a follow rig on the street's +z side looking back along −z (so screen left
/// is +x), carrying the main camera with its shake, slow motion, click player and listener. The
/// camera hangs from a swing that the turning rig (tagged "MC_gb") eases towards one of two
/// viewpoints as the player faces one way or the other, so the view opens up ahead of the player.
/// </summary>
public static class CameraTemplates
{
    public const string GameCamera = "GameCamera";

    /// <summary>Metres from the camera to the street's middle, and the view's height in degrees.</summary>
    public const float Distance = 9.5f, FieldOfView = 42f;

    /// <summary>Metres the swing slides the camera towards where the player faces, and degrees it pans that way.</summary>
    public const float SwingOffset = 0.9f, SwingPan = 3f;

    /// <summary>Fraction of the way to a viewpoint the swing goes per second of turning messages.</summary>
    public const float SwingSpeed = 2.5f;

    /// <summary>Metres of street the camera shows either side of its centre, at the 1280 × 720 reference.</summary>
    public static readonly float HalfViewWidth = Distance * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) * (1280f / 720f);

    /// <summary>Metres the swing moves the view's edges along the street, at most, either way.</summary>
    public static readonly float SwingReach = SwingOffset + Distance * MathF.Tan(SwingPan * MathF.PI / 180f);

    public static void Install(World world) => world.Templates.Register(GameCamera, Build);

    public static SceneObject Build()
    {
        var rig = new SceneObject(GameCamera);
        rig.AddComponent<CameraFollow>(f =>
        {
            f.distanceToTarget = Distance;
            f.heightOffset = -2.6f;
            f.DampX = 3f;
            f.DampY = 2f;
            f.MinLeft = 14f;
            f.MaxRight = -14f;
        });

        var swing = new SceneObject("Camera Swing");
        swing.Transform.SetParent(rig.Transform, keepWorldPlacement: false);
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetParent(swing.Transform, keepWorldPlacement: false);
        eye.Transform.LocalRotation = Rotations.FromEuler(new Vector3(12f, 180f, 0f));
        eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.Background = Color.FromBytes(44, 30, 70);
        });
        eye.AddComponent<CamShake>(s =>
        {
            s.camShakeX = ShakeCurve(0.35f);
            s.camShakeY = ShakeCurve(0.25f);
            s.camShakeZ = ShakeCurve(0.1f);
            s.randomize = true;
        });
        eye.AddComponent<CamSlowMotionDelay>();
        eye.AddComponent<AudioListener>();
        eye.AddComponent<play_fx>(p => p.click_sound = GameSounds.Get(GameSounds.ButtonClick));

        // Facing left (1) strikes towards +x, which is screen left: the view moves that way.
        var facingLeft = Viewpoint(rig, "View Facing Left", SwingOffset, -SwingPan);
        var facingRight = Viewpoint(rig, "View Facing Right", -SwingOffset, SwingPan);
        var turner = new SceneObject("Turning Rig") { Tag = GameTags.CameraRig };
        turner.Transform.SetParent(rig.Transform, keepWorldPlacement: false);
        turner.AddComponent<CameraFollowRotate>(r =>
        {
            r.speed = SwingSpeed;
            r.cam_obj = swing.Transform;
            r.left_obj = facingLeft;
            r.right_obj = facingRight;
        });
        return rig;
    }

    /// <summary>A place for the swing: <paramref name="x"/> metres along the street, panned by <paramref name="yaw"/> degrees.</summary>
    private static Transform Viewpoint(SceneObject rig, string name, float x, float yaw)
    {
        var view = new SceneObject(name);
        view.Transform.SetParent(rig.Transform, keepWorldPlacement: false);
        view.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        view.Transform.LocalRotation = Rotations.Yaw(yaw);
        return view.Transform;
    }

    /// <summary>A jolt that swings past zero once and settles, in metres, over the shake's 0 to 0.5 time.</summary>
    private static Curve ShakeCurve(float amplitude) => new(
        new Keyframe(0f, 0f, 0f, 0f),
        new Keyframe(0.08f, amplitude, 0f, 0f),
        new Keyframe(0.2f, -amplitude * 0.6f, 0f, 0f),
        new Keyframe(0.35f, amplitude * 0.25f, 0f, 0f),
        new Keyframe(0.5f, 0f, 0f, 0f));
}
