using System.Globalization;

namespace Gravelock.Engine.Storage;

/// <summary>One preference as held in memory. A struct so the read path never boxes.</summary>
internal readonly struct StoredValue
{
    // Every int of at most this size is exactly a float.
    private const int ExactFloatInts = 1 << 24;

    public readonly PreferenceKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? String;

    private StoredValue(PreferenceKind kind, int i, float f, string? s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        String = s;
    }

    public static StoredValue OfInt(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static StoredValue OfFloat(float value) => new(PreferenceKind.Float, 0, value, null);
    public static StoredValue OfString(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>The value as an int when that loses nothing: a whole float in range, or a text that is a plain whole number.</summary>
    public bool TryAsInt(out int value)
    {
        switch (Kind)
        {
            case PreferenceKind.Int:
                value = Int;
                return true;
            case PreferenceKind.Float when Float == MathF.Floor(Float) && Float >= int.MinValue && Float < 2147483648f:
                value = (int)Float;
                return true;
            case PreferenceKind.String:
                return int.TryParse(String, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
            default:
                value = 0;
                return false;
        }
    }

    /// <summary>The value as a float when that loses nothing: an int a float holds exactly, or a text that is a number.</summary>
    public bool TryAsFloat(out float value)
    {
        switch (Kind)
        {
            case PreferenceKind.Float:
                value = Float;
                return true;
            case PreferenceKind.Int when Int is >= -ExactFloatInts and <= ExactFloatInts:
                value = Int;
                return true;
            case PreferenceKind.String:
                return float.TryParse(String, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
            default:
                value = 0f;
                return false;
        }
    }

    /// <summary>The value as text; numbers are written as their shortest exact invariant text, so this never fails.</summary>
    public string AsString() => Kind switch
    {
        PreferenceKind.String => String!,
        PreferenceKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        _ => Float.ToString("R", CultureInfo.InvariantCulture),
    };

    /// <summary>How the value reads in a log line: its type and value.</summary>
    public string Describe() => Kind switch
    {
        PreferenceKind.Int => "the whole number " + AsString(),
        PreferenceKind.Float => "the number " + AsString(),
        _ => "the text \"" + (String!.Length > 40 ? String[..40] + "…" : String) + "\"",
    };
}
