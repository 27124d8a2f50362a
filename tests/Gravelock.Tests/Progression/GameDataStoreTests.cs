/*
 * Checks that progress values and preference defaults are stored under the right keys and survive
 * a restart. Read and Write turn a short name into the matching game_data getter or setter, so one
 * theory can cover level, character and weapon alike. Prefs is used beside them to look at the raw
 * key, apart from the getters, which can themselves store a default. A restart between writing and
 * reading shows that a value was really saved and not just held in memory.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Progression;

public class GameDataStoreTests
{
    /// <summary>
    /// Names other than "level" and "character" fall to the weapon. The instance is looked up on
    /// each call, so this also works after a restart has replaced it.
    /// </summary>
    private static int Read(string which) => which switch
    {
        "level" => game_data.Instance.get_level_no(),
        "character" => game_data.Instance.get_ist_character_no(),
        _ => game_data.Instance.get_ist_weapon_no(),
    };

    private static void Write(string which, int value)
    {
        switch (which)
        {
            case "level": game_data.Instance.set_level_no(value); break;
            case "character": game_data.Instance.set_ist_character_no(value); break;
            default: game_data.Instance.set_ist_weapon_no(value); break;
        }
    }

    [Theory]
    [InlineData("level", "levels_unlocked")]
    [InlineData("character", "character_sel_1")]
    [InlineData("weapon", "weapon_sel_1")]
    public void A_first_read_on_an_empty_store_gives_1_and_stores_it(string which, string key)
    {
        using var t = new TestWorld();

        Assert.Equal(1, Read(which));

        t.Restart();
        // The key is inspected directly here, since another call to the getter would store the 1
        // itself and hide a value that had been lost.
        Assert.True(Prefs.HasKey(key));
        Assert.Equal(1, Prefs.GetInt(key));
    }

    /// <summary>
    /// What counts is whether the key exists, not what it holds: 0 and -3 must come back unchanged
    /// and must not be replaced by the default of 1.
    /// </summary>
    [Theory]
    [InlineData("level", "levels_unlocked", 0)]
    [InlineData("character", "character_sel_1", 0)]
    [InlineData("weapon", "weapon_sel_1", 0)]
    [InlineData("level", "levels_unlocked", 7)]
    [InlineData("weapon", "weapon_sel_1", -3)]
    public void A_stored_value_is_read_back_as_it_is_even_zero(string which, string key, int stored)
    {
        using var t = new TestWorld();
        Prefs.SetInt(key, stored);

        Assert.Equal(stored, Read(which));
        Assert.Equal(stored, Prefs.GetInt(key));
    }

    [Theory]
    [InlineData("level", "levels_unlocked")]
    [InlineData("character", "character_sel_1")]
    [InlineData("weapon", "weapon_sel_1")]
    public void A_setter_writes_its_key_durably(string which, string key)
    {
        using var t = new TestWorld();
        Write(which, 4);

        t.Restart();
        Assert.Equal(4, Prefs.GetInt(key));
        Assert.Equal(4, Read(which));
    }

    [Fact]
    public void The_stored_unlocked_level_and_the_level_chosen_for_play_are_separate()
    {
        using var t = new TestWorld();
        var data = game_data.Instance;

        // The field takes 3 and the setter stores 6; if the two shared a value, one of the checks
        // below would fail.
        data.level_no = 3;
        data.set_level_no(6);

        Assert.Equal(3, data.level_no);
        Assert.Equal(6, data.get_level_no());
    }

    [Fact]
    public void Default_writers_never_overwrite_a_stored_value()
    {
        using var t = new TestWorld();
        // Each stored value differs from the default offered later, and the zeros are there
        // because they could be mistaken for absent. YesNoRateUs is left out, so the first pass
        // must write its -1.
        Prefs.SetInt(PrefKeys.PlayerMedic, 5);
        Prefs.SetInt(PrefKeys.FirstTime, 0);
        Prefs.SetFloat(PrefKeys.MusicValue, 0f);
        Prefs.SetString(PrefKeys.WhichCountry, "PK");

        // As start-up, main menu and level start each would.
        for (int pass = 0; pass < 3; pass++)
        {
            PrefDefaults.WriteIntIfAbsent(PrefKeys.PlayerMedic, 1);
            PrefDefaults.WriteIntIfAbsent(PrefKeys.FirstTime, 1);
            PrefDefaults.WriteFloatIfAbsent(PrefKeys.MusicValue, 0.5f);
            PrefDefaults.WriteStringIfAbsent(PrefKeys.WhichCountry, "");
            PrefDefaults.WriteIntIfAbsent(PrefKeys.YesNoRateUs, -1);
        }

        Assert.Equal(5, Prefs.GetInt(PrefKeys.PlayerMedic));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.FirstTime));
        Assert.Equal(0f, Prefs.GetFloat(PrefKeys.MusicValue));
        Assert.Equal("PK", Prefs.GetString(PrefKeys.WhichCountry));
        Assert.Equal(-1, Prefs.GetInt(PrefKeys.YesNoRateUs));
    }

    /// <summary>
    /// The number is written without padding, as 3 and 12 show. For a weapon stat it stands between
    /// the prefix and the stat name, so 2 with the clip size gives "weapon_2_clipsize". The stat is
    /// null for the kinds that do not use it.
    /// </summary>
    [Theory]
    [InlineData("characters", 3, null, "characters_unlocked_3")]
    [InlineData("weapons", 12, null, "weapons_unlocked_12")]
    [InlineData("stat", 2, PrefKeys.ClipSizeStat, "weapon_2_clipsize")]
    [InlineData("stat", 10, PrefKeys.StabilityStat, "weapon_10_stability")]
    public void Numbered_keys_append_the_plain_decimal_number(string kind, int n, string? stat, string expected)
    {
        string key = kind switch
        {
            "characters" => PrefKeys.CharactersUnlocked(n),
            "weapons" => PrefKeys.WeaponsUnlocked(n),
            _ => PrefKeys.WeaponStat(n, stat!),
        };

        Assert.Equal(expected, key);
    }
}
