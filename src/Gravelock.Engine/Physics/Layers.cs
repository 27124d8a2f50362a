/*
 * Forwards each call to the layer table of whichever world is current at that moment, so names and
 * ignored pairs set in one world do not carry over to another.
 */
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>The running world's physics layers; see <see cref="LayerTable"/>.</summary>
public static class Layers
{
    /// <summary>A mask holding every layer.</summary>
    public const int AllMask = -1;

    /// <summary>
    /// PairRules.LayerOf falls back to this for an object whose layer number is outside 0 to 31.
    /// </summary>
    public const int Default = 0;

    private static LayerTable Table => World.Current.Physics.Layers;

    public static void Register(string name, int number) => Table.Register(name, number);
    public static int NameToLayer(string name) => Table.NameToLayer(name);
    public static string LayerToName(int layer) => Table.LayerToName(layer);
    public static int GetMask(params string[] names) => Table.GetMask(names);
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Table.IgnoreLayerCollision(a, b, ignore);
    public static bool GetIgnoreLayerCollision(int a, int b) => Table.GetIgnoreLayerCollision(a, b);
}
