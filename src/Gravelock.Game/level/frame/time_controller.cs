using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// The level's clock: counts seconds of scaled game time from its start and pushes them to the
/// HUD each frame. It stands still while the time scale is 0 (start screen, pause, help, shop)
/// and once the level has ended, and runs slower in slow motion. There is no time limit.
/// </summary>
public sealed class time_controller : Component
{
    /// <summary>Seconds of game time the level has run.</summary>
    public float init_time;

    public IngameGui? gui_script;

    protected override void Start()
    {
        init_time = Clock.TimeSinceLevelLoad;
        gui_script = SceneObject.FindWithTag(GameTags.IngameGui)?.GetComponent<IngameGui>();
    }

    protected override void Update()
    {
        if (GameManager.is_game_ended || Clock.TimeScale == 0f) return;
        if (gui_script != null)
        {
            gui_script.time_remain = init_time;
            gui_script.update_time_gui();
        }
        init_time += Clock.DeltaTime;
    }
}
