/*
 * Turns a MoveLook into the figure definition a fighter is dressed from, by way of one switch with
 * a FigureBuilder chain per build. Every chain sets proportions and a name, then skin, shirt,
 * trousers, shoes and hair, and closes with Build; vest, gloves, shoulder pads and headband appear
 * only on some, which helps tell the silhouettes apart. Nothing is cached here, so each call runs
 * its chain again.
 */
using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Content;

/// <summary>Figures for the move scene: different builds and colours, so each reel reads apart.</summary>
public static class MoveLooks
{
    /// <summary>
    /// Hero has no arm of its own: it falls to the discard at the end, as would a value outside the
    /// enum. A new MoveLook member without an arm therefore compiles quietly and comes out as a
    /// second hero, so add its arm above the discard. Shoes given without soles, as on Heavy and
    /// Spitter, leave that colour to the builder's default.
    /// </summary>
    public static FigureDefinition Definition(MoveLook look) => look switch
    {
        MoveLook.Kicker => FigureBuilder.Humanoid(FigureProportions.Slim, "kicker")
            .Skin(Color.FromBytes(240, 196, 160))
            .Shirt(Color.FromBytes(250, 214, 40), FigureSleeves.None)
            .Trousers(Color.FromBytes(120, 48, 170), shorts: true)
            .Shoes(Color.FromBytes(250, 214, 40), soles: Color.FromBytes(40, 30, 50))
            .Hair(Color.FromBytes(236, 200, 60), FigureHair.Ponytail)
            .Build(),
        MoveLook.Gunner => FigureBuilder.Humanoid(FigureProportions.Average, "gunner")
            .Skin(Color.FromBytes(150, 100, 74))
            .Shirt(Color.FromBytes(236, 240, 244), FigureSleeves.Long)
            .Vest(Color.FromBytes(30, 190, 210))
            .Trousers(Color.FromBytes(30, 34, 52))
            .Shoes(Color.FromBytes(30, 190, 210), soles: Color.FromBytes(240, 240, 240))
            .Hair(Color.FromBytes(24, 20, 26), FigureHair.FlatTop)
            .Gloves(Color.FromBytes(30, 34, 52))
            .Build(),
        MoveLook.Heavy => FigureBuilder.Humanoid(FigureProportions.Heavy, "heavy")
            .Skin(Color.FromBytes(176, 118, 84))
            .Shirt(Color.FromBytes(34, 34, 38), FigureSleeves.None)
            .Vest(Color.FromBytes(58, 150, 62))
            .Trousers(Color.FromBytes(52, 56, 50))
            .Shoes(Color.FromBytes(26, 22, 20))
            .Hair(Color.FromBytes(110, 210, 70), FigureHair.Mohawk)
            .Build(),
        MoveLook.Spitter => FigureBuilder.Humanoid(FigureProportions.Stocky, "spitter")
            .Skin(Color.FromBytes(200, 140, 100))
            .Shirt(Color.FromBytes(226, 110, 30), FigureSleeves.Long)
            .Trousers(Color.FromBytes(86, 56, 40))
            .Shoes(Color.FromBytes(40, 30, 26))
            .Hair(Color.FromBytes(30, 22, 18), FigureHair.FlatTop)
            .ShoulderPads(Color.FromBytes(120, 70, 40))
            .Build(),
        _ => FigureBuilder.Humanoid(FigureProportions.Average, "hero")
            .Skin(Color.FromBytes(226, 172, 128))
            .Shirt(Color.FromBytes(214, 44, 44), FigureSleeves.Short)
            .Trousers(Color.FromBytes(42, 64, 128))
            .Shoes(Color.FromBytes(236, 236, 230), soles: Color.FromBytes(200, 60, 50))
            .Hair(Color.FromBytes(40, 26, 20), FigureHair.Short)
            .Headband(Color.FromBytes(245, 245, 240))
            .Build(),
    };
}
