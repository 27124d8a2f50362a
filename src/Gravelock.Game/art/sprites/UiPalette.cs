using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Art;

/// <summary>
/// The colours the screens tint their pieces with: amber for the main action, red for danger,
/// green for health, gold for coins, dark translucent controls and tracks. Panels carry their dark
/// translucent colour in their sprite, and texts are white unless told otherwise.
/// </summary>
public static class UiPalette
{
    public static readonly Color Track = Color.FromBytes(8, 6, 18, 170);
    public static readonly Color TextMuted = Color.FromBytes(196, 190, 222);
    public static readonly Color Amber = Color.FromBytes(255, 172, 28);
    public static readonly Color Danger = Color.FromBytes(228, 56, 52);
    public static readonly Color Health = Color.FromBytes(82, 204, 92);
    public static readonly Color Gold = Color.FromBytes(255, 204, 64);
    public static readonly Color Control = Color.FromBytes(22, 18, 40, 170);
    public static readonly Color Locked = Color.FromBytes(120, 116, 140);
}
