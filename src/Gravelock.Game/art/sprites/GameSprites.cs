using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Art;

/// <summary>
/// The game's sprites by name, each painted on first use and kept: the same name always gives
/// the same sprite, pixel for pixel. An unknown name is logged once and gives the white square.
/// </summary>
public static class GameSprites
{
    public const string Panel = "panel";
    public const string Card = "card";
    public const string Button = "button";
    public const string RoundButton = "button_round";
    public const string White = "white";
    public const string Ring = "ring";
    public const string Coin = "coin";
    public const string Medic = "medic";
    public const string Power = "power";
    public const string Lock = "lock";
    public const string Pause = "pause";
    public const string Gun = "gun";
    public const string Fist = "fist";
    public const string Boot = "boot";
    public const string Shield = "shield";
    public const string Jump = "jump";
    public const string Hand = "hand";
    public const string Music = "music";
    public const string MusicOff = "music_off";
    public const string Sound = "sound";
    public const string SoundOff = "sound_off";
    public const string Exit = "exit";
    public const string PromoRooftops = "promo_rooftops";
    public const string PromoHaul = "promo_haul";
    public const string PromoDrift = "promo_drift";
    public const string PromoDockside = "promo_dockside";

    private static readonly Dictionary<string, Func<Sprite>> Painters = new(StringComparer.Ordinal)
    {
        [Panel] = PanelSprites.Panel,
        [Card] = PanelSprites.Card,
        [Button] = PanelSprites.Button,
        [RoundButton] = PanelSprites.RoundButton,
        [White] = PanelSprites.White,
        [Ring] = PanelSprites.Ring,
        [Coin] = ItemIcons.Coin,
        [Medic] = ItemIcons.Medic,
        [Power] = ItemIcons.Power,
        [Lock] = ControlIcons.Lock,
        [Pause] = ControlIcons.Pause,
        [Gun] = ControlIcons.Gun,
        [Fist] = ControlIcons.Fist,
        [Boot] = ControlIcons.Boot,
        [Shield] = ControlIcons.Shield,
        [Jump] = ControlIcons.Jump,
        [Hand] = ControlIcons.Hand,
        [Music] = MenuIcons.Music,
        [MusicOff] = MenuIcons.MusicOff,
        [Sound] = MenuIcons.Sound,
        [SoundOff] = MenuIcons.SoundOff,
        [Exit] = MenuIcons.Exit,
        [PromoRooftops] = PromoIcons.Rooftops,
        [PromoHaul] = PromoIcons.Haul,
        [PromoDrift] = PromoIcons.Drift,
        [PromoDockside] = PromoIcons.Dockside,
    };

    private static readonly Dictionary<string, Sprite> Painted = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static IReadOnlyCollection<string> Names => Painters.Keys;

    public static bool Has(string name) => Painters.ContainsKey(name);

    /// <summary>The sprite named <paramref name="name"/>, painted the first time it is asked for.</summary>
    public static Sprite Get(string name)
    {
        lock (Gate)
        {
            if (Painted.TryGetValue(name, out var sprite)) return sprite;
            if (!Painters.TryGetValue(name, out var paint))
            {
                if (Missing.Add(name) && World.HasCurrent) Log.Warning($"no sprite named '{name}'; drawing a white square");
                return Get(White);
            }
            sprite = paint();
            Painted.Add(name, sprite);
            return sprite;
        }
    }

    /// <summary>Paints a new copy of a sprite, leaving the kept one alone (for exporting, or comparing two paintings); null for an unknown name.</summary>
    public static Sprite? Paint(string name) => Painters.TryGetValue(name, out var paint) ? paint() : null;
}
