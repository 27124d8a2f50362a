using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>
/// One world's physics layers: names for the numbers 0 to 31 and the matrix of layer pairs that
/// neither collide nor trigger. The engine names 0 "Default", 1 "TransparentFX",
/// 2 "Ignore Raycast", 4 "Water" and 5 "UI"; the game names its own in 8 to 31.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;
    public const int FirstUserLayer = 8;

    private readonly string?[] _names = new string?[Count];
    private readonly uint[] _collides = new uint[Count];
    private readonly GameLog _log;

    internal LayerTable(GameLog log)
    {
        _log = log;
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
        Array.Fill(_collides, uint.MaxValue);
    }

    /// <summary>
    /// Names layer <paramref name="number"/> (8 to 31). Registering the same pair again does nothing;
    /// a taken name or number, or a number outside the range, is logged and ignored.
    /// </summary>
    public void Register(string name, int number)
    {
        if (string.IsNullOrEmpty(name) || number < FirstUserLayer || number >= Count)
        {
            _log.Write(LogLevel.Warning, $"layer '{name}' needs a name and a number from {FirstUserLayer} to {Count - 1}, not {number}");
            return;
        }
        int existing = NameToLayer(name);
        if (existing == number) return;
        if (existing >= 0 || _names[number] != null)
        {
            _log.Write(LogLevel.Warning, $"layer '{name}' cannot take number {number}: " +
                (existing >= 0 ? $"the name already has {existing}" : $"it is '{_names[number]}'"));
            return;
        }
        _names[number] = name;
    }

    /// <summary>The number of the layer named <paramref name="name"/>, or −1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/>, or "" when it has none.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? _names[layer] ?? "" : "";

    /// <summary>A mask with the bits of the named layers; unknown names are logged and left out.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0) _log.Write(LogLevel.Warning, "no layer named " + name);
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts and triggers between layers <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= Count || (uint)b >= Count)
        {
            _log.Write(LogLevel.Warning, $"no layer pair {a}, {b}");
            return;
        }
        if (ignore)
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a < Count && (uint)b < Count && (_collides[a] & (1u << b)) == 0;

    /// <summary>Precondition: both layers are 0 to 31.</summary>
    internal bool Collide(int a, int b) => (_collides[a] & (1u << b)) != 0;
}
