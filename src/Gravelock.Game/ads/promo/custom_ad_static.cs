using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Ads;

/// <summary>A tile that shows one of the maker's games at random, drawing again every 2 s of game time.</summary>
public sealed class custom_ad_static : Component
{
    public const float CycleSeconds = 2f;
    private const string CycleRoutine = "cycle";

    public Image? icon;
    public Text? game_name;
    public Sprite?[] game_images = [];
    public string[] game_names = [];
    public string[] games_links = [];
    public string pkg_id = "";

    protected override void OnEnable() => StartRoutine(Cycle(), CycleRoutine);

    protected override void OnDisable() => StopRoutine(CycleRoutine);

    private IEnumerator<Wait> Cycle()
    {
        while (true)
        {
            if (game_images.Length > 0)
            {
                int i = Rng.Range(0, game_images.Length);
                if (icon != null) icon.Sprite = game_images[i];
                // The lists are parallel; a shorter one leaves its part as it was.
                if (game_name != null && i < game_names.Length) game_name.Value = game_names[i];
                if (i < games_links.Length) pkg_id = games_links[i];
            }
            yield return Wait.Seconds(CycleSeconds);
        }
    }

    public void open_link() => AddressOpener.Open(StoreAddresses.AndroidDetails(pkg_id));

    public void open_sponsored_link() => AddressOpener.Open(Custom_Interstitial.PrivacyAddress);
}
