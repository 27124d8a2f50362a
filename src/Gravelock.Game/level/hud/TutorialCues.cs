using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.App;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Level;

/// <summary>
/// Moves the first level's lesson on: once the player has walked for <see cref="WalkSeconds"/>
/// the move tip gives way to the shoot tip, and the first strike or shot ends the lesson.
/// </summary>
public sealed class TutorialCues : Component
{
    /// <summary>Seconds of game time the player walks before the shoot tip.</summary>
    public float WalkSeconds = 1.2f;

    public tutorial? lesson;

    private float _walked;
    private InputManager.InputEventHandler? _onMove;
    private InputManager.CombatInputEventHandler? _onAction;

    protected override void Awake()
    {
        lesson ??= GetComponent<tutorial>();
        _onMove = Moved;
        _onAction = Acted;
    }

    protected override void OnEnable()
    {
        InputManager.onInputEvent += _onMove;
        InputManager.onCombatInputEvent += _onAction;
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= _onMove;
        InputManager.onCombatInputEvent -= _onAction;
    }

    private void Moved(Vector2 dir)
    {
        if (lesson?.move_tut_panel is not { ActiveSelf: true } move || dir.X == 0f) return;
        _walked += Clock.DeltaTime;
        if (_walked < WalkSeconds) return;
        move.SetActive(false);
        lesson.shoot_tut_panel?.SetActive(true);
        lesson.shoot_tut();
    }

    private void Acted(INPUTACTION action)
    {
        if (action != INPUTACTION.PUNCH || lesson?.shoot_tut_panel is not { ActiveSelf: true }) return;
        lesson.complete_tut();
    }
}
