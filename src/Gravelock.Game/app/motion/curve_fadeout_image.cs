using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;

namespace Gravelock.Game.App;

/// <summary>
/// An image that fades from <see cref="initial_offset"/> to <see cref="final_offset"/> alpha when
/// shown, then (with <see cref="should_disable"/>) hides itself and shows its <see cref="next_obj"/>.
/// Its fixed stepping runs in slow motion too (time scale up to 0.9).
/// </summary>
public sealed class curve_fadeout_image : CurveTween
{
    public const float HeldStep = 0.03f;

    /// <summary>Time scale up to which the fixed stepping runs.</summary>
    public const float SlowScale = 0.9f;

    public Color initial_color, target_color;

    /// <summary>The image faded; its own object's when left empty.</summary>
    public Image? this_image;

    /// <summary>Alpha at the start and at the end of the fade, 0 to 1.</summary>
    public float initial_offset, final_offset = 1f;

    public bool should_disable;
    public SceneObject?[] next_obj = Array.Empty<SceneObject?>();

    /// <summary>The <see cref="next_obj"/> have been shown in this showing.</summary>
    public bool once;

    protected override void Awake() => this_image ??= GetComponent<Image>();

    protected override void Show()
    {
        once = false;
        SetActive(next_obj, false);
        if (this_image == null) return;
        initial_color = this_image.Color;
        target_color = initial_color.WithAlpha(final_offset);
        this_image.Color = initial_color.WithAlpha(initial_offset);
        incrementStep = 0f;
    }

    protected override void Update()
    {
        if (this_image == null) return;
        if (Finished)
        {
            if (once) return;
            if (should_disable) Owner.SetActive(false);
            once = true;
            SetActive(next_obj, true);
            return;
        }
        if (HeldStill(SlowScale))
        {
            incrementStep += HeldStep;
            this_image.Color = BlendColor(this_image.Color, target_color, incrementStep);
        }
        this_image.Color = BlendColor(this_image.Color, target_color, Eval(incrementStep));
        Advance();
    }
}
