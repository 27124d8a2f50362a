using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// Carries the level's spawn points (its children) along x with the player, so enemies come in
/// from just off both sides of the view wherever the fight is, and keeps every point on the
/// player's stretch of street: inside <see cref="MinX"/> to <see cref="MaxX"/> and on the player's
/// side of the gap. A point that would stand beyond either is mirrored to the other side of the
/// fight, or, when that side has no room either, set at the end of the stretch.
/// </summary>
public sealed class SpawnRing : Component
{
    /// <summary>The x range, metres, spawn points keep within: the street inside its fences.</summary>
    public float MinX = float.NegativeInfinity, MaxX = float.PositiveInfinity;

    /// <summary>A gap across the street along x, metres (the pit); none when <see cref="GapTo"/> ≤ <see cref="GapFrom"/>.</summary>
    public float GapFrom, GapTo;

    /// <summary>Metres spawn points keep from the gap's edges.</summary>
    public float GapMargin = 1f;

    private SceneObject? _player;
    private Vector3[] _offsets = Array.Empty<Vector3>();

    protected override void Start()
    {
        _offsets = new Vector3[Transform.ChildCount];
        for (int i = 0; i < _offsets.Length; i++) _offsets[i] = Transform.GetChild(i).LocalPosition;
    }

    protected override void LateUpdate()
    {
        if (!SceneObject.Alive(_player)) _player = SceneObject.FindWithTag(GameTags.Player);
        if (_player == null) return;
        float px = _player.Transform.Position.X;
        var ring = Transform.Position;
        ring.X = px;
        Transform.Position = ring;

        int count = Math.Min(_offsets.Length, Transform.ChildCount);
        for (int i = 0; i < count; i++)
        {
            var offset = _offsets[i];
            Transform.GetChild(i).Position = new Vector3(PlaceOnStretch(px, offset.X), ring.Y + offset.Y, ring.Z + offset.Z);
        }
    }

    /// <summary>
    /// The x, metres, of a point <paramref name="offset"/> along x from a player at
    /// <paramref name="px"/>: mirrored to the player's other side, or set at the stretch's end,
    /// when it would stand off the player's stretch of street.
    /// </summary>
    public float PlaceOnStretch(float px, float offset)
    {
        Stretch(px, out float low, out float high);
        float x = px + offset;
        if (x >= low && x <= high) return x;
        float mirrored = px - offset;
        return mirrored >= low && mirrored <= high ? mirrored : Math.Clamp(x, low, high);
    }

    /// <summary>
    /// Whether <paramref name="x"/> lies on the stretch of street of a player at <paramref name="px"/>,
    /// give or take <paramref name="slack"/> metres beyond its ends.
    /// </summary>
    public bool OnStretch(float px, float x, float slack)
    {
        Stretch(px, out float low, out float high);
        return x >= low - slack && x <= high + slack;
    }

    /// <summary>The stretch of street along x the player at <paramref name="px"/> stands on.</summary>
    private void Stretch(float px, out float low, out float high)
    {
        low = MinX;
        high = MaxX;
        if (!(GapTo > GapFrom)) return; // no gap, NaN included
        if (px >= GapTo) low = MathF.Max(low, GapTo + GapMargin);
        else if (px <= GapFrom) high = MathF.Min(high, GapFrom - GapMargin);
    }
}
