namespace Gravelock.Game.Content;

/// <summary>A prop a level lays in the street besides the street's own: a template by name, placed at (<paramref name="X"/>, 0, <paramref name="Z"/>) in metres.</summary>
public readonly record struct StreetProp(string Template, float X, float Z);
