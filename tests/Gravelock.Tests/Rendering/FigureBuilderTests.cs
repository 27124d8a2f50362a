/*
 * Builds humanoid figures with different proportions, clothes and extra pieces and checks the
 * parts they end up with. Some tests look at the finished definition alone: materials, piece
 * counts and shared meshes. The others put it on an object with Standing and measure the joints
 * and pieces through the FigureFixture helpers. A TestWorld is opened first in each test, and the
 * log for rejected pieces is read from it.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Rendering.FigureFixture;

namespace Gravelock.Tests.Rendering;

public class FigureBuilderTests
{
    public static TheoryData<string> Builds => new() { "Average", "Heavy", "Slim", "Stocky" };

    /// <summary>
    /// Unknown names give the average build, so a name added to Builds without an arm here would
    /// quietly test Average again.
    /// </summary>
    private static FigureProportions Named(string name) => name switch
    {
        "Heavy" => FigureProportions.Heavy,
        "Slim" => FigureProportions.Slim,
        "Stocky" => FigureProportions.Stocky,
        _ => FigureProportions.Average,
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void A_figure_at_rest_stands_on_the_ground_and_reaches_its_height(string build)
    {
        using var t = new TestWorld();
        var proportions = Named(build);
        var look = FigureBuilder.Humanoid(proportions, build).Shirt(Color.White).Trousers(Color.Black).Shoes(Color.Black).Build();
        var (bottom, top) = HeightRange(Standing(look));

        Assert.InRange(bottom, -0.01f, 0.01f);
        // The top may miss the nominal height by 3% below or 4% above: for 1.8 m, that allows
        // about 1.75 to 1.87 m.
        Assert.InRange(top, proportions.Height * 0.97f, proportions.Height * 1.04f);
        Assert.Equal(proportions.Height, look.Height);
    }

    [Fact]
    public void Builds_differ_in_silhouette()
    {
        using var t = new TestWorld();
        // Right minus left is positive because the right side is +x; the result is the distance
        // between the shoulder joints.
        float Shoulders(FigureProportions p)
        {
            var b = Bones(Standing(FigureBuilder.Humanoid(p).Build()));
            return Joint(b, Bone.UpperArmR).X - Joint(b, Bone.UpperArmL).X;
        }
        // With the feet on the ground, the height of the pelvis joint shows how long the legs are.
        float Hips(FigureProportions p) => Bones(Standing(FigureBuilder.Humanoid(p).Build()))[(int)Bone.Pelvis].Translation.Y;

        Assert.True(Shoulders(FigureProportions.Heavy) > Shoulders(FigureProportions.Average) + 0.1f);
        Assert.True(Shoulders(FigureProportions.Slim) < Shoulders(FigureProportions.Average));
        Assert.True(Hips(FigureProportions.Slim) > Hips(FigureProportions.Average));
        Assert.True(Hips(FigureProportions.Stocky) < Hips(FigureProportions.Average) - 0.1f);
    }

    [Fact]
    public void Clothes_and_details_are_pieces_in_their_own_materials()
    {
        using var t = new TestWorld();
        var bare = FigureBuilder.Humanoid(FigureProportions.Average).Build();
        var dressed = FigureBuilder.Humanoid(FigureProportions.Average)
            .Skin(Color.FromBytes(200, 150, 110)).Shirt(Color.FromBytes(200, 0, 0), FigureSleeves.Long).Trousers(Color.FromBytes(0, 0, 200))
            .Hair(Color.Black, FigureHair.Mohawk).Belt(Color.Black).Headband(Color.White).Gloves(Color.FromBytes(0, 200, 0))
            .Build();

        Assert.True(dressed.PartCount > bare.PartCount, "belt, hair and headband add pieces");
        // Returns the material of the first piece on the bone, so the result depends on the order
        // of the parts; a bone with no piece gives null.
        Material? On(FigureDefinition d, Bone bone) { foreach (var p in d.Parts) if (p.Bone == bone) return p.Material; return null; }
        Assert.Equal(Color.FromBytes(200, 0, 0), On(dressed, Bone.Chest)!.Color);
        Assert.Equal(Color.FromBytes(200, 0, 0), On(dressed, Bone.LowerArmR)!.Color); // long sleeves
        Assert.Equal(Color.FromBytes(0, 0, 200), On(dressed, Bone.ShinL)!.Color);
        Assert.Equal(Color.FromBytes(0, 200, 0), On(dressed, Bone.HandL)!.Color);
        Assert.Equal(On(bare, Bone.Head)!.Color, On(bare, Bone.Chest)!.Color); // no shirt: bare skin
    }

    [Fact]
    public void Extra_pieces_hang_on_their_bone_and_bad_ones_are_logged_and_left_out()
    {
        using var t = new TestWorld();
        var cap = new Material(Color.White);
        var look = FigureBuilder.Humanoid(FigureProportions.Average)
            .Part(Bone.Head, Primitive.Box, new Vector3(0.3f, 0.05f, 0.3f), new Vector3(0f, 0.3f, 0.1f), cap)
            .Part((Bone)99, Primitive.Box, Vector3.One, Vector3.Zero, cap)
            .Part(Bone.Chest, Primitive.Sphere, new Vector3(float.NaN, 1f, 1f), Vector3.Zero, cap)
            .Build();

        // Three pieces were offered with this material. Bone 99 does not exist and a size of NaN
        // cannot be drawn, so one is left.
        Assert.Equal(1, CountWith(look, cap));
        Assert.True(t.LogContains("a part on bone 99"));
        var figure = Standing(look);
        var b = Bones(figure);
        var parts = Parts(figure);
        // Extra pieces follow the body's own, so the one accepted is the last part.
        int capIndex = look.PartCount - 1;
        // The offset is given in the head's space, so the head's matrix must carry it to where the
        // piece's centre lies.
        Near(Vector3.Transform(new Vector3(0f, 0.3f, 0.1f), b[(int)Bone.Head]), parts[capIndex].Translation);
    }

    [Fact]
    public void Building_a_kind_again_for_another_unit_shares_its_meshes()
    {
        using var t = new TestWorld();
        // Each call starts a new builder with the same kind name and the same choices, as two
        // units of one kind would.
        FigureDefinition Build() => FigureBuilder.Humanoid(FigureProportions.Heavy, "brute")
            .Shirt(Color.White, FigureSleeves.Short).Trousers(Color.Black, shorts: true).Vest(Color.Black).Hair(Color.Black).Build();
        var first = Build();
        var again = Build();

        Assert.Equal(first.PartCount, again.PartCount);
        // Meshes are compared by reference, since equal copies would still mean a second set of
        // geometry. Parts drawn as built-in shapes have no mesh and compare as null with null.
        for (int i = 0; i < first.PartCount; i++)
            Assert.Same(first.Parts[i].Mesh, again.Parts[i].Mesh);
    }

    /// <summary>
    /// Compares by reference, so another material that merely has the same colour is not counted.
    /// </summary>
    private static int CountWith(FigureDefinition d, Material m)
    {
        int n = 0;
        foreach (var p in d.Parts) if (ReferenceEquals(p.Material, m)) n++;
        return n;
    }
}
