using Gravelock.Engine.Core;

namespace Gravelock.Game.Ads;

/// <summary>Showing one of a set of advert pictures (or panels) at a time.</summary>
internal static class PromoPictures
{
    public static void HideAll(SceneObject?[] pictures)
    {
        for (int i = 0; i < pictures.Length; i++) pictures[i]?.SetActive(false);
    }

    /// <summary>Hides them all and shows one drawn at random; with none, nothing.</summary>
    public static void ShowRandom(SceneObject?[] pictures)
    {
        HideAll(pictures);
        if (pictures.Length > 0) pictures[Rng.Range(0, pictures.Length)]?.SetActive(true);
    }
}
