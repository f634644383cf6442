namespace Pelnik.Engine.Animation;

/// <summary>At <see cref="Time"/> seconds into a clip, call the operation <see cref="Operation"/> on the components of the animator's object.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
