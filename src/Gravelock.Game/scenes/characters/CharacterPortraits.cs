using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// Each character's portrait: its own figure in its guard with the fists low, head and shoulders,
/// lit by the street's dusk sun over a dusk-sky backdrop. Read it as
/// <see cref="CharacterProfile.Portrait"/>, made on first use and shared, so the backend renders
/// each portrait once.
/// </summary>
internal static class CharacterPortraits
{
    public const string ImageName = "Portrait";

    /// <summary>Texture pixels across: sharp at the largest size shown (the start card's) in a large window.</summary>
    public const int Size = 256;

    private static readonly Color SkyTop = Color.FromBytes(62, 40, 104);
    private static readonly Color SkyLow = Color.FromBytes(214, 104, 84);
    private static readonly Color Glow = Color.FromBytes(255, 196, 120, 110);

    /// <summary>From the upper right, in front, where the figure looks: the face lit, the far cheek in shade.</summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.4f, -0.45f, -0.8f));

    /// <summary>The guard with the fists dropped to the chest, clear of the face.</summary>
    private static readonly FighterPose Posture = FighterStances.Guard
        .With(Bone.Head, 4f, 15f)
        .With(Bone.UpperArmL, -26f, 8f, -12f).With(Bone.LowerArmL, -104f)
        .With(Bone.UpperArmR, -18f, -6f, 14f).With(Bone.LowerArmR, -112f);

    /// <summary>
    /// An image named <see cref="ImageName"/> of <paramref name="character"/>'s portrait, filling
    /// <paramref name="parent"/> but for <paramref name="inset"/> all round; it takes no touches.
    /// </summary>
    public static void Show(RectTransform parent, CharacterProfile character, float inset)
    {
        var image = Image.Create(ImageName, parent, character.Portrait, Color.White);
        image.RaycastTarget = false;
        image.Rect.Stretch(inset, inset, inset, inset);
    }

    public static Sprite Paint(CharacterProfile character) => Sprite.OfPortrait("portrait " + character.Name, Size, new FigurePortrait
    {
        Figure = character.Figure,
        Pose = Posture.ToPose(),
        Turn = 45f,
        BackdropTop = SkyTop,
        BackdropBottom = SkyLow,
        Glow = Glow,
        KeyDirection = Sun,
        KeyColor = DuskLight.SunColor,
        KeyIntensity = DuskLight.SunIntensity,
        Ambient = DuskLight.Ambient,
    });
}
