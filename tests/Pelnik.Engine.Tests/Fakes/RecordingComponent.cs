/*
 * Supplies the components that the engine tests attach to objects to observe or provoke its
 * behaviour. The recorder turns notifications into "label.what" strings, and its two subclasses
 * differ only in execution order. The others throw on each frame or carry the one-per-object and
 * requirement rules.
 */
using Pelnik.Engine.Physics;

namespace Pelnik.Engine.Tests.Fakes;

/// <summary>Logs which notifications ran, with its label, into a shared list.</summary>
public class RecordingComponent : Component
{
    /// <summary>
    /// Each instance starts with a list of its own; sharing one needs an assignment. Set it before
    /// Add, since created and enabled may be noted during that call.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "c";

    public Action? OnFrameAction { get; set; }

    public int Ticks { get; private set; }

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void OnCreated() => Note("created");

    protected internal override void OnEnabled() => Note("enabled");

    protected internal override void OnStart() => Note("start");

    protected internal override void OnFrame()
    {
        // The tick and the note come before the action, so they are kept even if the action
        // throws.
        Ticks++;
        Note("frame");
        OnFrameAction?.Invoke();
    }

    protected internal override void OnPhysicsStep() => Note("physics");

    protected internal override void OnLateFrame() => Note("late");

    protected internal override void OnDisabled() => Note("disabled");

    protected internal override void OnDestroyed() => Note("destroyed");

    protected internal override void OnTriggerEntered(Collider other) => Note("trigger-entered");

    protected internal override void OnTriggerLeft(Collider other) => Note("trigger-left");

    public void Ping() => Note("ping");
}

[ExecutionOrder(-10)]
public sealed class EarlyComponent : RecordingComponent;

[ExecutionOrder(10)]
public sealed class LateComponent : RecordingComponent;

public sealed class ThrowingComponent : Component
{
    protected internal override void OnFrame() => throw new InvalidOperationException("boom");
}

[OnePerObject]
public sealed class SoloComponent : Component;

/// <summary>
/// The type is named twice on purpose: the repeat must not lead to a second SoloComponent, which
/// would be refused.
/// </summary>
[Requires(typeof(SoloComponent), typeof(SoloComponent))]
public sealed class NeedsSolo : Component;
