namespace Gravelock.Game.Content;

/// <summary>Clip lengths of the fighters' moves, in seconds.</summary>
public static class MoveTimings
{
    public static float Length(string move) => move switch
    {
        _ => 0.45f,
    };
}
