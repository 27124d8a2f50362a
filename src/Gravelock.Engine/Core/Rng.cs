namespace Gravelock.Engine.Core;

/// <summary>The running world's random numbers; see <see cref="RandomSource"/>.</summary>
public static class Rng
{
    public static float Value => World.Current.Random.Value();
    public static float Range(float min, float max) => World.Current.Random.Range(min, max);
    public static int Range(int min, int max) => World.Current.Random.Range(min, max);
}
