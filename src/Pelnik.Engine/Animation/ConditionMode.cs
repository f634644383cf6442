namespace Pelnik.Engine.Animation;

/// <summary>How an <see cref="AnimatorCondition"/> compares its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A boolean is true, or a trigger is set.</summary>
    IsTrue,

    /// <summary>A boolean is false.</summary>
    IsFalse,

    Greater,
    Less,
    Equal,
    NotEqual,
}
