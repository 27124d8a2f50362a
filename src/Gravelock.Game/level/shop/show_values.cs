using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>
/// A label showing the stored coin balance, medic kits or instant-power charges. It reads the
/// store when it is created, started and enabled; the screens that change a value call
/// <see cref="show"/> on every label afterwards.
/// </summary>
public sealed class show_values : Component
{
    public value_type type;
    public Text? text;

    /// <summary>The values last read from the store.</summary>
    public int coins_count, medic, power;

    protected override void Awake() => ReadAndShow();

    protected override void Start() => ReadAndShow();

    protected override void OnEnable() => ReadAndShow();

    /// <summary>Reads the key of <see cref="type"/> and shows it; a label of any other type is left alone.</summary>
    public void show()
    {
        switch (type)
        {
            case value_type.coins:
                coins_count = Prefs.GetInt(PrefKeys.TotalCoins);
                Show(coins_count);
                break;
            case value_type.medic:
                medic = Prefs.GetInt(PrefKeys.PlayerMedic);
                Show(medic);
                break;
            case value_type.power:
                power = Prefs.GetInt(PrefKeys.InstantPowerKill);
                Show(power);
                break;
        }
    }

    /// <summary>Calls <see cref="show"/> on every active label of the loaded scenes.</summary>
    public static void ShowAll(List<show_values> buffer)
    {
        buffer.Clear();
        SceneObject.FindComponents(buffer);
        for (int i = 0; i < buffer.Count; i++) buffer[i].show();
        buffer.Clear();
    }

    private void ReadAndShow()
    {
        coins_count = Prefs.GetInt(PrefKeys.TotalCoins);
        medic = Prefs.GetInt(PrefKeys.PlayerMedic);
        power = Prefs.GetInt(PrefKeys.InstantPowerKill);
        show();
    }

    private void Show(int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
