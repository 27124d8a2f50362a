/*
 * Holds the data that sets the playable characters apart: health, speeds, tempo, attacks, tuning
 * and look. PlayerTemplates.Install walks the numbers 1 to Count, fetches each profile through Get
 * and registers a template that builds units from it; the attack specs become damage records only
 * then, through AttackSpec.ToRecord. The profiles are single shared objects, so the figure and
 * portrait each one caches serve all its copies. The look methods at the end are stored as
 * delegates and run when CharacterProfile.Figure is first read, so loading the roster builds no
 * figures.
 */
using Gravelock.Engine.Rendering;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The four playable characters by number (entry 0 unused). Jake is the all-rounder; Mei is
/// quick with long kick chains and little health; Tank is slow, hits hardest and takes the most;
/// Nova reaches far, blocks from behind and finishes in slow motion. Mei strikes quickest, Tank slowest.
/// </summary>
public static class CharacterRoster
{
    /// <summary>
    /// AttackSpec's HitSound defaults to the punch sound, so each kick below, jump and ground kicks
    /// included, has to pass this explicitly. A new kick that leaves it out still compiles and
    /// works, but lands with the sound of a punch. Punches, ground punches among them, rely on the
    /// default and name no sound. Being a constant, it is fixed at compile time and does not depend
    /// on the order in which the static fields are initialised.
    /// </summary>
    private const string Kick = SoundNames.KickHit;

    /// <summary>What every character starts from: strikes across the street's depth, and the player's voice.</summary>
    private static readonly PlayerTuning Fighter = new()
    {
        hitZRange = PlayerTemplates.StrikeDepth,
        defenceHitSFX = SoundNames.DefendHit,
        hitVoiceSFX = SoundNames.PlayerHurt,
        knockdownVoiceSFX = SoundNames.PlayerKnockdown,
        DeathVoiceSFX = SoundNames.PlayerDeath,
    };

    /// <summary>
    /// The position in the array is the character number, so inserting an entry renumbers those
    /// after it. Fighter must stay declared above, because static fields are initialised in textual
    /// order and the entries read it. Combo arrays are in playing order: the last blow of each
    /// knocks down and the earlier ones do not. Values left out come from AttackSpec, so Jake's Jab
    /// has reach 0.8, height 1.1, size 1 and a 0.5 s combo window. Move names are plain strings;
    /// one that FighterMoves.Of returns null for gets a duration of 1 second instead of an error.
    /// </summary>
    public static readonly CharacterProfile?[] Characters =
    {
        null,
        new()
        {
            Name = "Jake",
            Look = JakeLook,
            HitPoints = 500,
            WalkSpeed = 3.1f,
            DepthSpeed = 1.6f,
            Tuning = Fighter,
            Punches = new AttackSpec[]
            {
                new("Jab", 18),
                new("Cross", 22),
                new("Hook", 32, Reach: 0.85f, KnockDown: true),
            },
            Kicks = new AttackSpec[]
            {
                new("FrontKick", 24, Reach: 0.95f, Height: 0.9f, HitSound: Kick),
                new("Roundhouse", 30, Reach: 0.95f, Height: 1.2f, HitSound: Kick),
                new("SpinKick", 40, Reach: 1.05f, Height: 1.1f, Size: 1.2f, KnockDown: true, HitSound: Kick),
            },
            JumpKick = new("JumpKick", 34, Reach: 0.9f, Height: 0.9f, Size: 1.1f, KnockDown: true, HitSound: Kick),
            GroundPunch = new("GroundPunch", 40, Reach: 0.7f, Height: 0.3f, Ground: true),
            GroundKick = new("GroundKick", 36, Reach: 0.8f, Height: 0.3f, Ground: true, HitSound: Kick),
        },
        new()
        {
            Name = "Mei",
            Look = MeiLook,
            HitPoints = 420,
            WalkSpeed = 3.7f,
            DepthSpeed = 2f,
            AirSpeed = 3.8f,
            Tempo = 0.82f,
            Tuning = Fighter with { hitRecoveryTime = 0.3f },
            Punches = new AttackSpec[]
            {
                new("Jab", 12, ComboWindow: 0.4f),
                new("Backfist", 14, ComboWindow: 0.4f),
                new("Elbow", 16, Reach: 0.6f, ComboWindow: 0.4f),
                new("Uppercut", 26, Reach: 0.7f, Height: 1.3f, KnockDown: true),
            },
            Kicks = new AttackSpec[]
            {
                new("LowKick", 16, Reach: 1f, Height: 0.5f, HitSound: Kick),
                new("SideKick", 20, Reach: 1.1f, Height: 1f, HitSound: Kick),
                new("Roundhouse", 24, Reach: 1f, Height: 1.3f, HitSound: Kick),
                new("AxeKick", 36, Reach: 0.95f, Height: 1.2f, Size: 1.2f, KnockDown: true, SlowMotion: true, HitSound: Kick),
            },
            JumpKick = new("JumpKick", 38, Reach: 1f, Height: 0.9f, Size: 1.2f, KnockDown: true, HitSound: Kick),
            GroundPunch = new("GroundPunch", 30, Reach: 0.7f, Height: 0.3f, Ground: true),
            GroundKick = new("GroundKick", 34, Reach: 0.85f, Height: 0.3f, Ground: true, HitSound: Kick),
        },
        new()
        {
            Name = "Tank",
            Look = TankLook,
            HitPoints = 720,
            WalkSpeed = 2.5f,
            DepthSpeed = 1.2f,
            AirSpeed = 2.4f,
            Tempo = 1.1f,
            Tuning = Fighter with { hitRecoveryTime = 0.5f, knockdownHitCount = 4 },
            Punches = new AttackSpec[]
            {
                new("Hook", 34, Reach: 0.85f, Size: 1.1f, ComboWindow: 0.6f),
                new("Uppercut", 44, Reach: 0.8f, Height: 1.3f, Size: 1.1f, ComboWindow: 0.6f),
                new("Haymaker", 62, Reach: 0.95f, Size: 1.3f, KnockDown: true, SlowMotion: true),
            },
            Kicks = new AttackSpec[]
            {
                new("FrontKick", 34, Reach: 0.95f, Height: 0.9f, Size: 1.1f, HitSound: Kick, ComboWindow: 0.6f),
                new("Knee", 40, Reach: 0.6f, Height: 1f, Size: 1.1f, HitSound: Kick, ComboWindow: 0.6f),
                new("SideKick", 52, Reach: 1.05f, Height: 1f, Size: 1.2f, KnockDown: true, HitSound: Kick),
            },
            JumpKick = new("JumpKick", 46, Reach: 0.9f, Height: 0.8f, Size: 1.3f, KnockDown: true, HitSound: Kick),
            GroundPunch = new("GroundPunch", 56, Reach: 0.7f, Height: 0.3f, Size: 1.2f, Ground: true),
            GroundKick = new("GroundKick", 46, Reach: 0.8f, Height: 0.3f, Ground: true, HitSound: Kick),
            BeamColor = Color.FromBytes(255, 170, 70),
        },
        new()
        {
            Name = "Nova",
            Look = NovaLook,
            HitPoints = 540,
            WalkSpeed = 3.3f,
            DepthSpeed = 1.7f,
            Tempo = 0.95f,
            Tuning = Fighter with { blockAttacksFromBehind = true, canTurnWhileDefending = true },
            Punches = new AttackSpec[]
            {
                new("Jab", 16, Reach: 0.95f),
                new("Cross", 20, Reach: 1f),
                new("Backfist", 24, Reach: 1f),
                new("Uppercut", 34, Reach: 0.9f, Height: 1.3f, KnockDown: true, SlowMotion: true),
            },
            Kicks = new AttackSpec[]
            {
                new("FrontKick", 22, Reach: 1.15f, Height: 0.9f, HitSound: Kick),
                new("LowKick", 22, Reach: 1.15f, Height: 0.5f, HitSound: Kick),
                new("Roundhouse", 28, Reach: 1.15f, Height: 1.2f, HitSound: Kick),
                new("SpinKick", 40, Reach: 1.2f, Height: 1.1f, Size: 1.3f, KnockDown: true, SlowMotion: true, HitSound: Kick),
            },
            JumpKick = new("JumpKick", 36, Reach: 1.05f, Height: 0.9f, Size: 1.2f, KnockDown: true, HitSound: Kick),
            GroundPunch = new("GroundPunch", 36, Reach: 0.75f, Height: 0.3f, Ground: true),
            GroundKick = new("GroundKick", 40, Reach: 0.9f, Height: 0.3f, Ground: true, HitSound: Kick),
            BeamColor = Color.FromBytes(200, 110, 255),
        },
    };

    /// <summary>
    /// The empty entry 0 is not counted: five elements give 4, which is also the highest valid
    /// number, so loops over characters run from 1 up to and including Count. PlayerTemplates uses
    /// it both to size its list of template names and to bound its registration loop, so an
    /// appended profile gets a template without changes there. Get checks against the array's
    /// length in the same way, and its null-forgiving marks hold only while entry 0 is the sole
    /// null; a gap left further on would reach callers as a null profile.
    /// </summary>
    public static int Count => Characters.Length - 1;

    /// <summary>Character <paramref name="n"/>; numbers outside 1 to 4 give character 1.</summary>
    public static CharacterProfile Get(int n) => n >= 1 && n < Characters.Length ? Characters[n]! : Characters[1]!;

    /// <summary>Red shirt and white headband: the street's own.</summary>
    private static FigureDefinition JakeLook() =>
        FigureBuilder.Humanoid(FigureProportions.Average, "jake")
            .Skin(Color.FromBytes(226, 172, 128))
            .Shirt(Color.FromBytes(214, 44, 44), FigureSleeves.Short)
            .Trousers(Color.FromBytes(42, 64, 128))
            .Shoes(Color.FromBytes(236, 236, 230), soles: Color.FromBytes(200, 60, 50))
            .Hair(Color.FromBytes(40, 26, 20), FigureHair.Short)
            .Headband(Color.FromBytes(245, 245, 240))
            .Belt(Color.FromBytes(30, 24, 22), buckle: Color.FromBytes(230, 190, 70))
            .Build();

    /// <summary>Slim and long-legged in teal and gold, ponytail flying.</summary>
    private static FigureDefinition MeiLook() =>
        FigureBuilder.Humanoid(FigureProportions.Slim with { LegLength = 0.92f }, "mei")
            .Skin(Color.FromBytes(240, 200, 166))
            .Shirt(Color.FromBytes(24, 170, 160), FigureSleeves.None)
            .Trousers(Color.FromBytes(30, 30, 40))
            .Shoes(Color.FromBytes(250, 210, 60), soles: Color.FromBytes(30, 30, 30))
            .Hair(Color.FromBytes(22, 18, 24), FigureHair.Ponytail)
            .Headband(Color.FromBytes(250, 210, 60))
            .Gloves(Color.FromBytes(24, 170, 160))
            .Build();

    /// <summary>A wall of a man: bare arms under a leather vest, shoulder pads, flat top.</summary>
    private static FigureDefinition TankLook() =>
        FigureBuilder.Humanoid(FigureProportions.Heavy, "tank")
            .Skin(Color.FromBytes(150, 100, 72))
            .Shirt(Color.FromBytes(236, 236, 230), FigureSleeves.None)
            .Vest(Color.FromBytes(70, 46, 30))
            .Trousers(Color.FromBytes(60, 70, 52))
            .Shoes(Color.FromBytes(36, 28, 24))
            .Hair(Color.FromBytes(30, 22, 18), FigureHair.FlatTop)
            .ShoulderPads(Color.FromBytes(90, 60, 40))
            .Gloves(Color.FromBytes(200, 40, 40))
            .Belt(Color.FromBytes(40, 30, 24), buckle: Color.FromBytes(200, 200, 210))
            .Build();

    /// <summary>Violet long coat-sleeves and white trousers, gloves to match.</summary>
    private static FigureDefinition NovaLook() =>
        FigureBuilder.Humanoid(FigureProportions.Average with { LegLength = 0.92f, ShoulderWidth = 0.42f }, "nova")
            .Skin(Color.FromBytes(196, 140, 104))
            .Shirt(Color.FromBytes(120, 60, 190), FigureSleeves.Long)
            .Vest(Color.FromBytes(34, 30, 48))
            .Trousers(Color.FromBytes(232, 232, 240))
            .Shoes(Color.FromBytes(34, 30, 48), soles: Color.FromBytes(200, 110, 255))
            .Hair(Color.FromBytes(236, 236, 240), FigureHair.Mohawk)
            .Gloves(Color.FromBytes(200, 110, 255))
            .Build();
}
