using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;

namespace Pelnik.Framework.Levels;

/// <summary>
/// A trigger surface with an added force: every frame it pushes each character controller inside
/// its area by the horizontal part of <see cref="AddedForce"/> (units/s), and lifts it by a
/// positive vertical part.
/// </summary>
public class SurfaceModifier : Component
{
    private readonly List<RaycastController> _inside = new();

    public Vector2 AddedForce { get; set; }

    public IReadOnlyList<RaycastController> Inside => _inside;

    protected override void OnTriggerEntered(Collider other)
    {
        var c = other.Object.Get<RaycastController>();
        if (c != null && !_inside.Contains(c)) _inside.Add(c);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        var c = other.Object.Get<RaycastController>();
        if (c != null) _inside.Remove(c);
    }

    protected override void OnDisabled() => _inside.Clear();

    protected override void OnFrame()
    {
        if (AddedForce == Vector2.Zero) return;
        for (var i = _inside.Count - 1; i >= 0; i--)
        {
            var c = _inside[i];
            if (c.IsDestroyed)
            {
                _inside.RemoveAt(i);
                continue;
            }

            c.AddExternalVelocity(new Vector2(AddedForce.X, MathF.Max(0f, AddedForce.Y)));
        }
    }
}
