using System.Numerics;
using Pelnik.Engine;

namespace Pelnik.Game.Levels.Views;

/// <summary>The stretch of level a zoom area shows: a rectangle of the map, nothing in the level itself.</summary>
public sealed class ZoomView : Component
{
    /// <summary>The shape of the screen the rectangle is fitted into.</summary>
    public const float SCREEN_ASPECT = 16f / 9f;

    public Vector2 Size { get; set; }

    /// <summary>Half the height a camera needs to show the whole rectangle on a 16:9 screen.</summary>
    public float HalfHeight => MathF.Max(Size.Y / 2f, Size.X / 2f / SCREEN_ASPECT);
}
