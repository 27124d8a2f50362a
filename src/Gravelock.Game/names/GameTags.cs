namespace Gravelock.Game.Names;

/// <summary>The tags the game's objects carry and its behaviours look objects up by.</summary>
public static class GameTags
{
    /// <summary>The player's fighter.</summary>
    public const string Player = "Player";

    /// <summary>A living enemy; a level is won only when none is left.</summary>
    public const string Enemy = "Enemy";

    /// <summary>An enemy once it has died.</summary>
    public const string Dead = "Dead";

    /// <summary>The in-level screen's canvas, which hears the fight's screen messages.</summary>
    public const string IngameGui = "Ingamegui";

    /// <summary>The turning camera rig that rides on the player.</summary>
    public const string CameraRig = "MC_gb";

    /// <summary>What an air strike's sweep tells to die.</summary>
    public const string EnemySoldier = "enemy_soldier";

    /// <summary>The level's radio, which carries the pilot's call.</summary>
    public const string Radio = "interactive_sound";

    /// <summary>The shop's counter of bought items.</summary>
    public const string StoreItemController = "store_item_controller";

    /// <summary>The menu's advert object, told when the menu shows.</summary>
    public const string AdsObject = "ads_obj";

    /// <summary>The game's own banner panel, and its rotating banner strip.</summary>
    public const string CustomBanner = "custom_banner", CustomBannerTimer = "custom_banner_timer";

    /// <summary>The selection showcase, which holds the browsed fighters.</summary>
    public const string Characters = "characters";
}
