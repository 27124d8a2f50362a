using System.Numerics;

namespace Gravelock.Engine.Audio;

/// <summary>
/// Gain and pan of a placed sound. The roll-off is linear: full volume up to the minimum
/// distance, silent from the maximum distance on, a straight line between. Linear rather than
/// inverse-distance because the listener rides on a side-view camera some metres from the fight:
/// every fighter on screen stays clearly audible, and sounds far off screen fade out completely.
/// </summary>
internal static class SpatialMix
{
    /// <param name="distance">From the listener, in metres.</param>
    /// <param name="minDistance">Distance up to which the sound plays at full volume, in metres.</param>
    /// <param name="maxDistance">Distance from which on it is silent, in metres.</param>
    /// <returns>0 to 1.</returns>
    public static float DistanceGain(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        return 1f - (distance - minDistance) / (maxDistance - minDistance);
    }

    /// <summary>
    /// −1 (left) to 1 (right): the sideways share of the direction to the sound. Sounds closer
    /// than <paramref name="minDistance"/> pan less, so a sound at the listener sits in the middle.
    /// </summary>
    /// <param name="offset">From the listener to the sound, in metres.</param>
    /// <param name="listenerRight">The listener's right, a unit vector.</param>
    public static float Pan(Vector3 offset, Vector3 listenerRight, float minDistance)
    {
        float reach = MathF.Max(offset.Length(), MathF.Max(minDistance, 1e-3f));
        return Math.Clamp(Vector3.Dot(offset, listenerRight) / reach, -1f, 1f);
    }
}
