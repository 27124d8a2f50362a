using Gravelock.Engine.Core;

namespace Gravelock.Engine.Rendering;

/// <summary>A perspective view from its object along the object's forward (+Z).</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    /// <summary>Near and far clipping distances in metres.</summary>
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 300f;

    public Color Background { get; set; } = Color.FromBytes(40, 30, 60);

    /// <summary>The camera on the first active object tagged "MainCamera", or null.</summary>
    public static Camera? Main => SceneObject.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
}
