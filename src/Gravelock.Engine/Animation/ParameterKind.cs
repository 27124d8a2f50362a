namespace Gravelock.Engine.Animation;

/// <summary>The kinds of animator parameters.</summary>
internal enum ParameterKind
{
    /// <summary>Set by a call and held until a transition that tests it fires.</summary>
    Trigger,
    Bool,
    Float,
    Int,
}
