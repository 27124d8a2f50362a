using Gravelock.Engine.Core;
using Gravelock.Engine.Input;

namespace Gravelock.Game.Menu;

/// <summary>Escape (or the pad's right button) backs out of the menu's open panel; on the main menu it asks to exit.</summary>
public sealed class MenuBackKey : Component
{
    public Key BackKey = Key.Escape, PadBack = Key.JoypadButton1;

    public main_menu_1? menu;

    protected override void Start() => menu ??= GetComponent<main_menu_1>();

    protected override void Update()
    {
        var input = World.Current.Input;
        if (menu != null && (input.IsDown(BackKey) || input.IsDown(PadBack))) menu.back_out();
    }
}
