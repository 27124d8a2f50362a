namespace Gravelock.Engine.UI;

/// <summary>How an image shows only part of itself, by <see cref="Image.FillAmount"/>.</summary>
public enum ImageFillMethod
{
    None,
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, like a clock hand.</summary>
    Radial360,
}
