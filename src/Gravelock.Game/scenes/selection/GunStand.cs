using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Content;

/// <summary>The gun panel's 3D stand on the menu street: a round pedestal, and over it each gun's model, large, turning slowly.</summary>
public static class GunStand
{
    /// <summary>Metres a shown gun measures from stock to muzzle, and the height it turns at above the stand's foot.</summary>
    private const float ShownLength = 1.8f, Height = 1.8f;

    private static readonly Material Plinth = new(Color.FromBytes(34, 30, 48));
    private static readonly Material Rim = new(Color.FromBytes(255, 172, 28), Color.FromBytes(255, 150, 20));

    /// <summary>The pedestal at <paramref name="foot"/>, hidden.</summary>
    public static SceneObject Pedestal(Vector3 foot)
    {
        var stand = new SceneObject("Gun Stand");
        stand.Transform.Position = foot;
        PropShapes.Part(stand, "Column", Primitive.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.32f, 1f, 0.32f), Plinth);
        PropShapes.Part(stand, "Cap", Primitive.Cylinder, new Vector3(0f, 1.02f, 0f), new Vector3(0.5f, 0.05f, 0.5f), Rim, shadow: false);
        stand.SetActive(false);
        return stand;
    }

    /// <summary>Gun <paramref name="n"/> over the stand at <paramref name="foot"/>, barrel level, turning; hidden.</summary>
    public static SceneObject Model(int n, Vector3 foot)
    {
        var gun = GunCatalogue.Of(n);
        var holder = new SceneObject("Shown " + gun.Name);
        holder.Transform.Position = foot + new Vector3(0f, Height, 0f);
        // The model's barrel runs down its −y: tip it level, grip down.
        holder.Transform.Rotation = Rotations.FromEuler(new Vector3(-90f, 0f, 0f));
        holder.AddComponent<PickupBob>(b =>
        {
            b.Height = 0.05f;
            b.Spin = 40f;
        });
        var model = GunModel.Build(gun);
        model.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
        float length = gun.BodyLength + gun.BarrelLength + 0.12f;
        model.Transform.LocalScale = new Vector3(ShownLength / length);
        model.Transform.LocalPosition = new Vector3(0f, (gun.BodyLength + gun.BarrelLength) * 0.5f * ShownLength / length, 0f);
        holder.SetActive(false);
        return holder;
    }
}
