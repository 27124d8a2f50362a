using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// A safety net no player should see at work: an enemy that has neither attacked nor stood within
/// the player's reach for <see cref="StallSeconds"/> of game time would hold its wave, and the
/// level, for good. It is logged (a warning) with its kind, place and state, so the cause can be
/// found, and set back on the street on the player's line, just off screen, with no depth offset.
/// An enemy left across the pit or past a fence from the player, who can jump and be knocked where
/// enemies cannot follow, is set back the same way after <see cref="CutOffSeconds"/>, with a note.
/// </summary>
public sealed class EnemyStallGuard : Component
{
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

    /// <summary>Seconds of game time an enemy may stand cut off from the player (across the pit, past a fence) before it is set back.</summary>
    public float CutOffSeconds = 2f;

    /// <summary>Metres past the player's stretch of street an enemy may stand (at a pit's edge, by a fence) and still count as on it.</summary>
    public float StretchSlack = 1f;

    // Game time each enemy was last in reach and last on the player's stretch; entries leave with their enemies.
    private readonly Dictionary<EnemyAI, Watch> _watches = new(32);
    private readonly List<EnemyAI> _gone = new(32);
    private SceneObject? _player;
    private float _nextCheck;

    private readonly record struct Watch(float InReach, float OnStretch);

    protected override void Update()
    {
        float now = Clock.Time;
        if (now < _nextCheck) return;
        _nextCheck = now + CheckInterval;
        if (!SceneObject.Alive(_player)) _player = SceneObject.FindWithTag(GameTags.Player);
        if (_player == null) return;

        var playerAt = _player.Transform.Position;
        EnemyManager.getActiveEnemies();
        var enemies = EnemyManager.activeEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i].GetComponent<EnemyAI>();
            if (enemy == null || enemy.isDead || !enemy.enableAI) continue;
            var at = enemy.Transform.Position;
            var offset = at - playerAt;
            if (!_watches.TryGetValue(enemy, out var watch)) watch = new Watch(now, now);
            if (MathF.Abs(offset.X) <= ReachLength && MathF.Abs(offset.Z) <= ReachDepth) watch = watch with { InReach = now };
            if (spawnRing == null || spawnRing.OnStretch(playerAt.X, at.X, StretchSlack)) watch = watch with { OnStretch = now };
            _watches[enemy] = watch;

            if (now - watch.OnStretch > CutOffSeconds)
            {
                Log.Info($"{LogPrefix}{Describe(enemy, playerAt)} is cut off from the player across the pit or a fence; {BringBack(enemy, playerAt, now)}");
            }
            else if (now - MathF.Max(watch.InReach, enemy.lastAttackTime) > StallSeconds)
            {
                Log.Warning($"{LogPrefix}{Describe(enemy, playerAt)} has neither attacked nor been in reach for {StallSeconds:0} s; {BringBack(enemy, playerAt, now)}");
            }
        }
        Forget();
    }

    private static string Describe(EnemyAI enemy, Vector3 playerAt)
    {
        var at = enemy.Transform.Position;
        return $"{enemy.Owner.Name} \"{enemy.enemyName}\" at ({at.X:0.0}, {at.Y:0.0}, {at.Z:0.0}) in {enemy.enemyState}, " +
               $"tactic {enemy.enemyTactic}, range {enemy.range}, grounded {enemy.isGrounded}, wall {enemy.wallspotted}, ledge {enemy.cliffSpotted}, " +
               $"player at ({playerAt.X:0.0}, {playerAt.Z:0.0}),";
    }

    /// <summary>Sets <paramref name="enemy"/> on the player's line just off screen on its side, and says where.</summary>
    private string BringBack(EnemyAI enemy, Vector3 playerAt, float now)
    {
        float side = enemy.Transform.Position.X >= playerAt.X ? 1f : -1f;
        float x = spawnRing != null ? spawnRing.PlaceOnStretch(playerAt.X, side * ReturnDistance) : playerAt.X + side * ReturnDistance;
        var to = new Vector3(x, playerAt.Y + 0.05f, playerAt.Z);
        enemy.Transform.Position = to;
        if (enemy.rb != null) enemy.rb.Velocity = Vector3.Zero;
        enemy.ZSpread = 0f;
        _watches[enemy] = new Watch(now, now);
        return $"set back at ({to.X:0.0}, {to.Z:0.0})";
    }

    private void Forget()
    {
        foreach (var enemy in _watches.Keys)
            if (!enemy.IsAlive || !enemy.Owner.IsAlive || enemy.isDead) _gone.Add(enemy);
        for (int i = 0; i < _gone.Count; i++) _watches.Remove(_gone[i]);
        _gone.Clear();
    }
}
