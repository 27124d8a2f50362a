namespace Gravelock.Engine.Storage;

/// <summary>One preference as held in memory. A struct so the read path never boxes.</summary>
internal readonly struct StoredValue
{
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
}
