using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Names;

namespace Gravelock.Game.Combat;

/// <summary>
/// A hold-to-fire button: every frame it is held the player's unit animator makes a bullet,
/// apart from the clip, the state and the sounds.
/// </summary>
public sealed class continous_clicked : Component, IPointerDownHandler, IPointerUpHandler
{
    public UnitAnimator? input_controller_script;
    public bool pressed;

    protected override void Start()
    {
        var player = SceneObject.FindWithTag(GameTags.Player);
        if (player == null)
        {
            Log.Error("Player object is not found");
            return;
        }
        input_controller_script = player.GetComponentInChildren<UnitAnimator>();
    }

    public void OnPointerDown(PointerEventData eventData) => pressed = true;

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    protected override void Update()
    {
        if (!pressed) return;
        if (input_controller_script == null) Log.Error("FPSInputController is not found on player");
        else input_controller_script.SpawnProjectile(PlayerCombat.BulletTemplate);
    }

    protected override void OnDisable() => pressed = false;
}
