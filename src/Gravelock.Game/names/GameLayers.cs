/*
 * Ties five layer names to the fixed, distinct numbers 8 to 12, which are written only in Install.
 */
using Gravelock.Engine.Physics;

namespace Gravelock.Game.Names;

/// <summary>The game's physics layers, registered with every new world.</summary>
public static class GameLayers
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string DestroyableObject = "DestroyableObject";
    public const string Environment = "Environment";
    public const string FireLayer = "FireLayer";

    public static void Install()
    {
        // A constant registers nothing by itself, so a new layer also needs a call here.
        Layers.Register(Player, 8);
        Layers.Register(Enemy, 9);
        Layers.Register(DestroyableObject, 10);
        Layers.Register(Environment, 11);
        Layers.Register(FireLayer, 12);
    }
}
