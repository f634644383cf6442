namespace Pelnik.Engine.Animation;

/// <summary>One test of a transition on a parameter. A parameter the animator lacks never holds.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
