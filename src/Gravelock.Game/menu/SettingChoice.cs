using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Menu;

/// <summary>
/// A button that steps through a setting's choices: each press takes the next one (after the last,
/// the first). It shows the label of the choice in force, also when something else changed it
/// (F11 switching fullscreen while the settings are open).
/// </summary>
public sealed class SettingChoice : Component
{
    /// <summary>One label a choice, in the order the presses go through them; only the one in force is shown.</summary>
    public SceneObject?[] labels = Array.Empty<SceneObject?>();

    /// <summary>The choice in force, as an index into <see cref="labels"/>.</summary>
    public Func<int>? read;

    /// <summary>Puts the choice with this index in force.</summary>
    public Action<int>? write;

    private int _shown = -1;

    public int Current => labels.Length == 0 ? 0 : Math.Clamp(read?.Invoke() ?? 0, 0, labels.Length - 1);

    public void Next()
    {
        if (write == null || labels.Length == 0) return;
        write((Current + 1) % labels.Length);
        Camera.Main?.Owner.SendMessage(main_menu_1.ClickMessage);
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        int current = Current;
        if (current == _shown) return;
        _shown = current;
        for (int i = 0; i < labels.Length; i++) labels[i]?.SetActive(i == current);
    }
}
