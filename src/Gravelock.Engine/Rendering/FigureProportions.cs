namespace Gravelock.Engine.Rendering;

/// <summary>
/// The build of a humanoid figure, all in metres: limb lengths between joints, widths between
/// joints and the thickness of the pieces hung on them. Change a preset with <c>with</c> to make
/// a new kind: <c>FigureProportions.Heavy with { HeadSize = 0.26f }</c>.
/// </summary>
public sealed record FigureProportions
{
    /// <summary>From the sole up to the hip joints.</summary>
    public float LegLength { get; init; } = 0.88f;

    /// <summary>From the hip joints up to the base of the neck.</summary>
    public float TorsoLength { get; init; } = 0.56f;

    public float NeckLength { get; init; } = 0.07f;

    /// <summary>Chin to crown.</summary>
    public float HeadSize { get; init; } = 0.25f;

    /// <summary>Between the shoulder joints.</summary>
    public float ShoulderWidth { get; init; } = 0.40f;

    /// <summary>Across the belly and hips.</summary>
    public float WaistWidth { get; init; } = 0.28f;

    /// <summary>Front to back through the chest.</summary>
    public float ChestDepth { get; init; } = 0.21f;

    /// <summary>Between the hip joints.</summary>
    public float HipWidth { get; init; } = 0.19f;

    /// <summary>Shoulder to elbow.</summary>
    public float UpperArmLength { get; init; } = 0.28f;

    /// <summary>Elbow to wrist.</summary>
    public float ForearmLength { get; init; } = 0.25f;

    /// <summary>Across the upper arm; the forearm is a little thinner.</summary>
    public float ArmThickness { get; init; } = 0.10f;

    /// <summary>Across the thigh; the shin is a little thinner.</summary>
    public float LegThickness { get; init; } = 0.145f;

    /// <summary>Across a fist.</summary>
    public float HandSize { get; init; } = 0.095f;

    /// <summary>Heel to toe.</summary>
    public float FootLength { get; init; } = 0.26f;

    /// <summary>Sole to crown, standing straight.</summary>
    public float Height => LegLength + TorsoLength + NeckLength + HeadSize;

    /// <summary>An ordinary fighter, about 1.75 m.</summary>
    public static FigureProportions Average { get; } = new();

    /// <summary>A broad, heavy brawler: wide shoulders and waist, thick limbs, a short neck.</summary>
    public static FigureProportions Heavy { get; } = new()
    {
        LegLength = 0.86f,
        TorsoLength = 0.64f,
        NeckLength = 0.05f,
        HeadSize = 0.25f,
        ShoulderWidth = 0.54f,
        WaistWidth = 0.44f,
        ChestDepth = 0.32f,
        HipWidth = 0.26f,
        UpperArmLength = 0.30f,
        ForearmLength = 0.27f,
        ArmThickness = 0.165f,
        LegThickness = 0.21f,
        HandSize = 0.13f,
        FootLength = 0.30f,
    };

    /// <summary>A slim, fast kicker: long legs, a narrow frame, thin limbs.</summary>
    public static FigureProportions Slim { get; } = new()
    {
        LegLength = 0.96f,
        TorsoLength = 0.54f,
        NeckLength = 0.08f,
        HeadSize = 0.23f,
        ShoulderWidth = 0.36f,
        WaistWidth = 0.23f,
        ChestDepth = 0.18f,
        HipWidth = 0.17f,
        UpperArmLength = 0.29f,
        ForearmLength = 0.26f,
        ArmThickness = 0.085f,
        LegThickness = 0.125f,
        HandSize = 0.085f,
        FootLength = 0.25f,
    };

    /// <summary>A short, stocky bruiser: short legs under a deep chest and long, thick arms.</summary>
    public static FigureProportions Stocky { get; } = new()
    {
        LegLength = 0.72f,
        TorsoLength = 0.58f,
        NeckLength = 0.04f,
        HeadSize = 0.24f,
        ShoulderWidth = 0.50f,
        WaistWidth = 0.38f,
        ChestDepth = 0.30f,
        HipWidth = 0.23f,
        UpperArmLength = 0.30f,
        ForearmLength = 0.28f,
        ArmThickness = 0.14f,
        LegThickness = 0.18f,
        HandSize = 0.12f,
        FootLength = 0.27f,
    };
}
