using Pelnik.Engine.Physics;

namespace Pelnik.Engine.Tests.Fakes;

/// <summary>Writes "entered:Other", "stays:Other", "left:Other" for each trigger notification it hears.</summary>
public sealed class TriggerRecorder : Component
{
    public List<string> Journal { get; } = new();

    public int Stays { get; private set; }

    protected internal override void OnTriggerEntered(Collider other) => Journal.Add($"entered:{other.Name}");

    protected internal override void OnTriggerStays(Collider other) => Stays++;

    protected internal override void OnTriggerLeft(Collider other) => Journal.Add($"left:{other.Name}");
}

/// <summary>Moves its object by a fixed step every frame, as a character controller would.</summary>
public sealed class FrameMover : Component
{
    public System.Numerics.Vector2 PerFrame { get; set; }

    protected internal override void OnFrame() => Transform.Position2D += PerFrame;
}
