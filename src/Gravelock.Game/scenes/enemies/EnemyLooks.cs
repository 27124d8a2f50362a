using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Content;

/// <summary>The gangs' figures: each kind in its own build and colours, told apart at a glance.</summary>
public static class EnemyLooks
{
    /// <summary>Rust Gang: orange and brown, average build, flat top.</summary>
    public static FigureDefinition Brawler() =>
        FigureBuilder.Humanoid(FigureProportions.Average with { ShoulderWidth = 0.42f }, "brawler")
            .Skin(Color.FromBytes(200, 140, 100))
            .Shirt(Color.FromBytes(226, 110, 30), FigureSleeves.Short)
            .Vest(Color.FromBytes(96, 60, 40))
            .Trousers(Color.FromBytes(70, 50, 40))
            .Shoes(Color.FromBytes(40, 30, 26))
            .Hair(Color.FromBytes(30, 22, 18), FigureHair.FlatTop)
            .Belt(Color.FromBytes(60, 36, 24), buckle: Color.FromBytes(230, 170, 60))
            .Build();

    /// <summary>Vipers: purple and yellow, slim and long-legged, ponytail.</summary>
    public static FigureDefinition Kicker() =>
        FigureBuilder.Humanoid(FigureProportions.Slim, "kicker")
            .Skin(Color.FromBytes(240, 196, 160))
            .Shirt(Color.FromBytes(250, 214, 40), FigureSleeves.None)
            .Trousers(Color.FromBytes(120, 48, 170), shorts: true)
            .Shoes(Color.FromBytes(250, 214, 40), soles: Color.FromBytes(40, 30, 50))
            .Hair(Color.FromBytes(120, 48, 170), FigureHair.Ponytail)
            .Headband(Color.FromBytes(120, 48, 170))
            .Build();

    /// <summary>Iron Dogs: green and black, heavy, bare-armed under an open vest, mohawk.</summary>
    public static FigureDefinition Heavy() =>
        FigureBuilder.Humanoid(FigureProportions.Heavy, "heavy")
            .Skin(Color.FromBytes(176, 118, 84))
            .Shirt(Color.FromBytes(34, 34, 38), FigureSleeves.None)
            .Vest(Color.FromBytes(58, 150, 62))
            .Trousers(Color.FromBytes(52, 56, 50))
            .Shoes(Color.FromBytes(26, 22, 20))
            .Hair(Color.FromBytes(110, 210, 70), FigureHair.Mohawk)
            .Gloves(Color.FromBytes(58, 150, 62))
            .Belt(Color.FromBytes(24, 22, 20), buckle: Color.FromBytes(190, 190, 200))
            .Build();

    /// <summary>Steel Guard: grey and blue, stocky, padded shoulders and gloves for catching blows.</summary>
    public static FigureDefinition Blocker() =>
        FigureBuilder.Humanoid(FigureProportions.Stocky, "blocker")
            .Skin(Color.FromBytes(150, 104, 80))
            .Shirt(Color.FromBytes(50, 80, 150), FigureSleeves.Long)
            .Trousers(Color.FromBytes(60, 62, 72))
            .Shoes(Color.FromBytes(30, 30, 36))
            .Hair(Color.FromBytes(20, 18, 20), FigureHair.Bald)
            .ShoulderPads(Color.FromBytes(170, 176, 190))
            .Gloves(Color.FromBytes(170, 176, 190))
            .Belt(Color.FromBytes(30, 30, 36), buckle: Color.FromBytes(170, 176, 190))
            .Build();

    /// <summary>Toxics: acid green on black, thin, with a green-glowing headband.</summary>
    public static FigureDefinition Spitter() =>
        FigureBuilder.Humanoid(FigureProportions.Slim with { ShoulderWidth = 0.36f }, "spitter")
            .Skin(Color.FromBytes(190, 200, 150))
            .Shirt(Color.FromBytes(24, 26, 24), FigureSleeves.Long)
            .Vest(Color.FromBytes(120, 230, 40))
            .Trousers(Color.FromBytes(30, 34, 30))
            .Shoes(Color.FromBytes(120, 230, 40), soles: Color.FromBytes(20, 20, 20))
            .Hair(Color.FromBytes(120, 230, 40), FigureHair.Short)
            .Headband(Color.FromBytes(160, 255, 60))
            .Build();

    /// <summary>Toxics' lobber: squat, in a purple hazard suit with acid-green pads and a bald head.</summary>
    public static FigureDefinition Lobber() =>
        FigureBuilder.Humanoid(FigureProportions.Stocky, "lobber")
            .Skin(Color.FromBytes(170, 190, 130))
            .Shirt(Color.FromBytes(96, 50, 130), FigureSleeves.Long)
            .Trousers(Color.FromBytes(70, 36, 96))
            .Shoes(Color.FromBytes(120, 230, 40), soles: Color.FromBytes(20, 20, 20))
            .Hair(Color.FromBytes(170, 190, 130), FigureHair.Bald)
            .ShoulderPads(Color.FromBytes(120, 230, 40))
            .Gloves(Color.FromBytes(120, 230, 40))
            .Belt(Color.FromBytes(30, 30, 30), buckle: Color.FromBytes(160, 255, 60))
            .Build();
}
