namespace Pelnik.Engine.Animation;

/// <summary>What an animator parameter holds. A trigger is a boolean that the transition it lets through clears.</summary>
public enum AnimatorParameterKind
{
    Bool,
    Float,
    Int,
    Trigger,
}
