using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// The level's outcome on the "Ingamegui" object. Its class-wide fields are shared with the wave
/// sequencer, which counts kills and reports the waves done; every new level scene starts them
/// clean. Once the waves are done and no enemy is left it locks the controls and fades to black,
/// and the end of the fade reports the win; the player's death reports the loss.
/// </summary>
public sealed class GameManager : Component, ILevelOutcome
{
    /// <summary>Seconds of game time the fade to black before the win screen takes.</summary>
    public const float WinFadeDuration = 2f;

    /// <summary>The level has ended; the clock stops.</summary>
    public static bool is_game_ended;

    /// <summary>Hostile units destroyed in this level; the wave sequencer adds one per death.</summary>
    public static int total_enemies_killed;

    /// <summary>Set by the wave sequencer once the level's quota of waves has been cleared; cleared again when the win fade starts.</summary>
    public static bool waves_completed;

    /// <summary>The full-screen fade before the win screen.</summary>
    public Fade_Manager_F? fade_image;

    /// <summary>The outcome being reported: true won, false lost.</summary>
    public bool is_game_status;

    static GameManager() => ClassWideState.Register(ResetLevelState);

    protected override void Awake() => ResetLevelState();

    protected override void Start() => ResetLevelState();

    protected override void Update()
    {
        if (!waves_completed || SceneObject.FindWithTag(GameTags.Enemy) != null) return;
        Owner.SendMessageUpwards("make_controls_false");
        if (fade_image != null)
        {
            if (fade_image.fadeImage != null) fade_image.fadeImage.Enabled = true;
            fade_image.Fade(true, WinFadeDuration);
        }
        else
        {
            Log.Warning("GameManager has no fade_image: the level is won without the fade");
            game_win_called();
        }
        // Cleared at once, so the win is reported a single time.
        waves_completed = false;
    }

    public void game_win_called()
    {
        is_game_status = true;
        call_game_end();
    }

    /// <summary>The end of the win fade.</summary>
    public void g_w_c()
    {
        is_game_status = true;
        call_game_end();
    }

    /// <summary>The player's death, two seconds on.</summary>
    public void game_lost_called()
    {
        is_game_status = false;
        call_game_end();
    }

    public void call_game_end()
    {
        is_game_ended = true;
        Owner.SendMessageUpwards("game_ended", is_game_status);
    }

    private static void ResetLevelState()
    {
        is_game_ended = false;
        total_enemies_killed = 0;
        waves_completed = false;
        HitChain.Player.Reset();
    }
}
