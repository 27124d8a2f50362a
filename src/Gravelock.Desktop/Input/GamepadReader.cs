using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Raylib_cs;

namespace Gravelock.Desktop.Input;

/// <summary>
/// The joypad: the first pad raylib has (of the first four), looked for every frame so one
/// plugged in while the game runs is taken up and one pulled out is let go without a restart; an
/// absent pad is never read. Reports the face and shoulder buttons as the engine's joypad keys,
/// and the left stick (with a round dead zone) or the d-pad, which wins, as the two joypad axes.
/// </summary>
internal sealed class GamepadReader
{
    private const int PadSlots = 4;
    private const float StickDeadZone = 0.2f;

    private int _pad = -1; // the pad in use; -1 without one

    /// <summary>Marks the pad's held buttons in <paramref name="down"/> (indexed by <see cref="Key"/>) and sets the joypad axes.</summary>
    public void Poll(IInputDevice device, InputState state, bool[] down)
    {
        FollowPlugging(device);
        if (_pad < 0)
        {
            state.SetAxis(InputAxes.JoypadLeftRight, 0f);
            state.SetAxis(InputAxes.JoypadUpDown, 0f);
            return;
        }

        var buttons = RaylibKeyMap.PadButtons;
        for (int i = 0; i < buttons.Length; i++)
            if (device.IsGamepadButtonDown(_pad, buttons[i].Raylib)) down[(int)buttons[i].Engine] = true;

        var stick = new Vector2(device.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX), -device.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY));
        if (!(stick.LengthSquared() >= StickDeadZone * StickDeadZone)) stick = Vector2.Zero; // NaN from a bad driver too
        float padX = Pad(device, GamepadButton.LeftFaceRight) - Pad(device, GamepadButton.LeftFaceLeft);
        float padY = Pad(device, GamepadButton.LeftFaceUp) - Pad(device, GamepadButton.LeftFaceDown);
        state.SetAxis(InputAxes.JoypadLeftRight, padX != 0f ? padX : stick.X);
        state.SetAxis(InputAxes.JoypadUpDown, padY != 0f ? padY : stick.Y);
    }

    private void FollowPlugging(IInputDevice device)
    {
        if (_pad >= 0 && !device.IsGamepadAvailable(_pad))
        {
            Log.Info($"joypad {_pad} disconnected");
            _pad = -1;
        }
        if (_pad >= 0) return;
        for (int i = 0; i < PadSlots; i++)
        {
            if (!device.IsGamepadAvailable(i)) continue;
            _pad = i;
            Log.Info($"joypad {i} connected: {device.GetGamepadName(i)}");
            return;
        }
    }

    private float Pad(IInputDevice device, GamepadButton button) => device.IsGamepadButtonDown(_pad, button) ? 1f : 0f;
}
