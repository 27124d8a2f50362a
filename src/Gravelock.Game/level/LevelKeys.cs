using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// The level's keyboard shortcuts for the HUD's buttons, exactly while those buttons can be pressed: <see cref="ReloadKey"/>
/// presses the reload button while it is up, <see cref="MedicKey"/> the medic kit's and
/// <see cref="AirStrikeKey"/> the instant power's, with their counts and their shop as on screen.
/// The keys are the player's bindings, read at start.
/// </summary>
public sealed class LevelKeys : Component
{
    public Key ReloadKey = Key.R;
    public Key MedicKey = Key.H;
    public Key AirStrikeKey = Key.V;

    private IngameGui? _gui;

    protected override void Start()
    {
        ReloadKey = FightBindings.KeyOf(FightBindings.Reload);
        MedicKey = FightBindings.KeyOf(FightBindings.Medic);
        AirStrikeKey = FightBindings.KeyOf(FightBindings.AirStrike);
    }

    protected override void Update()
    {
        var input = World.Current.Input;
        bool reload = input.IsDown(ReloadKey), medic = input.IsDown(MedicKey), strike = input.IsDown(AirStrikeKey);
        if (!reload && !medic && !strike) return;
        if (_gui == null || !_gui.IsAlive) _gui = SceneObject.FindWithTag(GameTags.IngameGui)?.GetComponent<IngameGui>();
        if (_gui == null || !_gui.FightButtonsLive) return;

        var button = _gui.reload_btn;
        if (reload && button != null && button.Owner.ActiveInHierarchy && button.RaycastTarget) _gui.reload_btn_pressed();
        if (medic) _gui.medic_presssed();
        if (strike) _gui.intant_power_btn_pressed();
    }
}
