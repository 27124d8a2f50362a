namespace Gravelock.Engine.Storage;

/// <summary>
/// Type tag of a stored preference. The numbers are written to the <c>type</c> column of
/// prefs.db, so they are part of the file format and must never be renumbered.
/// </summary>
internal enum PreferenceKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}
