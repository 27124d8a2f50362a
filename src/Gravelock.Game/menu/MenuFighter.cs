using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>The menu street's fighter: the selected character holding the selected gun, shown again as chosen when a selection panel closes.</summary>
public sealed class MenuFighter : Component
{
    public Figure? figure;

    /// <summary>The look of a character by number.</summary>
    public Func<int, FigureDefinition>? looks;

    public weapon_equip? gun;

    public void show_chosen()
    {
        if (figure != null && looks != null) figure.Definition = looks(game_data.Instance.get_ist_character_no());
        Owner.SetActive(true);
        gun?.equip();
    }

    public void hide() => Owner.SetActive(false);
}
