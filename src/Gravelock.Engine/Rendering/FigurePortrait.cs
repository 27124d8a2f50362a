using System.Numerics;
using Gravelock.Engine.Animation;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// A head-and-shoulders picture of a figure, rendered by the backend once, the first time a sprite
/// made with <see cref="UI.Sprite.OfPortrait"/> is drawn: the figure in <see cref="Pose"/>, turned
/// <see cref="Turn"/> degrees from facing the viewer, lit by one key light and an ambient, over a
/// backdrop that runs from <see cref="BackdropTop"/> to <see cref="BackdropBottom"/> with a glow
/// behind the head, cut to a disc.
/// </summary>
public sealed record FigurePortrait
{
    public required FigureDefinition Figure { get; init; }

    /// <summary>The posture; null stands the figure at rest.</summary>
    public Pose? Pose { get; init; }

    /// <summary>Degrees about the vertical the figure turns from facing the viewer; positive turns it towards the viewer's right.</summary>
    public float Turn { get; init; } = 20f;

    public Color BackdropTop { get; init; } = Color.FromBytes(70, 60, 110);
    public Color BackdropBottom { get; init; } = Color.FromBytes(20, 16, 34);

    /// <summary>The soft light behind the head; its alpha is its strength.</summary>
    public Color Glow { get; init; } = Color.White.WithAlpha(0.35f);

    /// <summary>The way the key light travels, in the portrait's frame: +x to the viewer's right, +y up, +z from the figure towards the viewer.</summary>
    public Vector3 KeyDirection { get; init; } = Vector3.Normalize(new Vector3(0.5f, -0.6f, -0.6f));

    public Color KeyColor { get; init; } = Color.White;
    public float KeyIntensity { get; init; } = 1f;
    public Color Ambient { get; init; } = Color.FromBytes(90, 90, 110);
}
