using Gravelock.Engine.Core;

namespace Gravelock.Game.Combat;

/// <summary>
/// The class-wide registry of enemies. It hands out tactics so that only a limited number of
/// enemies engage the player at once. The lists live for the whole run, across scene loads: an
/// enemy destroyed without dying stays in <see cref="enemyList"/> as a dead reference.
/// </summary>
public static class EnemyManager
{
    /// <summary>Engaging enemies allowed when the scene sets no limit.</summary>
    public const int DefaultMaxAttackers = 3;

    /// <summary>Every enemy that has started, in start order; entries leave on death.</summary>
    public static readonly List<SceneObject> enemyList = new();

    /// <summary>The entries of <see cref="enemyList"/> that exist and are active; rebuilt by <see cref="getActiveEnemies"/>.</summary>
    public static readonly List<SceneObject> activeEnemies = new();

    // A new world (a test, a restart) starts with an empty registry.
    static EnemyManager() => ClassWideState.Register(static () =>
    {
        enemyList.Clear();
        activeEnemies.Clear();
    });

    public static void getActiveEnemies()
    {
        activeEnemies.Clear();
        for (int i = 0; i < enemyList.Count; i++)
        {
            var enemy = enemyList[i];
            if (SceneObject.Alive(enemy) && enemy.ActiveInHierarchy) activeEnemies.Add(enemy);
        }
    }

    /// <summary>The first enemies to have started engage, up to the limit; the others hold medium distance.</summary>
    public static void SetEnemyTactics()
    {
        getActiveEnemies();
        int engaging = MaxEnemyAttacking();
        for (int i = 0; i < activeEnemies.Count; i++)
            SetTactic(activeEnemies[i], i < engaging ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE);
    }

    public static int MaxEnemyAttacking() => SceneObject.FindComponent<IAttackerLimit>()?.MaxAttackers ?? DefaultMaxAttackers;

    /// <summary>A provoked enemy engages; the first other active enemy stands back, whatever it was doing.</summary>
    public static void setAgressive(SceneObject enemy)
    {
        SetTactic(enemy, ENEMYTACTIC.ENGAGE);
        for (int i = 0; i < activeEnemies.Count; i++)
        {
            if (activeEnemies[i] == enemy) continue;
            SetTactic(activeEnemies[i], ENEMYTACTIC.KEEPMEDIUMDISTANCE);
            return;
        }
    }

    public static void ForceEnemyTactic(ENEMYTACTIC tactic)
    {
        getActiveEnemies();
        for (int i = 0; i < activeEnemies.Count; i++) SetTactic(activeEnemies[i], tactic);
    }

    public static void DisableAllEnemyAIs()
    {
        getActiveEnemies();
        for (int i = 0; i < activeEnemies.Count; i++) activeEnemies[i].GetComponent<IEnemyTactics>()?.StandDown();
    }

    /// <summary>The player has died: every enemy stands down and the registry empties.</summary>
    public static void PlayerHasDied()
    {
        DisableAllEnemyAIs();
        enemyList.Clear();
    }

    /// <summary>A dead enemy leaves; a waiting one steps in for it.</summary>
    public static void RemoveEnemyFromList(SceneObject enemy)
    {
        enemyList.Remove(enemy);
        SetEnemyTactics();
    }

    private static void SetTactic(SceneObject enemy, ENEMYTACTIC tactic) =>
        enemy.GetComponent<IEnemyTactics>()?.SetEnemyTactic(tactic);
}
