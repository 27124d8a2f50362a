using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>
/// The bot behind --autoplay. It plays through the on-screen controls as a thumb would: it
/// presses START on the level-start screen, then each frame reads the fight
/// (<see cref="BattleView"/>), decides (<see cref="BotBrain"/>) and presses the joystick, the
/// buttons and the HUD's reload, medic and air-strike buttons (<see cref="BotThumb"/>). It plays
/// whatever character and gun the store holds. On the end screen, or when the player falls into
/// the pit and the level restarts, it logs the outcome and asks the game to quit.
/// </summary>
public sealed class AutoPlayer : Component
{
    private readonly BattleView _view = new();
    private readonly BotBrain _brain = new();
    private readonly BotThumb _thumb = new();
    private IngameGui? _gui;
    private game_starter? _starter;

    private bool _reported, _sawPlayer;

    protected override void Update()
    {
        if (_reported) return;
        if (_gui == null || !_gui.IsAlive) _gui = SceneObject.FindWithTag(GameTags.IngameGui)?.GetComponent<IngameGui>();
        if (_gui != null && (IsUp(_gui.level_success_panel) || IsUp(_gui.level_fail_panel)))
        {
            Report(_gui);
            return;
        }
        if (PressStart()) return;
        if (FellOut()) return;

        if (!_view.Read(Clock.Time))
        {
            _brain.Reset();
            _thumb.Release();
            return;
        }
        var intent = _brain.Decide(_view, Clock.Time);
        _thumb.Apply(intent);
    }

    protected override void OnDisable() => _thumb.Release();

    /// <summary>Presses the start screen's button while the screen is up; true while it is.</summary>
    private bool PressStart()
    {
        if (_starter == null || !_starter.IsAlive) _starter = SceneObject.FindComponent<game_starter>();
        if (_starter == null || _starter.once_called) return false;
        var start = IsUp(_starter.level_start_panel) ? _starter.level_start_panel!.GetComponentInChildren<Button>() : null;
        start?.Click();
        return true;
    }

    /// <summary>
    /// The player, seen in the fight, is gone before the level ended: a kill zone took it and the
    /// level restarts. That is the level lost; it is reported so and the game asked to quit.
    /// </summary>
    private bool FellOut()
    {
        bool present = SceneObject.FindWithTag(GameTags.Player) != null;
        if (present || !_sawPlayer || GameManager.is_game_ended)
        {
            _sawPlayer |= present;
            return false;
        }
        _reported = true;
        _thumb.Release();
        Log.Info($"autoplay: level {game_data.Instance.level_no} lost: fell into the pit, time {Shown(_gui?.time_remain_text)}, {GameManager.total_enemies_killed} enemies killed");
        World.Current.Platform.Quit();
        return true;
    }

    /// <summary>Logs the end screen's outcome and figures, then asks the game to quit.</summary>
    private void Report(IngameGui gui)
    {
        _reported = true;
        _thumb.Release();
        string level = "autoplay: level " + game_data.Instance.level_no;
        if (gui.game_status)
            Log.Info($"{level} won: {Shown(gui.game_end_total_coins)} coins, time {Shown(gui.game_end_total_time)}, {Shown(gui.game_end_enemies_killed)} enemies killed, best combo {Shown(gui.game_end_best_combo)}, damage {Shown(gui.game_end_damage)}");
        else
            Log.Info($"{level} lost: time {Shown(gui.time_remain_text)}, {GameManager.total_enemies_killed} enemies killed");
        World.Current.Platform.Quit();
    }

    private static bool IsUp(SceneObject? panel) => panel != null && panel.ActiveInHierarchy;

    private static string Shown(Text? label) => label?.Value ?? "?";
}
