using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) drawn over the rectangle. A sprite with borders is
/// drawn as nine slices while <see cref="Sliced"/> is on; a fill method shows only part of it.
/// An image is a pointer target unless <see cref="Graphic.RaycastTarget"/> is turned off.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Image() => RaycastTarget = true;

    public Sprite? Sprite { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>How much of the image a fill shows, 0 to 1; values outside are clamped, NaN counts as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Direction of a radial sweep.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fits the sprite inside the rectangle with its own width-to-height ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws a sprite that has borders as nine slices.</summary>
    public bool Sliced { get; set; } = true;

    /// <summary>Makes a new object under <paramref name="parent"/> with a rectangle and an image.</summary>
    public static Image Create(string name, RectTransform parent, Sprite? sprite, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        return rect.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
        });
    }
}
