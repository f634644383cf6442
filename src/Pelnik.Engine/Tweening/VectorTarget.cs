namespace Pelnik.Engine.Tweening;

/// <summary>Where a vector tween reads and writes its value.</summary>
internal enum VectorTarget
{
    Position,
    LocalPosition,
    LocalScale,
    Anchored,
    Custom3,
    Custom2,
}
