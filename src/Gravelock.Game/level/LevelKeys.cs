using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Level;

/// <summary>
/// The level's keyboard shortcuts beside the fight controls: <see cref="ReloadKey"/> presses the
/// on-screen reload button while it is up, <see cref="AirStrikeKey"/> calls in the air strike.
/// </summary>
public sealed class LevelKeys : Component
{
    public Key ReloadKey = Key.R;
    public Key AirStrikeKey = Key.V;
    public DemoScript? AirStrike;

    private IngameGui? _gui;

    protected override void Update()
    {
        var input = World.Current.Input;
        if (AirStrike != null && input.IsDown(AirStrikeKey)) AirStrike.StartCurrent();
        if (!input.IsDown(ReloadKey)) return;
        if (_gui == null || !_gui.IsAlive) _gui = SceneObject.FindWithTag(PlayerCombat.IngameGuiTag)?.GetComponent<IngameGui>();
        var button = _gui?.reload_btn;
        if (button != null && button.Owner.ActiveInHierarchy && button.RaycastTarget) _gui!.reload_btn_pressed();
    }
}
