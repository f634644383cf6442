using Pelnik.Engine;
using Pelnik.Engine.Physics;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>
/// A box that is solid only while an object tagged "ScaleTag" is near: the object's own 2D
/// trigger area senses it, and <see cref="Box"/> turns solid when one enters and back into a
/// trigger when it leaves. The box is a collider of its own (on a child, say), so that turning it
/// solid never ends the sensing.
/// </summary>
public class CharacterTrigger_S : Component
{
    public const string SCALE_TAG = "ScaleTag";

    /// <summary>The box that turns solid; the object's own box collider unless set.</summary>
    public BoxCollider? Box;

    public bool IsSolid => Box is { IsTrigger: false };

    protected override void OnCreated() => Box ??= Get<BoxCollider>();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other != Box && other.CompareTag(SCALE_TAG) && Box != null) Box.IsTrigger = false;
        World.Log.Info("entered");
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other != Box && other.CompareTag(SCALE_TAG) && Box != null) Box.IsTrigger = true;
    }
}
