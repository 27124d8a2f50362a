using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// Each character's portrait: its own figure in its guard with the fists low, head and shoulders, lit by the street's
/// dusk sun over a dusk-sky backdrop. Read it as <see cref="CharacterProfile.Portrait"/>, made on
/// first use and shared, so the backend renders each portrait once.
/// </summary>
internal static class CharacterPortraits
{
    /// <summary>Texture pixels across: twice the largest size a portrait is shown at.</summary>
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

    public const string ImageName = "Portrait";

    /// <summary>An image named <see cref="ImageName"/> under <paramref name="parent"/>, filling it with <paramref name="character"/>'s portrait; it takes no touches.</summary>
    public static Image Show(RectTransform parent, CharacterProfile character)
    {
        var image = Image.Create(ImageName, parent, character.Portrait, Color.White);
        image.RaycastTarget = false;
        image.Rect.Stretch();
        return image;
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
