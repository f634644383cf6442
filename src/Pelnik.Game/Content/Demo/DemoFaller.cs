/*
 * Makes an object fall by adding gravity to a speed and taking that speed off its height each
 * frame, until it rests at the lowest height allowed or on another faller below it.
 */
using Pelnik.Engine;

namespace Pelnik.Game.Content.Demo;

/// <summary>Stand-in fall for a crate until rigid bodies arrive: drops and lands on what is below.</summary>
public sealed class DemoFaller : Component
{
    private const float GRAVITY = 9.8f;
    private float _speed;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        _speed += GRAVITY * Time.DeltaTime;
        var floor = 0.5f;
        foreach (var other in World.FindAll<DemoFaller>())
        {
            if (other == this) continue;
            var q = other.Transform.Position;
            // A faller lower down and under 0.95 away sideways raises the floor: one resting at
            // 0.5 holds this one at 1.5.
            if (MathF.Abs(q.X - p.X) < 0.95f && q.Y < p.Y) floor = MathF.Max(floor, q.Y + 1f);
        }

        p.Y -= _speed * Time.DeltaTime;
        if (p.Y <= floor)
        {
            p.Y = floor;
            _speed = 0f;
            Transform.Rotation = System.Numerics.Quaternion.Identity;
        }

        Transform.Position = p;
    }
}
