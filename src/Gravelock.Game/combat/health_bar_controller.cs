using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Combat;

/// <summary>A bar driven by a percentage: its foreground object is scaled so the bar shrinks toward its left end.</summary>
public sealed class health_bar_controller : Component
{
    /// <summary>This object's own image, taken when created.</summary>
    public Image? fg_image_bar;
    /// <summary>The foreground bar object that is scaled.</summary>
    public SceneObject? fg_object;

    private const float HalfWidth = 1.5f;

    protected override void Awake() => fg_image_bar = GetComponent<Image>();

    /// <summary>Named message; <paramref name="health_value"/> is a percentage, 0 to 100.</summary>
    public void change_health(int health_value)
    {
        if (fg_object == null) return;
        float f = Math.Clamp(health_value / 100f, 0f, 1f);
        fg_object.Transform.LocalScale = new Vector3(f, 1f, 1f);
        fg_object.Transform.LocalPosition = new Vector3(-HalfWidth * (1f - f), 0f, 0f);
    }
}
