namespace Gravelock.Game.Content;

/// <summary>
/// What one wave of a level holds: an enemy kind number of <see cref="EnemyRoster"/> per spawn
/// point, in spawn order.
/// </summary>
public sealed class WavePlan
{
    private readonly int[] _kinds;

    public WavePlan(int[] kinds) => _kinds = kinds;

    /// <summary>Spawn points of the wave.</summary>
    public int Size => _kinds.Length;

    /// <summary>The kind of the enemy at spawn point <paramref name="index"/>.</summary>
    public int KindAt(int index) => _kinds[index];

    /// <summary>How many enemies of <paramref name="kind"/> the wave holds.</summary>
    public int Count(int kind)
    {
        int count = 0;
        for (int i = 0; i < _kinds.Length; i++)
            if (_kinds[i] == kind) count++;
        return count;
    }
}
