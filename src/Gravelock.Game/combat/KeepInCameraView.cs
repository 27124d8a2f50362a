using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Combat;

/// <summary>
/// Keeps a unit on screen whatever moves it: walking stops at the view's edge by itself, but a
/// knock-back or a knockdown's flight does not. Each fixed step, a body beyond the main camera's
/// left or right edge, at its own depth, is put back inside and its speed out of the view is
/// cancelled. Without a main camera it does nothing.
/// </summary>
public sealed class KeepInCameraView : Component
{
    /// <summary>Metres kept between the unit's centre and the screen's edge.</summary>
    public float Margin = 0.45f;

    private Rigidbody? _body;

    protected override void Start() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var position = Transform.Position;
        float screenY = cam.WorldToScreenPoint(position).Y;
        if (!EdgeX(cam, 0f, screenY, position, out float a) || !EdgeX(cam, UiScreen.Width, screenY, position, out float b)) return;
        float min = MathF.Min(a, b) + Margin, max = MathF.Max(a, b) - Margin;
        if (min > max) return;

        float x = Math.Clamp(position.X, min, max);
        if (x == position.X) return;
        Transform.Position = position with { X = x };
        if (_body == null) return;
        var v = _body.Velocity;
        bool outward = x > position.X ? v.X < 0f : v.X > 0f;
        if (outward) _body.Velocity = v with { X = 0f };
    }

    /// <summary>The world x seen at the screen's column <paramref name="screenX"/>, on the plane of constant depth through <paramref name="at"/>.</summary>
    private static bool EdgeX(Camera cam, float screenX, float screenY, System.Numerics.Vector3 at, out float x)
    {
        bool seen = cam.ScreenPointToWorldOnPlane(new System.Numerics.Vector2(screenX, screenY), at, System.Numerics.Vector3.UnitZ, out var world);
        x = world.X;
        return seen;
    }
}
