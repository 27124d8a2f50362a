using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Level;

/// <summary>The pack a shop button sells: how many units for how many coins, the price shown on its tag.</summary>
public sealed class purchase_meta : Component
{
    /// <summary>Shows <see cref="price"/>; optional.</summary>
    public Text? text_label;

    /// <summary>Units in the pack.</summary>
    public int number_of_items;

    /// <summary>Coins the pack costs.</summary>
    public int price;

    protected override void Start()
    {
        if (text_label != null) text_label.Value = price.ToString(CultureInfo.InvariantCulture);
    }
}
