using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>
/// The gun panel: browses the guns, buys a locked one with coins and chooses the one to carry.
/// Opening and choosing copy the shown gun and its upgrade levels into the progress object.
/// </summary>
public sealed class Weapon_selection : Component
{
    /// <summary>The object name an upgrade row sends "show_total_coins" to.</summary>
    public const string ObjectName = "Weapon_Selection";

    /// <summary>Name button per gun number; entry 0 unused.</summary>
    public List<SceneObject?> name_btns = new();

    public Sprite? name_red_image, name_black_image;

    public int total_weapons = 6;

    /// <summary>The gun being shown.</summary>
    public int current_weapon;

    /// <summary>Display entry per gun number (model, lock display, price, upgrade rows); entry 0 left alone.</summary>
    public List<SceneObject?> guns = new();

    public SceneObject? not_enough_coinobj;

    /// <summary>The character panel, whose showcase comes back when this panel closes over it.</summary>
    public SceneObject? character_selection_panel;

    private readonly List<show_values> _labels = new();

    protected override void OnEnable()
    {
        show_total_coins();
        ShowSelected();
        CopyShownGun();
    }

    public void weapon_btn_click(int i)
    {
        if (SelectionBrowser.IsEntry(guns, i)) Show(i);
        else Log.Warning($"weapon selection has no gun {i}");
        ShopClick.Play();
    }

    public void next_weapon_btn_click()
    {
        Show(SelectionBrowser.Next(current_weapon, total_weapons));
        ShopClick.Play();
    }

    public void prev_weapon_btn_click()
    {
        Show(SelectionBrowser.Previous(current_weapon, total_weapons));
        ShopClick.Play();
    }

    /// <summary>Buys the shown gun for the price written in <paramref name="coins_req"/>.</summary>
    public void buy_weapon(string coins_req)
    {
        if (SelectionPrice.TryRead(coins_req, "gun " + current_weapon, out int price))
        {
            if (SelectionPrice.Affordable(price))
            {
                Prefs.SetInt(PrefKeys.WeaponsUnlocked(current_weapon), 1);
                Prefs.SetInt(PrefKeys.CurrentWeapon, current_weapon);
                game_data.Instance.set_ist_weapon_no(current_weapon);
                // Shown again, the entry's lock display reads its key afresh and shows it owned.
                SelectionBrowser.HideAll(guns);
                ShowSelected();
                SelectionPrice.Pay(price);
                show_total_coins();
            }
            else not_enough_coinobj?.SetActive(true);
        }
        ShopClick.Play();
    }

    /// <summary>Chooses the shown gun; <paramref name="obj"/>, the pressed button, gets the highlighted image.</summary>
    public void next_pressed(SceneObject? obj)
    {
        SelectionBrowser.SetImage(obj, name_red_image);
        CopyShownGun();
        ShopClick.Play();
    }

    public void back_pressed()
    {
        Owner.SetActive(false);
        if (character_selection_panel != null && character_selection_panel.ActiveInHierarchy)
            character_selection_panel.SendMessage(nec_selection.CharacterEnableMessage);
        ShopClick.Play();
    }

    /// <summary>Refreshes every value label of the scene; also the answer to the message "show_total_coins".</summary>
    public void show_total_coins() => show_values.ShowAll(_labels);

    /// <summary>Shows the stored selection, or gun 1 with a log line when the stored number has no entry.</summary>
    private void ShowSelected()
    {
        int w = game_data.Instance.get_ist_weapon_no();
        if (!SelectionBrowser.IsEntry(guns, w))
        {
            Log.Warning("weapon number is wrongly selected");
            w = 1;
        }
        SelectionBrowser.ShowOnly(guns, w);
        SelectionBrowser.Highlight(name_btns, w, name_red_image, name_black_image);
        current_weapon = w;
    }

    private void Show(int i)
    {
        SelectionBrowser.SetEntry(guns, current_weapon, false);
        SelectionBrowser.SetEntry(guns, i, true);
        SelectionBrowser.Highlight(name_btns, i, name_red_image, name_black_image);
        current_weapon = i;
    }

    private void CopyShownGun()
    {
        game_data.Instance.set_ist_weapon_no(current_weapon);
        game_data.Instance.copy_weapon_upgrades(current_weapon);
    }
}
