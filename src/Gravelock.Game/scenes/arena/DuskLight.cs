using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Content;

/// <summary>The street's key light at dusk: a warm low sun, cool blue ambient and purple fog.</summary>
public static class DuskLight
{
    public static readonly Color SunColor = Color.FromBytes(255, 190, 135);
    public static readonly Color Ambient = Color.FromBytes(72, 88, 138);
    public const float SunIntensity = 1.15f;

    /// <summary>The sun, shining towards the street's far side (−z) from behind the camera's right.</summary>
    public static SceneObject Create()
    {
        var sun = new SceneObject("Key Light");
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = SunColor;
            l.Intensity = SunIntensity;
            l.Ambient = Ambient;
            l.FogColor = Color.FromBytes(118, 80, 122);
            l.FogStart = 16f;
            l.FogEnd = 64f;
        });
        sun.Transform.EulerAngles = new Vector3(38f, 150f, 0f);
        return sun;
    }
}
