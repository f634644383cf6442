using Pelnik.Engine.Physics;

namespace Pelnik.Game.Levels.Bodies;

/// <summary>A body area of double gravity, the player's mass as it is; the player is handed back in the very step it leaves.</summary>
public class ContactCounter1 : PlayerBodyArea
{
    public const float GRAVITY_SCALE = 2f;

    protected override void Entered(Rigidbody body) => body.GravityScale = GRAVITY_SCALE;

    protected override void Left() => Restore();
}
