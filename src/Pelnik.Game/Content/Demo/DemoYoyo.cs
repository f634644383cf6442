using Pelnik.Engine;

namespace Pelnik.Game.Content.Demo;

/// <summary>Stand-in for the yoyo tween: bobs the object up and down for ever.</summary>
public sealed class DemoYoyo : Component
{
    private float _baseY;

    protected override void OnStart() => _baseY = Transform.Position.Y;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        p.Y = _baseY + MathF.Sin(Time.Time * 2f) * 1.2f;
        Transform.Position = p;
    }
}
