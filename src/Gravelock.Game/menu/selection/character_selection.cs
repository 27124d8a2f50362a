using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>
/// The character panel: browses the characters over the 3D showcase, buys a locked one with
/// coins and chooses the one to play. Browsing writes nothing; opening, buying and choosing store
/// the shown character as the selected one.
/// </summary>
public sealed class character_selection : Component
{
    /// <summary>Name button per character number; entry 0 unused.</summary>
    public List<SceneObject?> name_btns = new();

    /// <summary>The highlighted and the plain name-button image.</summary>
    public Sprite? name_red_image, name_black_image;

    public int total_characters = 4;

    /// <summary>The character being shown.</summary>
    public int current_character;

    /// <summary>Display entry per character number (lock display, price and buttons); entry 0 left alone.</summary>
    public List<SceneObject?> guns = new();

    /// <summary>The not-enough-coins notice, when the scene has one.</summary>
    public SceneObject? not_enough_coinobj;

    /// <summary>The showcase, looked up on the object tagged "characters" before each use.</summary>
    public characer_selection_env? charac_env;

    private readonly List<show_values> _labels = new();

    protected override void OnEnable()
    {
        show_total_coins();
        ShowSelected();
        game_data.Instance.set_ist_character_no(current_character);
    }

    public void character_btn_click(int i)
    {
        if (!SelectionBrowser.IsEntry(guns, i))
        {
            Log.Warning($"character selection has no character {i}");
            ShopClick.Play();
            return;
        }
        Show(i);
        ShopClick.Play();
    }

    public void next_character_btn_click()
    {
        Show(SelectionBrowser.Next(current_character, total_characters));
        ShopClick.Play();
    }

    public void prev_character_btn_click()
    {
        Show(SelectionBrowser.Previous(current_character, total_characters));
        ShopClick.Play();
    }

    /// <summary>Buys the shown character for the price written in <paramref name="coins_req"/>.</summary>
    public void buy_character(string coins_req)
    {
        if (SelectionPrice.TryRead(coins_req, "character " + current_character, out int price))
        {
            if (SelectionPrice.Affordable(price))
            {
                Prefs.SetInt(PrefKeys.CharactersUnlocked(current_character), 1);
                game_data.Instance.set_ist_character_no(current_character);
                // Shown again, the entry's lock display reads its key afresh and shows it owned.
                SelectionBrowser.HideAll(guns);
                ShowSelected();
                SelectionPrice.Pay(price);
                show_total_coins();
            }
            else
            {
                not_enough_coinobj?.SetActive(true);
                // The notice must not be covered by the model.
                Showcase()?.make_allcharater_off();
            }
        }
        ShopClick.Play();
    }

    /// <summary>Chooses the shown character; <paramref name="obj"/>, the pressed button, gets the highlighted image.</summary>
    public void next_pressed(SceneObject? obj)
    {
        game_data.Instance.set_ist_character_no(current_character);
        SelectionBrowser.SetImage(obj, name_red_image);
        ShopClick.Play();
    }

    public void back_pressed()
    {
        Owner.SetActive(false);
        Showcase()?.make_allcharater_off();
        ShopClick.Play();
    }

    /// <summary>Shows the shown character's model again, once a panel that covered it has closed.</summary>
    public void make_character_enable() => Showcase()?.make_charater_on(current_character);

    /// <summary>Hides the showcase while another panel covers it.</summary>
    public void make_character_disable() => Showcase()?.make_allcharater_off();

    /// <summary>Refreshes every value label of the scene (the coin balance).</summary>
    public void show_total_coins() => show_values.ShowAll(_labels);

    public void rate_us_pressed() => ShopClick.Play();

    /// <summary>Shows the stored selection, or character 1 when the stored number has no entry.</summary>
    private void ShowSelected()
    {
        int c = game_data.Instance.get_ist_character_no();
        if (!SelectionBrowser.IsEntry(guns, c))
        {
            Log.Warning($"character number {c} is wrongly selected; showing character 1");
            c = 1;
        }
        SelectionBrowser.ShowOnly(guns, c);
        SelectionBrowser.Highlight(name_btns, c, name_red_image, name_black_image);
        Showcase()?.make_charater_on(c);
        current_character = c;
    }

    private void Show(int i)
    {
        SelectionBrowser.SetEntry(guns, current_character, false);
        SelectionBrowser.SetEntry(guns, i, true);
        Showcase()?.make_charater_on(i);
        SelectionBrowser.Highlight(name_btns, i, name_red_image, name_black_image);
        current_character = i;
    }

    private characer_selection_env? Showcase() => charac_env = characer_selection_env.Find() ?? charac_env;
}
