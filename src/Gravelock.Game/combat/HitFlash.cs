using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Combat;

/// <summary>
/// A hurt unit's figure flashes bright for a moment: its tint jumps to <see cref="Peak"/> of
/// <see cref="FlashColor"/> and fades out over <see cref="Duration"/> seconds of real time, so the
/// flash also shows while the game's clock is slowed or held. The unit's health starts it. The
/// component ticks only while a flash runs.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Seconds of real time a flash lasts: six frames at 60 per second.</summary>
    public const float Duration = 0.1f;

    /// <summary>How much of the flash colour covers the figure as the flash starts, 0 to 1.</summary>
    public const float Peak = 0.75f;

    public static readonly Color FlashColor = Color.FromBytes(255, 250, 235);

    private Figure? _figure;
    private float _left;

    /// <summary>A flash is running.</summary>
    public bool Flashing => _left > 0f;

    protected override void Awake() => Enabled = false;

    /// <summary>Starts a flash, or starts the running one again.</summary>
    public void Flash()
    {
        if (_figure == null || !_figure.IsAlive) _figure = GetComponentInChildren<Figure>();
        _left = Duration;
        Show();
        Enabled = true;
    }

    protected override void Update()
    {
        _left = MathF.Max(_left - Clock.UnscaledDeltaTime, 0f);
        Show();
        if (_left == 0f) Enabled = false;
    }

    /// <summary>A copy used again starts without a flash.</summary>
    protected override void OnReuse()
    {
        _left = 0f;
        Show();
        Enabled = false;
    }

    private void Show()
    {
        if (_figure != null) _figure.Tint = FlashColor.WithAlpha(Peak * _left / Duration);
    }
}
