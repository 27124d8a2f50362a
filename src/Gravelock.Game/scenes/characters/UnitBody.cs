using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Content;

/// <summary>
/// The root of a fighting unit, player or enemy: named and tagged on its layer, an upright body
/// that does not tip over, the capsule every fighter shares (metres) and the flash its figure
/// shows when it is hurt.
/// </summary>
public static class UnitBody
{
    public const float CapsuleRadius = 0.32f, CapsuleHeight = 1.8f;

    public static SceneObject Create(string name, string tag, string layer)
    {
        var root = new SceneObject(name) { Tag = tag, Layer = Layers.NameToLayer(layer) };
        root.AddComponent<Rigidbody>(b => b.Constraints = BodyConstraints.FreezeRotation);
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = CapsuleRadius;
            c.Height = CapsuleHeight;
            c.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        });
        root.AddComponent<HitFlash>();
        return root;
    }

    /// <summary>Template names <paramref name="prefix"/>1 to <paramref name="prefix"/>N by number; entry 0 is left empty.</summary>
    public static string[] NumberedNames(string prefix, int count)
    {
        var names = new string[count + 1];
        names[0] = "";
        for (int n = 1; n <= count; n++) names[n] = prefix + n;
        return names;
    }
}
