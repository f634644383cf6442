using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelnik.Engine.Physics;

/// <summary>The one place where the engine's vectors meet Aether's.</summary>
internal static class AetherVectors
{
    public static AVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static System.Numerics.Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
