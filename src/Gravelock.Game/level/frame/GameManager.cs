using Gravelock.Engine.Core;

namespace Gravelock.Game.Level;

/// <summary>
/// The level's outcome bookkeeping on the "Ingamegui" object. Its class-wide fields are shared by
/// the wave sequencer, which counts kills and reports the waves done, and the level end, which
/// consumes them; every new level scene starts them clean.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>Hostile units destroyed in this level; the wave sequencer adds one per death.</summary>
    public static int total_enemies_killed;

    /// <summary>Set by the wave sequencer once the level's quota of waves has been cleared.</summary>
    public static bool waves_completed;

    static GameManager() => ClassWideState.Register(ResetLevelState);

    protected override void Awake() => ResetLevelState();

    protected override void Start() => ResetLevelState();

    private static void ResetLevelState()
    {
        total_enemies_killed = 0;
        waves_completed = false;
    }
}
