using Gravelock.Engine.Input;

namespace Gravelock.Game.Combat;

/// <summary>
/// An action the player may put on a key of their own: its stored name (lower case), its label on
/// the screens, and its keyboard key and joypad button out of the box (<see cref="Key.None"/>: the
/// joypad has no button for it).
/// </summary>
public sealed record BoundAction(string Name, string Label, Key DefaultKey, Key DefaultPad = Key.None)
{
    public bool OnPad => DefaultPad != Key.None;
}
