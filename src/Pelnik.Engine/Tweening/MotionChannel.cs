namespace Pelnik.Engine.Tweening;

/// <summary>What a punch or a shake moves: the local position, the local scale or the local rotation (Euler degrees).</summary>
internal enum MotionChannel
{
    Position,
    Scale,
    Rotation,
}
