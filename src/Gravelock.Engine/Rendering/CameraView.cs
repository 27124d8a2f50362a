using System.Numerics;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// One camera's projection frozen for a query: the eye's axes, the half-angle tangents and the
/// viewport. Matches what the desktop draws: vertical field of view, aspect = width / height, and
/// the engine's left-handed axes (a view along +Z has +X on its right and +Y up).
/// </summary>
internal readonly struct CameraView
{
    private readonly Vector3 _position, _right, _up, _forward;
    private readonly float _tanHalfHeight, _tanHalfWidth, _near, _far, _width, _height;

    public CameraView(Camera camera, float width, float height)
    {
        var eye = camera.Transform;
        var rotation = eye.Rotation;
        _position = eye.Position;
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _width = width;
        _height = height;
        _tanHalfHeight = MathF.Tan(camera.DrawnFieldOfView * MathF.PI / 360f);
        _tanHalfWidth = _tanHalfHeight * width / height;
        _near = camera.DrawnNearClip;
        _far = camera.DrawnFarClip;
    }

    public Vector3 WorldToScreen(Vector3 world)
    {
        var d = world - _position;
        float depth = Vector3.Dot(d, _forward);
        // A point in the eye's own plane has no projection; a hair of depth keeps the result finite.
        float z = MathF.Abs(depth) < 1e-6f ? MathF.CopySign(1e-6f, depth) : depth;
        float ndcX = Vector3.Dot(d, _right) / (z * _tanHalfWidth);
        float ndcY = Vector3.Dot(d, _up) / (z * _tanHalfHeight);
        return new Vector3((ndcX + 1f) * 0.5f * _width, (1f - ndcY) * 0.5f * _height, depth);
    }

    public Ray ScreenToRay(Vector2 screen)
    {
        float ndcX = screen.X / _width * 2f - 1f;
        float ndcY = 1f - screen.Y / _height * 2f;
        // One metre ahead on the pixel's line of sight, so scaling by the near distance lands on the near plane.
        var along = _forward + _right * (ndcX * _tanHalfWidth) + _up * (ndcY * _tanHalfHeight);
        return new Ray(_position + along * _near, along);
    }

    /// <summary>Left, right, bottom, top, near, far; normals point into the view volume.</summary>
    public void FillPlanes(Span<Plane> planes)
    {
        planes[0] = Through(_position, _right + _forward * _tanHalfWidth);
        planes[1] = Through(_position, -_right + _forward * _tanHalfWidth);
        planes[2] = Through(_position, _up + _forward * _tanHalfHeight);
        planes[3] = Through(_position, -_up + _forward * _tanHalfHeight);
        planes[4] = new Plane(_forward, -(Vector3.Dot(_forward, _position) + _near));
        planes[5] = new Plane(-_forward, Vector3.Dot(_forward, _position) + _far);
    }

    private static Plane Through(Vector3 point, Vector3 normal)
    {
        normal = Vector3.Normalize(normal);
        return new Plane(normal, -Vector3.Dot(normal, point));
    }
}
