using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Combat;

/// <summary>
/// The player's keys and joypad buttons for the fight, kept in the preference store by action
/// name. A key can serve one action of its kind at a time: binding it to another action swaps the
/// two, so no action is ever left without one. Escape, Enter, F11 and Alt belong to the screens and
/// the window, and the joypad's start button to the pause: none of them can be bound. A stored
/// value that is not a key of the right kind reads as the action's default, with a log line.
/// </summary>
public static class FightBindings
{
    public static readonly BoundAction Left = new("left", "Move left", Key.LeftArrow);
    public static readonly BoundAction Right = new("right", "Move right", Key.RightArrow);
    public static readonly BoundAction Up = new("up", "Up", Key.UpArrow);
    public static readonly BoundAction Down = new("down", "Crouch", Key.DownArrow);
    public static readonly BoundAction Punch = new("punch", "Punch / shoot", Key.Z, Key.JoypadButton2);
    public static readonly BoundAction Kick = new("kick", "Kick", Key.X, Key.JoypadButton3);
    public static readonly BoundAction Jump = new("jump", "Jump", Key.Space, Key.JoypadButton0);
    public static readonly BoundAction Defend = new("defend", "Defend", Key.C, Key.JoypadButton1);
    public static readonly BoundAction Reload = new("reload", "Reload", Key.R);
    public static readonly BoundAction Medic = new("medic", "Medic kit", Key.H);
    public static readonly BoundAction AirStrike = new("airstrike", "Air strike", Key.V);

    /// <summary>Every bindable action, in the order the screens list them.</summary>
    public static readonly BoundAction[] All = { Left, Right, Up, Down, Punch, Kick, Jump, Defend, Reload, Medic, AirStrike };

    /// <summary>The joypad's pause button, which cannot be bound.</summary>
    public const Key PadPause = Key.JoypadButton7;

    public static Key KeyOf(BoundAction action) => Read(action, pad: false);

    /// <summary>The action's joypad button; <see cref="Key.None"/> for an action the joypad has none for.</summary>
    public static Key PadOf(BoundAction action) => action.OnPad ? Read(action, pad: true) : Key.None;

    /// <summary>True when <paramref name="key"/> may be bound on the keyboard (<paramref name="pad"/> false) or the joypad.</summary>
    public static bool CanBind(Key key, bool pad) => pad
        ? key is >= Key.JoypadButton0 and <= Key.JoypadButton9 && key != PadPause
        : key is > Key.None and < Key.JoypadButton0 and not (Key.Escape or Key.Enter or Key.F11 or Key.LeftAlt or Key.RightAlt);

    /// <summary>
    /// Puts <paramref name="action"/> on <paramref name="key"/>; the action that had the key takes
    /// the one <paramref name="action"/> leaves. False (and nothing stored) for a key that cannot be bound.
    /// Returns the action that was swapped, if any, in <paramref name="swapped"/>.
    /// </summary>
    public static bool Bind(BoundAction action, Key key, bool pad, out BoundAction? swapped)
    {
        swapped = null;
        if (!CanBind(key, pad) || (pad && !action.OnPad)) return false;
        var old = Read(action, pad);
        if (old == key) return true;
        foreach (var other in All)
        {
            if (other == action || (pad && !other.OnPad) || Read(other, pad) != key) continue;
            Store(other, old, pad);
            swapped = other;
            break;
        }
        Store(action, key, pad);
        return true;
    }

    /// <summary>Every action back on its key and button out of the box.</summary>
    public static void ResetDefaults()
    {
        foreach (var action in All)
        {
            Store(action, action.DefaultKey, pad: false);
            if (action.OnPad) Store(action, action.DefaultPad, pad: true);
        }
    }

    private static Key Read(BoundAction action, bool pad)
    {
        var fallback = pad ? action.DefaultPad : action.DefaultKey;
        string name = pad ? PrefKeys.PadBinding(action.Name) : PrefKeys.KeyBinding(action.Name);
        if (!Prefs.HasKey(name)) return fallback;
        var key = (Key)Prefs.GetInt(name, (int)fallback);
        if (CanBind(key, pad)) return key;
        Log.Warning($"key bindings: {name} holds {(int)key}, which is not a {(pad ? "joypad button" : "key")} that can be bound; using {KeyNames.Of(fallback)}");
        return fallback;
    }

    private static void Store(BoundAction action, Key key, bool pad) =>
        Prefs.SetInt(pad ? PrefKeys.PadBinding(action.Name) : PrefKeys.KeyBinding(action.Name), (int)key);
}
