using Gravelock.Engine.Core;

namespace Gravelock.Game.Level;

/// <summary>
/// Pauses the fight, as its pause button does, when the window loses the focus or is minimised
/// while the fight runs. The player resumes it; the bot of --autoplay plays on.
/// </summary>
public sealed class FocusPause : Component
{
    public IngameGui? gui;

    private bool _away;

    protected override void Start() => gui ??= GetComponent<IngameGui>();

    protected override void Update()
    {
        var window = World.Current.Platform.Window;
        bool away = !window.IsFocused || window.IsMinimised;
        if (away && !_away && gui != null && gui.FightButtonsLive && SceneObject.FindComponent<AutoPlayer>() == null)
        {
            Log.Info("the window lost the focus: the fight is paused");
            gui.game_pause();
        }
        _away = away;
    }
}
