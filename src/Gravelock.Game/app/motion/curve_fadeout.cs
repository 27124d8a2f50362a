using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;

namespace Gravelock.Game.App;

/// <summary>
/// An image that fades in when shown: from half seen to whole the first time; on later showings
/// it is whole again almost at once.
/// </summary>
public sealed class curve_fadeout : CurveTween
{
    public const float HeldStep = 0.03f;

    public Color initial_color, target_color;

    /// <summary>The image faded; its own object's when left empty.</summary>
    public Image? this_image;

    protected override void Awake() => this_image ??= GetComponent<Image>();

    protected override void Start()
    {
        if (this_image != null)
        {
            initial_color = this_image.Color;
            target_color = initial_color.WithAlpha(1f);
            this_image.Color = initial_color.WithAlpha(0.5f);
        }
        first_time = false;
    }

    protected override void Show()
    {
        if (this_image == null) return;
        initial_color = this_image.Color;
        // Alpha runs 0 to 1, so this target shows the image whole within the first frames.
        target_color = initial_color.WithAlpha(255f);
        this_image.Color = initial_color.WithAlpha(0f);
        incrementStep = 0f;
    }

    protected override void Update()
    {
        if (Finished || this_image == null) return;
        if (HeldStill())
        {
            incrementStep += HeldStep;
            this_image.Color = BlendColor(this_image.Color, target_color, incrementStep);
        }
        this_image.Color = BlendColor(this_image.Color, target_color, Eval(incrementStep));
        Advance();
    }
}
