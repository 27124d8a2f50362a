using Gravelock.Engine.Core;

namespace Gravelock.Engine.Rendering;

/// <summary>The scene's key light, shining along its object's forward, with ambient light and distance fog.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = Color.FromBytes(60, 70, 100);

    public Color FogColor { get; set; } = Color.FromBytes(120, 90, 130);

    /// <summary>Distances in metres from the camera where fog starts and where it is complete.</summary>
    public float FogStart { get; set; } = 25f;
    public float FogEnd { get; set; } = 120f;
}
