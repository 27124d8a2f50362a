using Gravelock.Engine.Core;
using Gravelock.Engine.Input;

namespace Gravelock.Game.Level;

/// <summary>
/// The level's screen keys beside its buttons: Enter (or the joypad's start) presses START on
/// the level-start screen; Escape (or start, in the fight) pauses and resumes, backs out of the
/// move list to the pause screen (as the pad's right button does), closes help and backs out of
/// the shop.
/// </summary>
public sealed class ScreenShortcuts : Component
{
    public Key StartKey = Key.Enter;
    public Key PauseKey = Key.Escape;
    public Key JoypadStart = Key.JoypadButton7;

    /// <summary>The pad's right button backs out of the move list (the game is paused: it defends nothing).</summary>
    public Key JoypadBack = Key.JoypadButton1;

    public IngameGui? gui;

    private game_starter? _starter;

    protected override void Start()
    {
        gui ??= GetComponent<IngameGui>();
        _starter = SceneObject.FindComponent<game_starter>();
    }

    protected override void Update()
    {
        var input = World.Current.Input;
        bool pad = input.IsDown(JoypadStart);
        bool onStartScreen = _starter != null && _starter.IsAlive && !_starter.once_called;
        if (onStartScreen)
        {
            if (input.IsDown(StartKey) || pad) _starter!.start_the_game();
            return;
        }
        if (input.IsDown(PauseKey) || pad) TogglePause();
        else if (input.IsDown(JoypadBack) && gui?.move_list_panel is { ActiveSelf: true }) gui.close_move_list();
    }

    private void TogglePause()
    {
        if (gui == null) return;
        if (gui.move_list_panel is { ActiveSelf: true }) gui.close_move_list();
        else if (gui.help_panel is { ActiveSelf: true }) gui.resume_help();
        else if (gui.pause_panel is { ActiveSelf: true }) gui.resume_pressed();
        else if (!gui.close_store_panel() && gui.FightButtonsLive) gui.game_pause();
    }
}
