using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Menu;

/// <summary>
/// The key bindings panel at work: it shows every action's key and joypad button; a press of one
/// of them asks for the new key (or button) over the panel and binds the next one pressed. Escape
/// or a click cancels; a key another action had moves that action to the key this one leaves, and
/// that action's button lights up for a moment. Keys that cannot be bound are not taken.
/// </summary>
public sealed class KeyBindingEditor : Component
{
    /// <summary>Seconds the button of an action whose key was swapped stays lit.</summary>
    public const float SwapFlash = 1.2f;

    /// <summary>One row of the panel: the action and its key and joypad button faces (no pad face for a keyboard-only action).</summary>
    public sealed class Row
    {
        public required BoundAction Action { get; init; }
        public required Button Key { get; init; }
        public Button? Pad { get; init; }
    }

    public Row[] rows = Array.Empty<Row>();

    /// <summary>The request over the panel, and its words for a key and for a joypad button.</summary>
    public SceneObject? prompt, keyPrompt, padPrompt;

    public Key CancelKey = Key.Escape;

    /// <summary>The colour a swapped action's button lights up in.</summary>
    public Color swapColor = Color.White;

    private BoundAction? _action;
    private bool _pad, _closing;
    private int _askedAt;
    private Image? _lit;
    private Color _litColor;
    private float _litUntil;

    /// <summary>Waiting for a key, or closing its request this frame: the panel's back key must leave the panel alone.</summary>
    public bool Busy => _action != null || _closing;

    /// <summary>Waits for the key (or, with <paramref name="pad"/>, the joypad button) for <paramref name="action"/>.</summary>
    public void Ask(BoundAction action, bool pad)
    {
        if (pad && !action.OnPad) return;
        _action = action;
        _pad = pad;
        _askedAt = Clock.FrameCount;
        _closing = false;
        keyPrompt?.SetActive(!pad);
        padPrompt?.SetActive(pad);
        prompt?.SetActive(true);
    }

    public void ResetDefaults()
    {
        FightBindings.ResetDefaults();
        Refresh();
        Camera.Main?.Owner.SendMessage(main_menu_1.ClickMessage);
    }

    /// <summary>Writes every action's key and button on its faces.</summary>
    public void Refresh()
    {
        foreach (var row in rows)
        {
            Face(row.Key, FightBindings.KeyOf(row.Action));
            if (row.Pad != null) Face(row.Pad, FightBindings.PadOf(row.Action));
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        _action = null;
        _closing = false;
        prompt?.SetActive(false);
        Unlight();
    }

    protected override void Update()
    {
        if (_lit != null && Clock.RealTime >= _litUntil) Unlight();
        if (_closing)
        {
            // The request goes a frame after the key, so that key does nothing else on the panel.
            _closing = false;
            prompt?.SetActive(false);
            return;
        }
        if (_action == null || Clock.FrameCount == _askedAt) return;
        var input = World.Current.Input;
        if (input.IsDown(CancelKey) || input.PointerDown)
        {
            Close();
            return;
        }
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (!input.IsDown(key) || !FightBindings.CanBind(key, _pad)) continue;
            FightBindings.Bind(_action, key, _pad, out var swapped);
            Refresh();
            if (swapped != null) Light(swapped);
            Camera.Main?.Owner.SendMessage(main_menu_1.ClickMessage);
            Close();
            return;
        }
    }

    private void Close()
    {
        _action = null;
        _closing = true;
    }

    private void Light(BoundAction action)
    {
        Unlight();
        foreach (var row in rows)
        {
            if (row.Action != action) continue;
            var face = (_pad ? row.Pad : row.Key)?.GetComponent<Image>();
            if (face == null) return;
            _lit = face;
            _litColor = face.Color;
            face.Color = swapColor;
            _litUntil = Clock.RealTime + SwapFlash;
            return;
        }
    }

    private void Unlight()
    {
        if (_lit != null && _lit.IsAlive) _lit.Color = _litColor;
        _lit = null;
    }

    private static void Face(Button button, Key key)
    {
        var label = button.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Value = KeyNames.Of(key);
    }
}
