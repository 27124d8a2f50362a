using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Content;

/// <summary>
/// The strike aircraft's look: a low-poly ground-attack jet, nose along +z, in grey with a dark
/// canopy and a glowing nozzle, banking a little as it passes.
/// </summary>
public static class StrikeJet
{
    private static readonly MeshData Tube = FigureMeshes.Limb("jet fuselage", 8, 1f, 0.5f, 0.5f);
    private static readonly MeshData Nose = FigureMeshes.Limb("jet nose", 8, 1f, 0.04f, 0.5f);
    private static readonly MeshData Blade = FigureMeshes.TaperedBox("jet wing", 1f, 1f, 1f, 0.32f);
    private static readonly MeshData Bubble = FigureMeshes.FacetedSphere("jet canopy", 10, 6);

    private static readonly Material Hull = new(Color.FromBytes(150, 158, 166));
    private static readonly Material Belly = new(Color.FromBytes(176, 182, 186));
    private static readonly Material Trim = new(Color.FromBytes(70, 78, 86));
    private static readonly Material Glass = new(Color.FromBytes(24, 30, 46), Color.FromBytes(30, 60, 90));
    private static readonly Material Nozzle = new(Color.FromBytes(60, 40, 30), Color.FromBytes(255, 150, 60));

    /// <summary>The model under <paramref name="parent"/> at <paramref name="local"/>; returns its root.</summary>
    public static SceneObject Build(Transform parent, Vector3 local)
    {
        var model = new SceneObject("Jet Model");
        model.Transform.SetParent(parent, keepWorldPlacement: false);
        model.Transform.LocalPosition = local;
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        model.Transform.LocalScale = new Vector3(0.65f);

        // Tubes hang down from their top joint: a quarter turn about x lays them along −z.
        var alongBack = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part(model, "Fuselage", Tube, Hull, new Vector3(0f, 0f, 2.2f), new Vector3(1.1f, 5.4f, 1f), alongBack);
        Part(model, "Nose", Nose, Hull, new Vector3(0f, 0f, 4.6f), new Vector3(1.1f, 2.4f, 1f), alongBack);
        Part(model, "Canopy", Bubble, Glass, new Vector3(0f, 0.48f, 2.4f), new Vector3(0.62f, 0.5f, 1.7f), Quaternion.Identity);
        Part(model, "Nozzle", Tube, Nozzle, new Vector3(0f, 0f, -3.1f), new Vector3(0.8f, 0.35f, 0.8f), alongBack);

        // Blades are tapered along their y axis: a quarter roll points that out along ±x, chord along z.
        var outRight = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var outLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Part(model, "Wing R", Blade, Belly, new Vector3(2.1f, -0.1f, -0.2f), new Vector3(0.14f, 3.6f, 2.8f), outRight);
        Part(model, "Wing L", Blade, Belly, new Vector3(-2.1f, -0.1f, -0.2f), new Vector3(0.14f, 3.6f, 2.8f), outLeft);
        Part(model, "Tailplane R", Blade, Trim, new Vector3(1f, 0.05f, -2.7f), new Vector3(0.1f, 1.5f, 1.2f), outRight);
        Part(model, "Tailplane L", Blade, Trim, new Vector3(-1f, 0.05f, -2.7f), new Vector3(0.1f, 1.5f, 1.2f), outLeft);
        Part(model, "Fin", Blade, Trim, new Vector3(0f, 1.05f, -2.5f), new Vector3(0.12f, 1.7f, 1.6f), Quaternion.Identity);
        StrikeEffects.Exhaust(model, new Vector3(0f, 0f, -3.6f));
        return model;
    }

    private static void Part(SceneObject model, string name, MeshData mesh, Material material, Vector3 position, Vector3 scale, Quaternion rotation)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(model.Transform, keepWorldPlacement: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.CustomMesh = mesh;
            r.Material = material;
            r.CastsShadow = false;
        });
    }
}
