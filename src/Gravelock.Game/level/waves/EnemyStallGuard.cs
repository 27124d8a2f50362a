using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Enemies;

namespace Gravelock.Game.Level;

/// <summary>
/// A safety net no player should see at work: an enemy that has neither attacked nor stood within
/// the player's reach for <see cref="StallSeconds"/> of game time would hold its wave, and the
/// level, for good. It is logged with its kind, place and state, so the cause can be found, and
/// set back on the street on the player's line, just off screen, with no depth offset.
/// </summary>
public sealed class EnemyStallGuard : Component
{
    public const string PlayerTag = "Player";
    public const string LogPrefix = "stall guard: ";

    /// <summary>Seconds of game time an enemy may go without attacking or being in reach.</summary>
    public float StallSeconds = 20f;

    /// <summary>Seconds of game time between two looks at the enemies.</summary>
    public float CheckInterval = 0.5f;

    /// <summary>Metres along x from the player within which its strikes and shots reach: about the view's half width.</summary>
    public float ReachLength = 8f;

    /// <summary>Metres off the player's line within which its strikes and shots reach a body.</summary>
    public float ReachDepth = 1.8f;

    /// <summary>Metres along x from the player where a stalled enemy is set back: just outside the view.</summary>
    public float ReturnDistance = 8.5f;

    /// <summary>The level's spawn points, whose stretch of street a returned enemy is kept on; none, and it stands at <see cref="ReturnDistance"/> regardless.</summary>
    public SpawnRing? spawnRing;

    // Game time each enemy was last in reach; entries leave with their enemies.
    private readonly Dictionary<EnemyAI, float> _lastInReach = new(32);
    private readonly List<EnemyAI> _gone = new(32);
    private SceneObject? _player;
    private float _nextCheck;

    protected override void Update()
    {
        float now = Clock.Time;
        if (now < _nextCheck) return;
        _nextCheck = now + CheckInterval;
        if (!SceneObject.Alive(_player)) _player = SceneObject.FindWithTag(PlayerTag);
        if (_player == null) return;

        var playerAt = _player.Transform.Position;
        EnemyManager.getActiveEnemies();
        var enemies = EnemyManager.activeEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i].GetComponent<EnemyAI>();
            if (enemy == null || enemy.isDead || !enemy.enableAI) continue;
            var offset = enemy.Transform.Position - playerAt;
            if (!_lastInReach.TryGetValue(enemy, out float inReach) || (MathF.Abs(offset.X) <= ReachLength && MathF.Abs(offset.Z) <= ReachDepth))
                inReach = now;
            _lastInReach[enemy] = inReach;
            if (now - MathF.Max(inReach, enemy.lastAttackTime) > StallSeconds) BringBack(enemy, playerAt, now);
        }
        Forget();
    }

    private void BringBack(EnemyAI enemy, Vector3 playerAt, float now)
    {
        var from = enemy.Transform.Position;
        float side = from.X >= playerAt.X ? 1f : -1f;
        float x = spawnRing != null ? spawnRing.PlaceOnStretch(playerAt.X, side * ReturnDistance) : playerAt.X + side * ReturnDistance;
        var to = new Vector3(x, playerAt.Y + 0.05f, playerAt.Z);
        Log.Warning($"{LogPrefix}{enemy.Owner.Name} \"{enemy.enemyName}\" at ({from.X:0.0}, {from.Y:0.0}, {from.Z:0.0}) in {enemy.enemyState}, " +
                    $"tactic {enemy.enemyTactic}, range {enemy.range}, grounded {enemy.isGrounded}, wall {enemy.wallspotted}, ledge {enemy.cliffSpotted}, player at ({playerAt.X:0.0}, {playerAt.Z:0.0}), has neither attacked nor been in reach " +
                    $"for {StallSeconds:0} s; set back at ({to.X:0.0}, {to.Z:0.0})");
        enemy.Transform.Position = to;
        if (enemy.rb != null) enemy.rb.Velocity = Vector3.Zero;
        enemy.ZSpread = 0f;
        _lastInReach[enemy] = now;
    }

    private void Forget()
    {
        foreach (var enemy in _lastInReach.Keys)
            if (!enemy.IsAlive || enemy.isDead) _gone.Add(enemy);
        for (int i = 0; i < _gone.Count; i++) _lastInReach.Remove(_gone[i]);
        _gone.Clear();
    }
}
