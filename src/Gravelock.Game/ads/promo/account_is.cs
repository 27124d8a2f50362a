namespace Gravelock.Game.Ads;

/// <summary>The maker's store accounts whose more-games pages the newer server holds.</summary>
public enum account_is
{
    ironmoth, forge_arcade, forge_racing, forge_sim, forge_kids, forge_puzzle, forge_action,
    nightdesk, nightdesk_sports, nightdesk_casual, rustbelt, rustbelt_cars, rustbelt_trucks,
    lanternworks, lanternworks_rpg, copperline, copperline_idle, bluebrick, bluebrick_city, saltmarsh, saltmarsh_sea,
}

/// <summary>The accounts of the older server.</summary>
public enum old_account_is
{
    ironmoth, forge_arcade, forge_racing, forge_sim, forge_kids, nightdesk, nightdesk_sports,
    rustbelt, rustbelt_cars, lanternworks, copperline, bluebrick, saltmarsh, tinroof, oakpress,
}
