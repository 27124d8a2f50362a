namespace Gravelock.Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
internal enum ConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    IsSet,
    /// <summary>A bool is false.</summary>
    IsNotSet,
    Greater,
    Less,
    Equal,
    NotEqual,
}
