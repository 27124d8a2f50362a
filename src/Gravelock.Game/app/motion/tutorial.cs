using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.App;

/// <summary>
/// The first level's lesson, run once ("tut"): the move panel at the start, the shoot panel after
/// it, then done. Which event moves it on is the scene's binding.
/// </summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class tutorial : Component
#pragma warning restore CS8981
{
    /// <summary>Stored progress: not started, move shown, shoot reached, done.</summary>
    public const int NotStarted = 0, MoveShown = 1, ShootReached = 4, Done = 5;

    public SceneObject? move_tut_panel, shoot_tut_panel;

    /// <summary>The lesson is on screen.</summary>
    public static bool is_tut_running;

    static tutorial() => ClassWideState.Register(static () => is_tut_running = false);

    public void shoot_tut() => Prefs.SetInt(PrefKeys.Tutorial, ShootReached);

    public void complete_tut()
    {
        Prefs.SetInt(PrefKeys.Tutorial, Done);
        shoot_tut_panel?.SetActive(false);
        is_tut_running = false;
        Owner.SetActive(false);
    }

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.Tutorial) != NotStarted) return;
        move_tut_panel?.SetActive(true);
        Prefs.SetInt(PrefKeys.Tutorial, MoveShown);
        is_tut_running = true;
    }
}
