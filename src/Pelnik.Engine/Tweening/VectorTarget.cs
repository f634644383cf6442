namespace Pelnik.Engine.Tweening;

/// <summary>Which vector of a transform a tween moves.</summary>
internal enum VectorTarget
{
    Position,
    LocalPosition,
    LocalScale,
}
