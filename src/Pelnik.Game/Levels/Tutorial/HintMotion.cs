using Pelnik.Engine.Tweening;

namespace Pelnik.Game.Levels.Tutorial;

/// <summary>How a hint's hand drops into place at local Y <see cref="YPosition"/>, then bobs <see cref="FloatDistance"/> down and up.</summary>
public readonly record struct HintMotion(float DescentTime, Ease DescentEasing, float FloatDistance, float FloatDuration, Ease FloatEasing, float YPosition);
